/*
 * Drives the running city with simulated input and window events, and checks how pausing, the
 * pointer capture and the quit question respond. Each test raises an event through Application, a
 * key or a tap, usually steps some frames so the game can react, then reads back the time scale,
 * the widgets and the quit flag. The steps within a test build on each other, so their order
 * matters.
 */
using System.Numerics;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.EndToEnd;

using Input = Zentharo.Engine.Input.Input;

/// <summary>The city as a desktop window: switching to another program pauses it, and quitting asks first.</summary>
public sealed class FocusAndQuitTests : GameRun
{
    const string Question = HudAnimations.PauseMenu + "/Quit Question";

    /// <summary>
    /// xUnit creates a new instance per test case, so this runs before each one, once the base
    /// constructor is done.
    /// </summary>
    public FocusAndQuitTests() => Hud.ShowTutorial(false);

    /// <summary>A click on the view, as a player gives the mouse to looking.</summary>
    static void CapturePointer()
    {
        Input.Simulate.SetMousePosition(new Vector2(640, 400));
        Input.Simulate.MouseDown();
        // Press and release fall in separate frames, so the game gets a frame with the button
        // down.
        StepFrames(1);
        Input.Simulate.MouseUp();
        StepFrames(1);
        // Without this check, a later assertion that the pointer is free could pass because it was
        // never captured.
        Assert.True(PointerCapture.captured, "the click on the view did not capture the pointer");
    }

    /// <summary>
    /// Also false when a parent is hidden, so a closed pause menu hides the question too.
    /// </summary>
    static bool Shown(string path) => Widget(path).activeInHierarchy;

    [Theory]
    [InlineData(null, true)]  // the setting's default
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Losing_the_focus_pauses_with_the_menu_and_frees_the_pointer_unless_turned_off(int? setting, bool pauses)
    {
        // Null writes nothing, which leaves the default to decide.
        if (setting is int on) SettingsStore.SetInt(FocusPause.SettingKey, on);
        CapturePointer();

        Application.ReportFocus(false);
        StepFrames(20);
        Assert.Equal(pauses, Time.timeScale == 0f);
        Assert.Equal(pauses, Shown(HudAnimations.PauseMenu));
        Assert.Equal(!pauses, PointerCapture.captured);

        Application.ReportFocus(true); // coming back leaves the game paused until the player resumes
        StepFrames(20);
        Assert.Equal(pauses, Time.timeScale == 0f);
        // With the setting at 0 the game still runs, and P would pause it instead of resuming.
        if (!pauses) return;
        Assert.False(PointerCapture.captured);
        PressKey(KeyCode.P);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Closing_the_window_asks_once_over_the_paused_game_and_Escape_takes_the_question_back()
    {
        Application.RequestQuit(); // the window's close button
        StepFrames(20);
        Assert.False(Application.quitRequested);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Shown(Question));
        Assert.False(Shown(HudAnimations.PauseMenu + "/Main"));
        Assert.Equal(HudTexts.QuitWarning, Widget(Question + "/Warning").GetComponent<Text>()!.text);
        Assert.StartsWith("未保存的进度将会丢失。", HudTexts.QuitWarning, StringComparison.Ordinal);

        PressKey(KeyCode.Escape); // no: back to the pause menu, still paused
        Assert.False(Shown(Question));
        Assert.True(Shown(HudAnimations.PauseMenu + "/Main/Resume Button"));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Application.quitRequested);

        // Escape withdrew the first request, so this one only asks again; the next, made while the
        // question is up, sets the flag at once.
        Application.RequestQuit();
        StepFrames(2);
        Application.RequestQuit(); // closed again while asked: the player means it
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void The_pause_menus_Exit_asks_and_Quit_quits_after_the_frame()
    {
        PressKey(KeyCode.P);
        StepFrames(20);
        Tap(Widget(HudAnimations.PauseMenu + "/Main/Exit Button"));
        Assert.False(Application.quitRequested);
        Assert.True(Shown(Question));

        // Cancel must bring the main page back, or the second tap on Exit would have nothing to
        // hit.
        Tap(Widget(Question + "/Cancel Button"));
        Assert.False(Shown(Question));
        Tap(Widget(HudAnimations.PauseMenu + "/Main/Exit Button"));
        Tap(Widget(Question + "/Quit Button"));
        Assert.True(Application.quitRequested);
    }
}
