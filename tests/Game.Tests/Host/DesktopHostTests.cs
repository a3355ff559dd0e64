/*
 * Plays adverts through the desktop host and counts how often the reward callback fires. Most
 * tests install a host on the static HostBridge, ask for a video through AndroidTool, and step
 * frames at sixty a second past or short of the countdown. The last test calls the host directly
 * and looks only for the panel it opens.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Storage;
using Zentharo.Game.Host;

namespace Zentharo.Game.Tests.Host;

/// <summary>The desktop's host: a rewarded advert plays a few seconds and then reports; closing it early forfeits the reward.</summary>
public sealed class DesktopHostTests : EngineFixture
{
    public override void Dispose()
    {
        // The bridge is static, so a host left here would still be installed when the next test
        // starts.
        HostBridge.currentActivity = null;
        base.Dispose();
    }

    [Fact]
    public void A_watched_advert_reports_after_its_countdown()
    {
        int granted = 0;
        HostBridge.currentActivity = new DesktopHost();
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoClick, () => granted++);
        // Nothing after four seconds and one reward after six places the end of the countdown
        // between the two.
        StepFrames(60 * 4);
        Assert.Equal(0, granted);
        StepFrames(60 * 2);
        Assert.Equal(1, granted);
        Assert.False(GameObject.Find("Rewarded Advert") != null);
    }

    [Fact]
    public void The_countdown_runs_while_the_game_is_paused()
    {
        int granted = 0;
        HostBridge.currentActivity = new DesktopHost();
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoClick, () => granted++);
        // Game time stands still at scale 0, so the reward can only arrive if the countdown uses
        // unscaled time.
        Time.timeScale = 0f;
        StepFrames(60 * 6);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void Closing_early_gives_no_reward()
    {
        int granted = 0;
        HostBridge.currentActivity = new DesktopHost();
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoClick, () => granted++);
        StepFrames(60 * 2);
        var close = GameObject.Find("Rewarded Advert")!.transform.Find("Close")!.GetComponent<Zentharo.Engine.UI.Button>()!;
        close.onClick.Invoke();
        // Six seconds is the wait that earns the reward in the first test, so a countdown still
        // running after the close would show up here.
        StepFrames(60 * 6);
        Assert.Equal(0, granted);
    }

    /// <summary>
    /// Each row turns on just one of the two switches, showing that either is enough alone.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Instant_adverts_report_on_the_next_frame_by_flag_or_setting(bool byFlag, int setting)
    {
        SettingsStore.SetInt(DesktopHost.InstantAdvertsKey, setting);
        int granted = 0;
        HostBridge.currentActivity = new DesktopHost { instantAdverts = byFlag };
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoClick, () => granted++);
        StepFrames(1);
        Assert.Equal(1, granted);
        Assert.Null(GameObject.Find("Rewarded Advert"));
    }

    [Theory]
    [InlineData("ChaPing", "Interstitial")]
    [InlineData("KeFu", "Page")]
    [InlineData("Hide", "Page")]
    public void Interstitials_and_pages_open_as_panels(string method, string panel)
    {
        var host = new DesktopHost();
        // No frame is stepped afterwards, so the panel has to exist as soon as the call returns.
        host.Call(method);
        Assert.NotNull(GameObject.Find(panel));
    }
}
