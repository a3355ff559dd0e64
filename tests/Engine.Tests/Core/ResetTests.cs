/*
 * Checks that Runtime.Reset puts engine-wide static settings back to their defaults. A table pairs
 * each setting's name with one delegate that reads it and one that changes it. The theory runs
 * once per name, looks the pair up, and reads the value before the change, after it and after the
 * reset. Another setting is covered by adding a row.
 */
using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;
using PhysicsQueries = Zentharo.Engine.Physics.Physics;

namespace Zentharo.Engine.Tests.Core;

/// <summary>Engine-wide values a scene or a test may change are back to their defaults after a reset.</summary>
public sealed class ResetTests : EngineFixture
{
    /// <summary>
    /// Only the key travels through xUnit as theory data; the delegates stay here. A change has to
    /// produce a value that is not equal to the default, or the test stops before it reaches the
    /// reset.
    /// </summary>
    static readonly Dictionary<string, (Func<object?> read, Action change)> settings = new()
    {
        ["gravity"] = (() => PhysicsQueries.gravity, () => PhysicsQueries.gravity = Vector3.Zero),
        ["vehicle culler factory"] = (() => Vehicle.cullerFactory, () => Vehicle.cullerFactory = _ => { }),
        ["vehicle fence reaction"] = (() => Vehicle.fenceReaction, () => Vehicle.fenceReaction = (_, _) => { }),
        ["rear wheel debris"] = (() => TyreMarks.rearWheelDebris, () => TyreMarks.rearWheelDebris = new Template("Smoke", _ => { })),
        ["debug views"] = (() => DebugDraw.enabled, () => DebugDraw.enabled = true),
        ["layer names"] = (() => LayerMask.LayerToName(9), () => LayerMask.SetName(9, "Wheels")),
        ["fog"] = (() => RenderSettings.fog, () => RenderSettings.fog = false),
        ["ambient light"] = (() => RenderSettings.ambientLight, () => RenderSettings.ambientLight = Color.red),
        ["blur"] = (() => Graphics.blur, () => Graphics.blur = true),
        ["resolution scale"] = (() => Graphics.resolutionScale, () => Graphics.resolutionScale = 0.5f),
        ["listener volume"] = (() => AudioListener.volume, () => AudioListener.volume = 0.2f),
        ["audio pause"] = (() => AudioListener.pause, () => AudioListener.pause = true),
        ["time scale"] = (() => Time.timeScale, () => Time.timeScale = 0.25f),
        ["physics step"] = (() => Time.fixedDeltaTime, () => Time.fixedDeltaTime = 0.01f),
        ["longest frame"] = (() => Time.maximumDeltaTime, () => Time.maximumDeltaTime = 1f),
    };

    public static TheoryData<string> Settings => new(settings.Keys);

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_changed_engine_setting_is_back_to_its_default_after_a_reset(string setting)
    {
        var (read, change) = settings[setting];
        // The default is read, not written out, so it is right only because the fixture's
        // constructor has just reset the engine.
        var before = read();
        change();
        // Without this check a change that had no effect would pass the final comparison even if
        // the reset did nothing.
        Assert.NotEqual(before, read());

        Runtime.Reset();

        Assert.Equal(before, read());
    }
}
