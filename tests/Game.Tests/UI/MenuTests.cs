/*
 * Exercises the main menu through a full launch, checking that each choice reaches the widgets,
 * ProgressManager, QualitySettings and SettingsStore. OpenMenu stores consent, launches and waits
 * for scene 1; ReopenMenu relaunches over the same stored settings, which is how tests tell a kept
 * choice from one that lived for a single run. Quality and the pause toggle are stored as soon as
 * they change, whereas the sensitivity waits until the settings panel is closed. Input goes
 * through simulated keys or a gamepad, or straight to the menu's methods where the route does not
 * matter.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;
using Zentharo.Game.Economy;
using Zentharo.Game.Names;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Startup;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

/// <summary>The main menu's settings, reached as a returning player reaches it: consent stored, launch, menu.</summary>
public sealed class MenuTests : LaunchFixture
{
    /// <summary>
    /// The memory size and the consent must be set before Launch: the first picks the default
    /// quality, the second lets the launch go on to the menu. One frame after the scene change
    /// gives the menu time to start. With the default 3000 megabytes the menu opens at quality 2,
    /// which several tests count on.
    /// </summary>
    MenuUI OpenMenu(int memoryMegabytes = 3000)
    {
        Application.systemMemorySize = memoryMegabytes;
        SettingsStore.SetInt(Health.ConsentKey, 1);
        Launch();
        StepUntilScene(1);
        StepFrames(1);
        return Find<MenuUI>();
    }

    /// <summary>
    /// Sets neither memory nor consent, so what the new menu shows comes from what the earlier run
    /// left behind. Use the returned menu afterwards, as the old reference belongs to the previous
    /// launch.
    /// </summary>
    MenuUI ReopenMenu()
    {
        Relaunch();
        StepUntilScene(1);
        StepFrames(1);
        return Find<MenuUI>();
    }

    [Fact]
    public void ADeviceWith3000MegabytesStartsAtMediumWithoutShadowsAtThreeQuarterResolution()
    {
        var menu = OpenMenu(3000);
        var progress = ProgressManager.Instance!;
        // Quality 2 is medium and selects engine preset 7. Resolution 2 is three quarters, which
        // is the render scale of 0.75 checked below.
        Assert.Equal(2, SettingsStore.GetInt(MyPlayerPrefs.Quality));
        Assert.Equal(0, SettingsStore.GetInt(MyPlayerPrefs.Shadow));
        Assert.Equal(2, SettingsStore.GetInt(MyPlayerPrefs.Resolution));
        Assert.Equal(12.5f, SettingsStore.GetFloat(MyPlayerPrefs.Sensitivity));
        Assert.False(SettingsStore.HasKey(MyPlayerPrefs.FPS)); // written only when the toggle changes
        Assert.Equal((2, 1f, 12.5f, false, false), (progress.qualityLevel, progress.drawDistanceMultiplyer, progress.sensitivity, progress.shadowStatus, progress.ShowFps));
        Assert.Equal(7, QualitySettings.GetQualityLevel());
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
        Assert.Equal(0.75f, QualitySettings.renderScale, 3);
        Assert.Equal(new Vector2(12, MenuUI.SelectorY), menu.qualitySelecter!.anchoredPosition);
        // Widgets must agree with the stored values, or closing the panel untouched could write
        // something else back.
        Assert.Equal((2f, 12.5f, false, false), (menu.ResSlider!.value, menu.senSlider!.value, menu.shadowTGL!.isOn, menu.fpsToggle!.isOn));
        Assert.False(Loader.Instance!.IsLoading);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The size is first limited to 1920 by 1080, then scaled: option 0 keeps it, 1 halves it and 2
    /// takes three quarters, so the options do not run in order of size. For 2560 by 1440 with
    /// option 2 that gives 1920 by 1080, then 1440 by 810.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 0, 1920, 1080)]
    [InlineData(2560, 1440, 2, 1440, 810)]
    [InlineData(2560, 1440, 1, 960, 540)]
    [InlineData(1280, 720, 2, 960, 540)]
    [InlineData(1280, 720, 0, 1280, 720)]
    // any other option keeps the size
    [InlineData(1280, 720, 7, 1280, 720)]
    public void RenderResolutionByOption(int width, int height, int option, int renderWidth, int renderHeight) =>
        Assert.Equal((renderWidth, renderHeight), MenuUI.RenderResolution(new Vector2(width, height), option));

    [Fact]
    public void TheCommandLinesQualityWinsForItsRunAndIsNotStoredUntilThePlayerPicksOne()
    {
        Application.systemMemorySize = 3000;
        SettingsStore.SetInt(Health.ConsentKey, 1);
        SettingsStore.SetInt(MyPlayerPrefs.Quality, 1); // low, chosen in an earlier run
        Launch();
        // Set after Launch, which creates the ProgressManager, and before the menu scene, which
        // applies the quality. The value is one above the option's number.
        ProgressManager.Instance!.commandLineQuality = 3; // --quality 2, as the app passes it
        StepUntilScene(1);
        StepFrames(1);
        var menu = Find<MenuUI>();
        Assert.Equal(8, QualitySettings.GetQualityLevel());
        Assert.Equal(3, ProgressManager.Instance.qualityLevel);
        Assert.Equal(new Vector2(208, MenuUI.SelectorY), menu.qualitySelecter!.anchoredPosition);
        // The store still holds 1 although the run uses 3, so the override has not leaked into the
        // player's settings.
        Assert.Equal(1, SettingsStore.GetInt(MyPlayerPrefs.Quality));

        // Back in the menu later in the same run: still the command line's.
        ProgressManager.Instance.LoadMenuScene();
        // Waits for loading to begin before waiting for it to end; otherwise the second wait could
        // be satisfied before the load had started.
        StepUntil(() => Loader.Instance!.IsLoading);
        StepUntil(() => !Loader.Instance!.IsLoading, 900);
        Assert.Equal(8, QualitySettings.GetQualityLevel());
        Assert.Equal(1, SettingsStore.GetInt(MyPlayerPrefs.Quality));

        // The player's own choice replaces it, and is kept.
        Find<MenuUI>().SetQuality(2);
        // Choosing 2 gives preset 7, clears the override and overwrites the stored 1, so the
        // relaunch below has only the stored 2 to go by.
        Assert.Equal(7, QualitySettings.GetQualityLevel());
        Assert.Null(ProgressManager.Instance.commandLineQuality);
        Assert.Equal(2, SettingsStore.GetInt(MyPlayerPrefs.Quality));

        // A launch without the option takes the stored one.
        ReopenMenu();
        Assert.Equal(7, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void ShadowsTurnedOffStayOffWhateverQualityIsChosen()
    {
        var menu = OpenMenu();
        // Shadows start off at this memory size, so they are first turned on to show that the high
        // preset does draw them.
        menu.shadowTGL!.isOn = true;
        menu.SetQuality(3);
        Assert.Equal(ShadowQuality.HardOnly, QualitySettings.shadows);
        menu.shadowTGL.isOn = false;
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
        // Going down to low and up to high again would bring the shadows back if a preset set them
        // without asking the player's choice.
        menu.SetQuality(1);
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
        menu.SetQuality(3); // the high preset draws shadows, but the player's choice wins
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
        Assert.False(ProgressManager.Instance!.shadowStatus);
    }

    /// <summary>
    /// The engine preset is the level plus 5, so low, medium and high (1 to 3) give 6 to 8 and
    /// level 0 gives 5. The draw distance multiplier and the selector's x follow the level from a
    /// table, not a formula.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 0.5f, -187f)]
    [InlineData(2, 7, 1f, 12f)]
    [InlineData(3, 8, 3f, 208f)]
    [InlineData(0, 5, 0f, 0f)]
    public void QualityLevelsSelectPresetDistanceAndSelector(int id, int preset, float multiplier, float selectorX)
    {
        var menu = OpenMenu();
        menu.SetQuality(id);
        Assert.Equal(preset, QualitySettings.GetQualityLevel());
        Assert.Equal((multiplier, id), (ProgressManager.Instance!.drawDistanceMultiplyer, ProgressManager.Instance.qualityLevel));
        Assert.Equal(new Vector2(selectorX, MenuUI.SelectorY), menu.qualitySelecter!.anchoredPosition);
        Assert.Equal(id, SettingsStore.GetInt(MyPlayerPrefs.Quality));
    }

    [Fact]
    public void SettingsAndExitAreIgnoredWhileLoading()
    {
        var menu = OpenMenu();
        // The flag is set by hand to stand for a running load, so nothing else about the menu
        // changes between the refused and the accepted calls.
        Loader.Instance!.IsLoading = true;
        menu.ShowSettings(true);
        Assert.False(menu.anim!.GetBool(MenuAnimator.ShowSettings));
        menu.Exit();
        Assert.False(Application.quitRequested);

        Loader.Instance.IsLoading = false;
        menu.ShowSettings(true);
        Assert.True(menu.anim.GetBool(MenuAnimator.ShowSettings));
        // Moving the slider alone does not store the value: the store must still hold 12.5 after
        // the refused close.
        menu.senSlider!.value = 20f;
        Loader.Instance.IsLoading = true;
        menu.ShowSettings(false); // closing during a load applies nothing
        Assert.True(menu.anim.GetBool(MenuAnimator.ShowSettings));
        Assert.Equal(12.5f, SettingsStore.GetFloat(MyPlayerPrefs.Sensitivity));

        Loader.Instance.IsLoading = false;
        // The same call that was ignored above must now go through, which ties the refusal to the
        // loading flag.
        menu.Exit();
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void InTheMenuLosingTheFocusPausesNothingAndClosingTheWindowQuitsAtOnce()
    {
        OpenMenu();
        // Ten frames pass so that a delayed pause would show as well.
        Application.ReportFocus(false);
        StepFrames(10);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Application.quitRequested);
        Application.RequestQuit();
        // Checked without stepping a frame, since quitting from the menu must not wait for a
        // question or a later update.
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void ThePauseWhenAwayToggleStartsOnAndIsKeptForTheNextLaunch()
    {
        // Opens the settings and waits 30 frames for the panel before looking for the toggle. It
        // takes the menu as an argument so that it serves both the first launch and the relaunch.
        static Zentharo.Engine.UI.Toggle Shown(MenuUI menu)
        {
            menu.ShowSettings(true);
            StepFrames(30);
            return Find<SettingToggle>().GetComponent<Zentharo.Engine.UI.Toggle>()!;
        }
        var toggle = Shown(OpenMenu());
        Assert.True(toggle.isOn);
        toggle.isOn = false;
        // Read while the panel is still open, so the toggle itself must write the 0.
        Assert.Equal(0, SettingsStore.GetInt(FocusPause.SettingKey, FocusPause.SettingDefault));
        Assert.False(Shown(ReopenMenu()).isOn);
    }

    [Fact]
    public void EscapeClosesTheCharacterScreenButNotTheSettings()
    {
        var menu = OpenMenu();
        menu.ShowSettings(true);
        // The character screen is opened over the settings, so the first Escape has to reach the
        // upper one and the second finds only the settings, which must stay.
        menu.OpenCharSelectionMenu();
        StepFrames(1);
        Press(KeyCode.Escape);
        Assert.False(menu.CharacterScreen!.activeSelf);
        Press(KeyCode.Escape);
        Assert.True(menu.anim!.GetBool(MenuAnimator.ShowSettings));
    }

    [Fact]
    public void SettingsChosenInThePanelAreKeptForTheNextLaunch()
    {
        var menu = OpenMenu();
        Press(KeyCode.DownArrow); // Settings
        Press(KeyCode.Return);
        StepFrames(30);
        menu.SetQuality(1);
        menu.ResSlider!.value = 0;
        menu.senSlider!.value = 20f;
        menu.fpsToggle!.isOn = true;
        menu.shadowTGL!.isOn = true;
        // Closing the panel applies the sliders; without it the sensitivity of 20 would not reach
        // the store before the relaunch.
        menu.ShowSettings(false);

        menu = ReopenMenu();
        var progress = ProgressManager.Instance!;
        Assert.Equal((1, 20f, true, true), (progress.qualityLevel, progress.sensitivity, progress.ShowFps, progress.shadowStatus));
        Assert.Equal((0f, 20f, true, true), (menu.ResSlider!.value, menu.senSlider!.value, menu.fpsToggle!.isOn, menu.shadowTGL!.isOn));
        // Resolution option 0 means full size, hence scale 1, and quality 1 means preset 1 + 5 =
        // 6.
        Assert.Equal(1f, QualitySettings.renderScale);
        Assert.Equal(6, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void TheKeyboardReachesEverySettingAndTheCloseButton()
    {
        var menu = OpenMenu();
        var navigator = Find<MenuNavigator>();
        Press(KeyCode.DownArrow);
        Press(KeyCode.Return);
        StepFrames(30);
        // Each press relies on where the focus was left. Counting the low button as 0, three steps
        // down reach the resolution slider at 3 and two more the shadows toggle at 5, so six steps
        // up go one past the first control.
        Press(KeyCode.Return); // the first quality button: low
        Assert.Equal(1, ProgressManager.Instance!.qualityLevel);
        Press(KeyCode.DownArrow);
        Press(KeyCode.DownArrow);
        Press(KeyCode.DownArrow); // the resolution slider
        Assert.Same(menu.ResSlider, navigator.focused);
        Press(KeyCode.LeftArrow);
        // The slider opened at 2, and one press to the left takes it down by one.
        Assert.Equal(1f, menu.ResSlider!.value);
        Press(KeyCode.DownArrow);
        Press(KeyCode.DownArrow); // the shadows toggle
        Press(KeyCode.Return);
        Assert.True(ProgressManager.Instance.shadowStatus);
        for (int i = 0; i < 6; i++) Press(KeyCode.UpArrow); // up past the first control wraps round to the last, the close button
        Assert.Equal("Close", navigator.focused!.name);
        Press(KeyCode.Return);
        Assert.False(menu.anim!.GetBool(MenuAnimator.ShowSettings));
        // The resolution is read from the store after the close button has been pressed, so this
        // also shows that closing by keyboard applies the settings.
        Assert.Equal(1, SettingsStore.GetInt(MyPlayerPrefs.Resolution));
    }

    [Fact]
    public void AGamepadMovesWithTheDPadPressesWithAAndClosesTheCharacterScreenWithB()
    {
        var menu = OpenMenu();
        var pad = Input.Simulate;
        pad.SetGamepadConnected(0, true);
        // A frame held and a frame released make the two D-pad presses count separately. The focus
        // goes from play to settings to the character button, which A then presses.
        foreach (var button in new[] { GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.A })
        {
            pad.SetGamepadButton(0, button, true);
            StepFrames(1);
            pad.SetGamepadButton(0, button, false);
            StepFrames(1);
        }
        Assert.True(menu.CharacterScreen!.activeSelf);
        pad.SetGamepadButton(0, GamepadButton.B, true);
        StepFrames(1);
        Assert.False(menu.CharacterScreen.activeSelf);
    }

    [Fact]
    public void EnterBeneathTheTapPopUpDoesNotPressPlayAgain()
    {
        OpenMenu();
        Press(KeyCode.Return); // play: the pop-up comes up
        var popUp = CheckTouch.Instance!;
        // Two taps put something in the bar, so that a pop-up shown afresh by the Enter below
        // would be noticed by its fall.
        popUp.TouchCheck();
        popUp.TouchCheck();
        float bar = popUp.slider!.value;
        Press(KeyCode.Return);
        // The margin of 0.01 allows for a slight drop of the bar during the key press, while a
        // reset would lose more.
        Assert.True(popUp.slider.value > bar - 0.01f, "showing the pop-up again emptied its bar");
    }

    [Fact]
    public void EnterThatClosesTheSettingsAdvertDoesNotPressTheControlBeneath()
    {
        // The bridge is static, so the finally block clears it even when an assertion fails,
        // keeping this host out of later tests.
        HostBridge.currentActivity = new DesktopHost();
        SettingsStore.SetInt(DesktopHost.ShowAdvertsKey, 1); // the stand-in interstitial, which the desktop shows only when asked
        try
        {
            OpenMenu();
            Press(KeyCode.DownArrow);
            Press(KeyCode.Return); // settings: the advert comes up over the panel, whose first control is the low quality
            StepFrames(30);
            Assert.True(DesktopHost.panelShowing);
            Press(KeyCode.Return);
            StepFrames(2);
            Assert.False(DesktopHost.panelShowing);
            // Still the medium level from the launch: had the Enter that closed the advert also
            // reached the low button, this would be 1.
            Assert.Equal(2, ProgressManager.Instance!.qualityLevel);
            Press(KeyCode.Return); // with the advert gone Enter reaches the panel again
            Assert.Equal(1, ProgressManager.Instance.qualityLevel);
        }
        finally { HostBridge.currentActivity = null; }
    }
}
