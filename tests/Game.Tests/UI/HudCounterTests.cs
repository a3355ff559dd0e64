using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.UI;

/// <summary>The HUD's frame counter, shown only with the setting, and Escape over the full map.</summary>
public sealed class HudCounterTests : EngineFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // twice the frames of the last half second: 60 at 60 frames a second
    public void Frame_counter_shows_only_with_the_setting(bool showFps)
    {
        new GameObject("DDOL").AddComponent<ProgressManager>().ShowFps = showFps;
        var hud = HudStandIn.Create();
        var label = new GameObject("FPS").AddComponent<Text>();
        label.gameObject.SetActive(false);
        hud.fps = label;
        StepFrames(100);
        Assert.Equal(showFps, label.gameObject.activeSelf);
        if (showFps) Assert.InRange(int.Parse(label.text, System.Globalization.CultureInfo.InvariantCulture), 59, 61);
        else Assert.Equal("", label.text);
    }

    [Theory]
    [InlineData(1f, 0, 100)]
    [InlineData(0.33f, 0, 100)] // slow motion: the game still draws 60 frames a real second
    [InlineData(1f, 600, 31)]   // the first refresh after a ten-second pause counts no frames of the pause
    public void The_counter_reads_real_frames_per_real_second_whatever_the_time_scale(float timeScale, int pausedFrames, int framesAfter)
    {
        new GameObject("DDOL").AddComponent<ProgressManager>().ShowFps = true;
        var hud = HudStandIn.Create();
        hud.fps = new GameObject("FPS").AddComponent<Text>();
        StepFrames(10);
        Time.timeScale = 0f;
        StepFrames(pausedFrames);
        Time.timeScale = timeScale;
        StepFrames(framesAfter);
        Assert.InRange(int.Parse(hud.fps.text, System.Globalization.CultureInfo.InvariantCulture), 59, 61);
    }

    [Fact]
    public void Escape_over_the_map_closes_it_and_the_next_Escape_pauses()
    {
        var hud = HudStandIn.Create();
        hud.Map = new GameObject("Map");
        StepFrames(1);
        Time.timeScale = 0f; // the map stops time while it is open
        PressEscape();
        Assert.False(hud.Map.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        PressEscape();
        Assert.Equal(0f, Time.timeScale);
        PressEscape();
        Assert.Equal(1f, Time.timeScale);
    }

    static void PressEscape()
    {
        Input.Simulate.KeyDown(KeyCode.Escape);
        StepFrames(1);
        Input.Simulate.KeyUp(KeyCode.Escape);
        StepFrames(1);
    }
}
