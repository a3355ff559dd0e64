using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Game.Vehicles;

namespace Zentharo.Content.Game.Vehicles;

/// <summary>
/// The scene's stunt settings: a second of sliding at 6 m/s makes 60 points, a 20 m jump of a second and
/// a half about 215, a full turn 180 (a flat spin) to 540 (a flip); the flips are rolls either way, nose-down and
/// nose-up flips, and a flat spin either way, each counted once per turn.
/// </summary>
public static class StuntContent
{
    public const string BarrelRoll = "桶滚 Barrel roll", FrontFlip = "前空翻 Front flip", BackFlip = "后空翻 Back flip", FlatSpin = "平旋 Flat spin";
    public const float FullTurn = 360f;

    public static StuntSettings Build(Transform parent)
    {
        var settings = GameObject.Create("Stunt Settings", Vector3.Zero, Quaternion.Identity, parent).AddComponent<StuntSettings>();
        settings.driftScoreRate = 0.1f;
        settings.driftConnectDelay = 40f;
        settings.driftBoostAdd = 1f;
        settings.jumpScoreRate = 10f;
        settings.jumpBoostAdd = 0.02f;
        settings.flips =
        [
            // One name for both ways round: a roll is tracked once whichever way it turns.
            Flip(BarrelRoll, Vector3.UnitZ, 1f),
            Flip(BarrelRoll, -Vector3.UnitZ, 1f),
            // The car's own x points right: spinning about +x tips the nose down.
            Flip(FrontFlip, Vector3.UnitX, 1.5f),
            Flip(BackFlip, -Vector3.UnitX, 1.5f),
            Flip(FlatSpin, Vector3.UnitY, 0.5f),
            Flip(FlatSpin, -Vector3.UnitY, 0.5f),
        ];
        return settings;
    }

    static FlipRule Flip(string name, Vector3 axis, float scoreRate) =>
        new() { name = name, axis = axis, scoreRate = scoreRate, angleThreshold = FullTurn, boostAdd = 0.001f };
}
