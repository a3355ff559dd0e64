/*
 * Exercises DesktopHost both through AndroidTool, which passes advert requests to the current
 * HostBridge activity, and by direct calls with a method name. A counter in the reward callback
 * shows whether and how often a reward was granted, and panels are looked up by object name.
 * Waiting is written as 60 frames to a second. The last tests send simulated keys to check that an
 * open host panel keeps them from the interface beneath it.
 */
using Zentharo.Content.Game;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Host;
using Zentharo.Game.UI;
using InputFacade = Zentharo.Engine.Input.Input;

namespace Zentharo.Game.Tests.Host;

/// <summary>The desktop's host: a rewarded advert plays a few seconds and then reports; closing it early forfeits the reward.</summary>
public sealed class DesktopHostTests : EngineFixture
{
    /// <summary>
    /// The current activity is static and would outlive the test, so it is cleared before the
    /// fixture is torn down.
    /// </summary>
    public override void Dispose()
    {
        HostBridge.currentActivity = null;
        base.Dispose();
    }

    [Fact]
    public void A_watched_advert_reports_after_its_countdown()
    {
        int granted = 0;
        HostBridge.currentActivity = new DesktopHost();
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoClick, () => granted++);
        // Still unpaid after 4 s and paid once by 6 s, so the countdown must end somewhere between
        // the two.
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
        // Game time stands still from here on, so the countdown can finish only if it runs on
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
        // Waits beyond the point where the countdown would have ended, so a reward that arrives
        // late is caught too.
        StepFrames(60 * 6);
        Assert.Equal(0, granted);
    }

    /// <summary>
    /// Each row turns on just one of the two switches, which shows that either is enough by itself.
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
    [InlineData("ChaPing", 1, "Interstitial")] // asked for by the setting, to see the flow
    [InlineData("KeFu", 0, "Page")]
    [InlineData("Hide", 0, "Page")]
    public void Pages_and_asked_for_interstitials_open_as_panels(string method, int showAdverts, string panel)
    {
        // Written before the call, because the interstitial row opens a panel only with the value
        // 1, while the page rows open theirs with 0.
        SettingsStore.SetInt(DesktopHost.ShowAdvertsKey, showAdverts);
        var host = new DesktopHost();
        host.Call(method);
        Assert.NotNull(GameObject.Find(panel));
        Assert.True(Engine.Input.Input.modalShowing);
    }

    [Fact]
    public void An_interstitial_completes_at_once_and_shows_nothing_unless_the_setting_asks()
    {
        // The setting is not written here, so the result depends on no value of 1 being left in
        // the store.
        var host = new DesktopHost();
        host.Call("ChaPing");
        StepFrames(1);
        Assert.Null(GameObject.Find("Interstitial"));
        Assert.False(DesktopHost.panelShowing);
    }

    /// <summary>
    /// Gives each tap two frames to be handled before the caller checks the result or taps again.
    /// </summary>
    static void Tap(KeyCode key)
    {
        InputFacade.Simulate.TapKey(key);
        StepFrames(2);
    }

    [Fact]
    public void A_rewarded_advert_takes_the_taps_meant_for_the_pop_up_beneath()
    {
        PopUpTemplates.Register();
        HostBridge.currentActivity = new DesktopHost();
        CheckTouch.Show(() => { });
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoClick, () => { });
        StepFrames(1);

        // Eight taps take 16 frames, well inside the countdown, so the advert is up throughout and
        // the slider must not move at all.
        for (int i = 0; i < 8; i++) Tap(KeyCode.Space);
        Assert.Equal(0f, CheckTouch.Instance!.slider!.value);

        StepUntil(() => !DesktopHost.panelShowing, 60 * 6);
        // The same key now moves the slider, which shows that the advert was blocking it earlier
        // and that the pop-up does listen to Space.
        Tap(KeyCode.Space);
        Assert.True(CheckTouch.Instance!.slider!.value > 0f, "once the advert is gone the pop-up takes taps again");
    }

    [Fact]
    public void Enter_closes_the_page_and_not_the_panel_beneath_it()
    {
        // A stand-in for the tutorial: a panel whose close button Enter presses.
        var canvas = UiBuilder.Canvas("Hud", 0);
        int closes = 0;
        var close = UiBuilder.Button(canvas.transform, "Close", "Close", 20, new(0.5f, 0.5f), System.Numerics.Vector2.Zero, new(200, 40), Color.white, () => closes++);
        close.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Return;
        HostBridge.currentActivity = new DesktopHost();
        // Lets the button and its shortcut run for a frame before the page opens, so the shortcut
        // is already in place when the page has to take priority.
        StepFrames(1);
        HostBridge.currentActivity.Call("KeFu");
        StepFrames(1);

        Tap(KeyCode.Return);
        Assert.False(DesktopHost.panelShowing, "Enter did not close the page");
        // The page must use up the key press: closing it and pressing the button beneath on the
        // same Return would count 1 here.
        Assert.Equal(0, closes);

        // With the page gone, the same key reaches the button, so the zero above was not caused by
        // a dead shortcut.
        Tap(KeyCode.Return);
        Assert.Equal(1, closes);
    }
}
