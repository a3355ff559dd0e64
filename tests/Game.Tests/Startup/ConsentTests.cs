/*
 * Drives the start scene by key presses and checks when the menu, scene 1, takes over. Health is
 * the gate: it shows the dialog, stores the consent and lets the launch go on. Each test launches,
 * steps frames and reads the active scene, the panels and the stored key.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Storage;
using Zentharo.Game.Startup;

namespace Zentharo.Game.Tests.Startup;

/// <summary>The consent gate on the way from launch to the menu.</summary>
public sealed class ConsentTests : LaunchFixture
{
    /// <summary>
    /// Counted in frames, at 60 to the second.
    /// </summary>
    const int TwoSeconds = 120;

    [Fact]
    public void TheFirstLaunchWaitsForConsentThenTheMenuFollowsAboutTwoSecondsLater()
    {
        Launch();
        StepFrames(10 * 60);
        Assert.Equal(0, ActiveScene);
        Assert.Null(ProgressManager.Instance); // nothing behind the gate has started
        var gate = Find<Health>();
        Assert.True(gate.UserKnown!.activeSelf);

        Press(KeyCode.Return); // the dialog's focus starts on Agree
        Assert.False(gate.UserKnown.activeSelf);
        Assert.Equal(1, SettingsStore.GetInt(Health.ConsentKey));
        int frames = StepUntilScene(1);
        Assert.InRange(frames, TwoSeconds - 3, TwoSeconds + 3);
        Assert.NotNull(ProgressManager.Instance);
        Assert.NotNull(Loader.Instance);
    }

    [Fact]
    public void TheNextLaunchSkipsTheDialog()
    {
        Launch();
        Press(KeyCode.Return);
        StepUntilScene(1);

        // The data folder survives a relaunch, so the consent stored by the first run is found.
        Relaunch();
        var gate = Find<Health>();
        Assert.False(gate.UserKnown!.activeSelf);
        Assert.InRange(StepUntilScene(1), TwoSeconds - 3, TwoSeconds + 3);
    }

    [Fact]
    public void DecliningLeavesTheDialogAndThePrivacyPanelOpensAndCloses()
    {
        Launch();
        var gate = Find<Health>();
        Press(KeyCode.DownArrow); // Decline
        Press(KeyCode.Return);
        StepFrames(5 * 60);
        Assert.Equal(0, ActiveScene);
        Assert.True(gate.UserKnown!.activeSelf);
        Assert.False(SettingsStore.HasKey(Health.ConsentKey));

        // Focus is still on Decline after the refusal, so one step down reaches the policy.
        Press(KeyCode.DownArrow); // the privacy policy
        Press(KeyCode.Return);
        Assert.True(gate.Privacy!.activeSelf);
        Press(KeyCode.Return); // the panel's own button is in front now
        Assert.False(gate.Privacy.activeSelf);
        Assert.Equal(0, ActiveScene);
    }

    [Fact]
    public void ThePersistentObjectOutlivesTheStartScene()
    {
        // Consent stored beforehand takes the launch past the dialog without a key press.
        SettingsStore.SetInt(Health.ConsentKey, 1);
        Launch();
        StepUntilScene(1);
        var persistent = ProgressManager.Instance!.gameObject;
        Assert.Same(persistent, Loader.Instance!.gameObject);
        Assert.NotNull(persistent.GetComponent<DDOL>());
        Assert.False(persistent.IsDestroyed); // made in the start scene, alive in the menu
        // Inactive objects are searched too, so null means the gate is gone, not just hidden.
        Assert.Null(GameObject.FindObjectOfType<Health>(includeInactive: true));
    }
}
