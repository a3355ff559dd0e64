/*
 * Builds the full-screen panels laid over the HUD and connects their buttons to UIManager and
 * QuitGuard. Build runs the builders in turn; the references they store on hud and quitGuard let
 * those objects reach the panels afterwards. The pause builder also returns its pages, which Build
 * joins with the tutorial panel in one MenuNavigator on the root. Two steps depend on earlier
 * ones: the camera screen takes the finished phone, and the navigator's last page reads
 * hud.Tutorial.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Content.Menu;
using Zentharo.Engine.UI;
using Zentharo.Game.Names;
using Zentharo.Game.Startup;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Game.Hud;

/// <summary>The screens over the HUD: game over, the phone, its camera and share screen, the pause menu and the tutorial, in that order from the bottom.</summary>
public static class HudPanels
{
    /// <summary>
    /// Call it once per HUD root: a second call would add another set of screens and another
    /// navigator, and overwrite the references held by hud and quitGuard.
    /// </summary>
    public static void Build(Transform root, UIManager hud, QuitGuard quitGuard)
    {
        BuildGameOver(root, hud);
        var phone = HudPhone.Build(root, hud);
        HudSelfie.Build(root, hud, phone);
        var pausePages = BuildPause(root, hud, quitGuard);
        // Must run before the navigator's pages are assembled, because it sets hud.Tutorial, which
        // the last page uses as its root.
        BuildTutorial(root, hud);
        var navigator = root.gameObject.AddComponent<MenuNavigator>();
        navigator.highlight = MenuStyle.Highlight(root);
        // The tutorial over the pause menu has no controls of its own for the navigator, but it keeps the keys from the pause menu.
        navigator.pages = [.. pausePages, new MenuNavigator.Page { root = hud.Tutorial }];
    }

    static void BuildGameOver(Transform root, UIManager hud)
    {
        // The object's name comes from HudAnimations, so rename it through that constant and not
        // here. It lets pointers through, unlike the pause menu and the tutorial.
        var screen = UiBuilder.Cover(root, HudAnimations.GameOverScreen, new Color(0.25f, 0, 0, 0.45f), catchesPointers: false);
        Group(screen.rectTransform);
        UiBuilder.Label(screen.transform, "Title", "游戏结束  GAME OVER", 64, Centre, new Vector2(0, 70), new Vector2(900, 90), TextAnchor.MiddleCenter,
            Color.FromHex(0xFF5A5F), Centre);
        // Starts empty; the line is filled in later through hud.gameOverTxt.
        hud.gameOverTxt = UiBuilder.Label(screen.transform, "Line", "", 26, Centre, new Vector2(0, -10), new Vector2(1000, 44), TextAnchor.MiddleCenter, pivot: Centre);
    }

    /// <summary>
    /// The pause menu: its buttons, the Controls page that stands in for them while open, and the question
    /// before quitting; returns them as the navigator's pages, so the keyboard and the gamepad walk them.
    /// </summary>
    static MenuNavigator.Page[] BuildPause(Transform root, UIManager hud, QuitGuard quitGuard)
    {
        // The shade is the parent of the buttons, the Controls page and the quit question, so it
        // stays in place while one of them stands in for another.
        var menu = UiBuilder.Cover(root, HudAnimations.PauseMenu, Shade, catchesPointers: true);
        Group(menu.rectTransform);
        var main = UiBuilder.Stretch(menu.transform, "Main");
        var t = main.transform;
        UiBuilder.Box(t, "Panel", Centre, Vector2.Zero, new Vector2(440, 560), Panel, Centre);
        UiBuilder.Label(t, "Title", "暂停  Paused", 40, Centre, new Vector2(0, 220), new Vector2(400, 56), TextAnchor.MiddleCenter, pivot: Centre);
        var resume = KeyButton(t, "Resume Button", "继续 Resume", GameActions.Pause, Centre, new Vector2(0, 130), new Vector2(360, 70), onClick: hud.ResumeGame, fontSize: 24,
            format: HudControls.PauseKeys);
        var tutorial = KeyButton(t, "Tutorial Button", "教程 Tutorial", GameActions.Tutorial, Centre, new Vector2(0, 45), new Vector2(360, 70),
            onClick: () => hud.ShowTutorial(true), fontSize: 24);
        // Built before its button below, which takes controls.Open as its click action. The page
        // gets the main group as returnTo, so it knows what to go back to.
        var controls = ControlsPage.Build(menu.transform, out var controlsItems);
        controls.returnTo = main.gameObject;
        hud.controlsPage = controls;
        var controlsButton = UiBuilder.Button(t, "Controls Button", "按键  Controls", 24, Centre, new Vector2(0, -40), new Vector2(360, 70), ButtonColour, controls.Open,
            Centre);
        var menuButton = KeyButton(t, "Menu Button", "主菜单 Main menu", GameActions.MainMenu, Centre, new Vector2(0, -125), new Vector2(360, 70), onClick: hud.GoToMenu,
            fontSize: 24);
        // A game scene run on its own, without the menu scene registered, has no menu to go back to.
        menuButton.gameObject.SetActive(SceneManager.IsRegistered(ProgressManager.MenuScene));
        // Ask only brings up the question; the Quit button inside it is wired to Confirm.
        var exit = UiBuilder.Button(t, "Exit Button", "退出 Exit", 24, Centre, new Vector2(0, -210), new Vector2(360, 70), Danger, quitGuard.Ask, Centre);
        // The guard needs both halves of the swap: the buttons to put away and the question to
        // show in their place.
        quitGuard.pauseButtons = main.gameObject;
        quitGuard.question = BuildQuitQuestion(menu.transform, quitGuard, out var questionItems);
        menu.gameObject.SetActive(false);
        // The order of items is the order from top to bottom on screen. The main menu button stays
        // in the list even when it was deactivated above, so an item here may be inactive.
        return
        [
            new MenuNavigator.Page { root = main.gameObject, items = [resume, tutorial, controlsButton, menuButton, exit] },
            new MenuNavigator.Page { root = controls.gameObject, items = controlsItems, columns = ControlsPage.NavigatorColumns },
            new MenuNavigator.Page { root = quitGuard.question, items = questionItems },
        ];
    }

    /// <summary>The question in place of the pause menu's buttons; Enter (the navigator, Quit first) quits, Escape (the HUD's own key) takes it back.</summary>
    static GameObject BuildQuitQuestion(Transform pauseMenu, QuitGuard quitGuard, out Selectable[] items)
    {
        // The question is a sibling of the main group, not its child; otherwise hiding the buttons
        // would hide the question too.
        var question = UiBuilder.Element(pauseMenu, "Quit Question", Centre, Vector2.Zero, new Vector2(440, 470), Centre);
        var q = question.transform;
        UiBuilder.Box(q, "Panel", Centre, Vector2.Zero, new Vector2(440, 470), Panel, Centre);
        UiBuilder.Label(q, "Title", HudTexts.QuitQuestion, 34, Centre, new Vector2(0, 150), new Vector2(420, 50), TextAnchor.MiddleCenter, pivot: Centre);
        UiBuilder.Label(q, "Warning", HudTexts.QuitWarning, 22, Centre, new Vector2(0, 60), new Vector2(400, 80), TextAnchor.MiddleCenter, pivot: Centre);
        // KeyCode.None gives these two buttons no key of their own: "Enter" and "Esc" are only the
        // hints they show.
        var quit = KeyButton(q, "Quit Button", "退出 Quit", "Enter", KeyCode.None, Centre, new Vector2(0, -45), new Vector2(360, 70), Danger, quitGuard.Confirm, 24);
        var cancel = KeyButton(q, "Cancel Button", "取消 Cancel", "Esc", KeyCode.None, Centre, new Vector2(0, -130), new Vector2(360, 70), onClick: quitGuard.Cancel, fontSize: 24);
        question.gameObject.SetActive(false);
        items = [quit, cancel];
        return question.gameObject;
    }

    /// <summary>
    /// Makes one page object per entry of HudTexts.tutorialPages, so adding a text there adds a
    /// page without a change here.
    /// </summary>
    static void BuildTutorial(Transform root, UIManager hud)
    {
        var panel = UiBuilder.Cover(root, "Tutorial", Shade, catchesPointers: true);
        hud.Tutorial = panel.gameObject;
        var t = panel.transform;
        UiBuilder.Box(t, "Frame", Centre, Vector2.Zero, new Vector2(860, 480), Panel, Centre);
        var pages = new GameObject[HudTexts.tutorialPages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var (title, body) = HudTexts.tutorialPages[i];
            // The pages lie on top of each other at the same position, so just one may be active
            // at a time.
            var page = UiBuilder.Element(t, "Page " + (i + 1), Centre, new Vector2(0, 30), new Vector2(800, 380), Centre);
            UiBuilder.Label(page, "Title", title, 32, TopCentre, new Vector2(0, -10), new Vector2(780, 46), TextAnchor.MiddleCenter, pivot: TopCentre);
            UiBuilder.Label(page, "Body", body, 20, TopCentre, new Vector2(0, -70), new Vector2(760, 300), TextAnchor.UpperLeft, pivot: TopCentre);
            // Counts from 1 for the reader: with 5 entries, index 0 shows "1 / 5".
            UiBuilder.Label(page, "Number", $"{i + 1} / {pages.Length}", 18, BottomCentre, new Vector2(0, -30), new Vector2(120, 24), TextAnchor.MiddleCenter, pivot: BottomCentre);
            // Starts on index 0 and hides the rest, so the panel has a page to show when it is
            // first opened.
            page.gameObject.SetActive(i == 0);
            pages[i] = page.gameObject;
        }
        // Kept in the order of the texts, because the Back and Next buttons move through the pages
        // by -1 and +1.
        hud.tutPages = pages;
        KeyButton(t, "Previous Page", "上一页 Back", "←", KeyCode.LeftArrow, Centre, new Vector2(-300, -190), new Vector2(170, 60), onClick: () => hud.NavTutorial(-1));
        KeyButton(t, "Next Page", "下一页 Next", "→", KeyCode.RightArrow, Centre, new Vector2(300, -190), new Vector2(170, 60), onClick: () => hud.NavTutorial(1));
        KeyButton(t, "Close Tutorial", "关闭 Close", "Enter", KeyCode.Return, Centre, new Vector2(0, -190), new Vector2(170, 60), Accent, () => hud.ShowTutorial(false), pad: GamepadButton.A);
        // Hides the panel as a whole; the first page stays active inside it, ready for the panel
        // to be shown.
        panel.gameObject.SetActive(false);
    }
}
