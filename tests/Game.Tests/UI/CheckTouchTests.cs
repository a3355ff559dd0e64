/*
 * Drives the tap pop-up and the short-lived Tip with a stepped clock and a host that only records
 * calls. Tap calls TouchCheck directly and steps no frames, so a burst of taps loses nothing to
 * the drain; time passes only through StepFrames, at about 60 frames a second. Tests count how
 * often the action passed to Show has run, and compare host.calls to see whether an advert was
 * asked for. The constructor installs the recording host and Dispose removes it, because
 * HostBridge.currentActivity is static.
 */
using System.Numerics;
using Zentharo.Content.Game;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.UI;
using Zentharo.Game.Host;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

/// <summary>The tap pop-up: taps fill the bar, the first one asks for an advert, past 0.6 it closes a second later and runs its action once.</summary>
public sealed class CheckTouchTests : EngineFixture
{
    readonly RecordingHost host = new();

    public CheckTouchTests()
    {
        PopUpTemplates.Register();
        HostBridge.currentActivity = host;
    }

    public override void Dispose()
    {
        HostBridge.currentActivity = null;
        base.Dispose();
    }

    static void Tap(int times)
    {
        for (int i = 0; i < times; i++) CheckTouch.Instance!.TouchCheck();
    }

    [Fact]
    public void First_tap_asks_for_the_advert_without_closing()
    {
        int runs = 0;
        CheckTouch.Show(() => runs++);
        Tap(1);
        Assert.Equal(["ChaPing"], host.calls);
        // Two seconds are well past the one-second close delay, so a close wrongly scheduled by
        // one tap would show here.
        StepFrames(120);
        Assert.Equal(0, runs);
        Assert.True(CheckTouch.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void Filled_past_0_6_it_closes_one_second_later_and_runs_the_action_once()
    {
        int runs = 0;
        CheckTouch.Show(() => runs++);
        Tap(7);
        Assert.True(CheckTouch.Instance!.isGet);
        // 50 frames are about 0.83 seconds, just short of the delay; the 15 that follow bring it
        // to about 1.08.
        StepFrames(50);
        Assert.Equal(0, runs);
        StepFrames(15);
        Assert.Equal(1, runs);
        // Late taps on the closed pop-up must neither run the action again nor ask for a second
        // advert.
        Tap(5);
        StepFrames(120);
        Assert.Equal(1, runs);
        Assert.False(CheckTouch.Instance!.gameObject.activeSelf);
        Assert.Equal(["ChaPing"], host.calls);
    }

    [Fact]
    public void Untouched_the_bar_stays_empty_and_the_pop_up_stays()
    {
        int runs = 0;
        CheckTouch.Show(() => runs++);
        StepFrames(600);
        Assert.Equal(0f, CheckTouch.Instance!.slider!.value);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void Slow_taps_lose_to_the_drain()
    {
        int runs = 0;
        CheckTouch.Show(() => runs++);
        // 0.25 drains per second at 50 steps: one tap every half second never gets ahead.
        for (int i = 0; i < 20; i++)
        {
            Tap(1);
            StepFrames(30);
        }
        Assert.Equal(0, runs);
        Assert.False(CheckTouch.Instance!.isGet);
    }

    [Fact]
    public void Showing_again_resets_the_bar_and_only_the_new_action_runs()
    {
        string ran = "";
        CheckTouch.Show(() => ran += "old");
        Tap(4);
        // The instance is kept to prove that a second Show reuses the pop-up instead of making
        // another.
        var first = CheckTouch.Instance;
        CheckTouch.Show(() => ran += "new");
        Assert.Same(first, CheckTouch.Instance);
        Assert.Equal(0f, CheckTouch.Instance!.slider!.value);
        Tap(6);
        StepFrames(70);
        Assert.Equal("new", ran);
    }

    [Fact]
    public void Showing_again_after_the_close_was_scheduled_starts_over()
    {
        string ran = "";
        CheckTouch.Show(() => ran += "old");
        Tap(7);
        // Half a second leaves the first close still pending. The second Show has to cancel it:
        // the 120 frames after it would otherwise run an action or hide the pop-up.
        StepFrames(30);
        CheckTouch.Show(() => ran += "new");
        StepFrames(120);
        Assert.Equal("", ran);
        Assert.True(CheckTouch.Instance!.gameObject.activeSelf);
        Tap(7);
        StepFrames(65);
        Assert.Equal("new", ran);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Saved")]
    public void A_tip_fits_its_text_and_lives_two_seconds(string content)
    {
        var canvas = new GameObject("Canvas").AddComponent<RectTransform>();
        Tip.Show(content);
        var tip = canvas.GetComponentInChildren<Tip>()!;
        var box = (RectTransform)tip.transform.Find("Content")!;
        var label = tip.transform.Find("Content/Text")!.GetComponent<Text>()!;
        Assert.Equal(content, label.text);
        // The box is the label's preferred size plus 50 in width and 10 in height.
        Assert.Equal(new Vector2(label.preferredWidth + 50f, label.preferredHeight + 10f), box.sizeDelta);
        Assert.Same(canvas.transform, tip.transform.parent);
        // 115 frames are about 1.92 seconds and 125 about 2.08, so the two checks enclose the
        // two-second life.
        StepFrames(115);
        Assert.False(tip.IsDestroyed);
        StepFrames(10);
        Assert.True(tip.IsDestroyed);
    }

    [Fact]
    public void With_the_region_flag_no_advert_is_asked_for()
    {
        AdManager1.Instance.ShieldAddress = true;
        CheckTouch.Show(() => { });
        Tap(7);
        Assert.Empty(host.calls);
    }

    [Fact]
    public void The_pop_up_survives_a_scene_load()
    {
        SceneManager.Register(0, "empty", () => { });
        CheckTouch.Show(() => { });
        StepFrames(1);
        var popUp = CheckTouch.Instance;
        SceneManager.LoadScene(0);
        // Two nulls would compare equal, so the null check is needed to prove that the pop-up is
        // still there.
        Assert.True(popUp != null && popUp == CheckTouch.Instance);
    }
}
