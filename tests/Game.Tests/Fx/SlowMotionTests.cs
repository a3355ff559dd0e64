/*
 * Drives FxManager through its public calls and checks what it changes: the global time scale and
 * physics step, the look sensitivity, the mixer's pitch and the bar on the HUD. Each test calls
 * Scene first, which builds these objects and fills the fields that the assertions read. Durations
 * are counted in frames and turned into real seconds with FrameTime, then into game seconds by
 * multiplying with the time scale.
 */
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;
using Zentharo.Game.Player;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Fx;

/// <summary>Slow motion: time, physics step, look sensitivity and sound pitch, its draining timer, short bursts, pause and resume.</summary>
public sealed class SlowMotionTests : EngineFixture
{
    FxManager fx = null!;
    Look look = null!;
    AudioMixer mixer = null!;
    Image button = null!;

    void Scene(float scale = 0.25f)
    {
        var eye = new GameObject("Eye") { tag = "MainCamera" };
        eye.AddComponent<Camera>();
        look = eye.AddComponent<Look>();
        look.sensitivity = 10f;
        var hud = new GameObject("HUD");
        var ui = hud.AddComponent<UIManager>();
        button = new GameObject("Slow Motion Button").AddComponent<Image>();
        ui.SlowMoBTN = button;
        ui.slowMoTxt = new GameObject("Caption");
        ui.slowMoSlider = new GameObject("Bar").AddComponent<Image>();
        mixer = new AudioMixer("Game");
        // Pitch can be read by name only once it is exposed, so this has to come before any call
        // to Pitch.
        mixer.ExposeParameter(MixerParameters.Pitch, mixer.master, MixerControl.Pitch);
        fx = new GameObject("Managers").AddComponent<FxManager>();
        fx.myMixer = mixer;
        fx.scale = scale;
        StepFrames(1);
    }

    /// <summary>
    /// Gives NaN when the mixer has no such parameter, so a missing one cannot pass for a real
    /// pitch.
    /// </summary>
    float Pitch() => mixer.GetFloat(MixerParameters.Pitch, out float p) ? p : float.NaN;

    /// <summary>
    /// The step is the normal 0.02 times the scale, so 0.25 gives 0.005. Sensitivity goes the other
    /// way: halving the scale from 0.5 to 0.25 doubles it from 10 to 20, and at 0.5 it equals the
    /// normal 10.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.005f, 20f)]
    [InlineData(0.5f, 0.01f, 10f)]
    public void The_button_slows_time_and_the_physics_step_raises_the_sensitivity_and_lowers_the_pitch(float scale, float step, float sensitivity)
    {
        Scene(scale);
        fx.SloMoButton();
        Assert.True(fx.IsSlowMo);
        Assert.Equal(scale, Time.timeScale, 5);
        Assert.Equal(step, Time.fixedDeltaTime, 5);
        Assert.Equal(sensitivity, look.sensitivity, 4);
        Assert.Equal(FxManager.SlowPitch, Pitch(), 4);
        Assert.True(UIManager.Instance!.slowMoTxt!.activeSelf);

        fx.SloMoButton();
        Assert.False(fx.IsSlowMo);
        // Compared without tolerance, so the normal values must come back exactly, with no
        // rounding left over.
        Assert.Equal((1f, 0.02f, 10f, 1f), (Time.timeScale, Time.fixedDeltaTime, look.sensitivity, Pitch()));
        Assert.False(UIManager.Instance.slowMoTxt.activeSelf);
    }

    [Fact]
    public void A_full_bar_lasts_twenty_thirds_of_a_second_of_game_time_then_refills_at_half_a_unit_a_second()
    {
        Scene();
        fx.SloMoButton();
        int frames = StepUntil(() => !fx.IsSlowMo, 3000);
        float realSeconds = frames * FrameTime;
        // The bar holds 20 units and drains 3 per game second, which is 6.67 game seconds. At a
        // quarter speed that takes 26.67 real seconds.
        Assert.InRange(realSeconds, 26.6f, 26.8f);
        Assert.Equal(1f, Time.timeScale);
        // Ten seconds at normal speed refill 10 × 0.5 = 5 units from empty.
        StepFrames(600);
        Assert.InRange(fx.slowMoTimer, 4.9f, 5.1f);
        Assert.Equal(fx.slowMoTimer / 20f, UIManager.Instance!.slowMoSlider!.fillAmount, 4);
    }

    [Fact]
    public void A_short_slow_motion_returns_after_its_delay_of_game_time_and_is_ignored_while_slow()
    {
        Scene();
        fx.SloMoShort(0.2f, 0.3f);
        Assert.Equal(0.2f, Time.timeScale, 5);
        // Had this call been accepted, the scale would read 0.5 or the 10 s delay would outlast
        // the 200 frames allowed below.
        fx.SloMoShort(0.5f, 10f);
        Assert.Equal(0.2f, Time.timeScale, 5);
        int frames = StepUntil(() => !fx.IsSlowMo, 200);
        // The 0.3 s delay runs in game time, so at scale 0.2 it lasts about 1.5 real seconds.
        Assert.InRange(frames * FrameTime * 0.2f, 0.28f, 0.32f);
    }

    [Fact]
    public void Dying_in_slow_motion_slows_the_slowed_time_again()
    {
        Scene();
        fx.SloMoButton();
        fx.SLowMo(0.33f);
        // SLowMo multiplies the current scale instead of replacing it, giving 0.0825, whereas
        // SloMoShort is ignored while time is already slow.
        Assert.Equal(0.25f * 0.33f, Time.timeScale, 5);
    }

    [Fact]
    public void Pausing_and_resuming_during_slow_motion_comes_back_to_it_and_the_bar_waits_meanwhile()
    {
        Scene();
        fx.SloMoButton();
        StepFrames(10);
        var ui = UIManager.Instance!;
        // Repeated because an error in resuming could build up, for example by raising the
        // sensitivity from 20 again on each round.
        for (int i = 0; i < 3; i++)
        {
            ui.PauseGame();
            float timer = fx.slowMoTimer;
            StepFrames(30);
            Assert.Equal(timer, fx.slowMoTimer);
            ui.ResumeGame();
            Assert.Equal(0.25f, Time.timeScale, 5);
            Assert.Equal(0.005f, Time.fixedDeltaTime, 5);
            Assert.Equal(20f, look.sensitivity, 4);
            Assert.True(fx.IsSlowMo);
        }
    }

    [Fact]
    public void Leaving_slow_motion_returns_to_the_players_setting_not_the_components_first_value()
    {
        // Created before Scene so that the player's setting exists when Look runs its first frame
        // and replaces the 10 that Scene assigns.
        var progress = new GameObject("Progress").AddComponent<Zentharo.Game.Startup.ProgressManager>();
        progress.sensitivity = 12.5f;
        Scene();
        StepFrames(1);
        Assert.Equal(12.5f, look.sensitivity);
        fx.SloMoButton();
        fx.SloMoButton();
        Assert.Equal(12.5f, look.sensitivity);
    }
}
