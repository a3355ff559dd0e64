using Zentharo.Engine.Core;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// The scene's stunt scoring rates and flip rules. On its first frame it copies them into the shared
/// values every <see cref="StuntDetector"/> reads, so detectors made later see the same values.
/// </summary>
public sealed class StuntSettings : Behaviour
{
    /// <summary>Points per unit of sideways speed, per hundredth of a second of drifting.</summary>
    public float driftScoreRate;
    /// <summary>How long a drift survives without sliding, in hundredths of a second.</summary>
    public float driftConnectDelay;
    public float driftBoostAdd;
    /// <summary>Points per metre plus second of a jump.</summary>
    public float jumpScoreRate;
    public float jumpBoostAdd;
    public FlipRule[] flips = [];

    /// <summary>The values every detector reads: the last settings to start, until the scene ends.</summary>
    public static class Shared
    {
        public static float DriftScoreRate, DriftConnectDelay, DriftBoostAdd, JumpScoreRate, JumpBoostAdd;
        public static FlipRule[] Flips = [];

        static Shared() => Runtime.Resetting += () =>
        {
            DriftScoreRate = DriftConnectDelay = DriftBoostAdd = JumpScoreRate = JumpBoostAdd = 0f;
            Flips = [];
        };
    }

    protected override void Start()
    {
        Shared.DriftScoreRate = driftScoreRate;
        Shared.DriftConnectDelay = driftConnectDelay;
        Shared.DriftBoostAdd = driftBoostAdd;
        Shared.JumpScoreRate = jumpScoreRate;
        Shared.JumpBoostAdd = jumpBoostAdd;
        Shared.Flips = flips;
    }
}
