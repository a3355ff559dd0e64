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
        // A half second of scheduled time is 30 frames, or 31 when the frame times add up just short of it.
        if (showFps) Assert.InRange(int.Parse(label.text, System.Globalization.CultureInfo.InvariantCulture), 60, 62);
        else Assert.Equal("", label.text);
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
