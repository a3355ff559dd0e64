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
    public static void Build(Transform root, UIManager hud)
    {
        BuildGameOver(root, hud);
        var phone = HudPhone.Build(root, hud);
        HudSelfie.Build(root, hud, phone);
        var pausePages = BuildPause(root, hud);
        BuildTutorial(root, hud);
        var navigator = root.gameObject.AddComponent<MenuNavigator>();
        navigator.highlight = MenuStyle.Highlight(root);
        // The tutorial over the pause menu has no controls of its own for the navigator, but it keeps the keys from the pause menu.
        navigator.pages = [.. pausePages, new MenuNavigator.Page { root = hud.Tutorial }];
    }

    static void BuildGameOver(Transform root, UIManager hud)
    {
        var screen = UiBuilder.Cover(root, HudAnimations.GameOverScreen, new Color(0.25f, 0, 0, 0.45f), catchesPointers: false);
        Group(screen.rectTransform);
        UiBuilder.Label(screen.transform, "Title", "游戏结束  GAME OVER", 64, Centre, new Vector2(0, 70), new Vector2(900, 90), TextAnchor.MiddleCenter,
            Color.FromHex(0xFF5A5F), Centre);
        hud.gameOverTxt = UiBuilder.Label(screen.transform, "Line", "", 26, Centre, new Vector2(0, -10), new Vector2(1000, 44), TextAnchor.MiddleCenter, pivot: Centre);
    }

    /// <summary>
    /// The pause menu: its buttons, and the Controls page that stands in for them while open; returns them
    /// as the navigator's pages, so the keyboard and the gamepad walk them.
    /// </summary>
    static MenuNavigator.Page[] BuildPause(Transform root, UIManager hud)
    {
        var menu = UiBuilder.Cover(root, HudAnimations.PauseMenu, Shade, catchesPointers: true);
        Group(menu.rectTransform);
        var main = UiBuilder.Stretch(menu.transform, "Main");
        var t = main.transform;
        UiBuilder.Box(t, "Panel", Centre, Vector2.Zero, new Vector2(440, 470), Panel, Centre);
        UiBuilder.Label(t, "Title", "暂停  Paused", 40, Centre, new Vector2(0, 175), new Vector2(400, 56), TextAnchor.MiddleCenter, pivot: Centre);
        var resume = KeyButton(t, "Resume Button", "继续 Resume", GameActions.Pause, Centre, new Vector2(0, 85), new Vector2(360, 70), Accent, hud.ResumeGame, 24,
            format: HudControls.PauseKeys);
        var tutorial = KeyButton(t, "Tutorial Button", "教程 Tutorial", GameActions.Tutorial, Centre, new Vector2(0, 0), new Vector2(360, 70),
            onClick: () => hud.ShowTutorial(true), fontSize: 24);
        var controls = ControlsPage.Build(menu.transform, out var controlsItems);
        controls.returnTo = main.gameObject;
        hud.controlsPage = controls;
        var controlsButton = UiBuilder.Button(t, "Controls Button", "按键  Controls", 24, Centre, new Vector2(0, -85), new Vector2(360, 70), ButtonColour, controls.Open,
            Centre);
        var menuButton = KeyButton(t, "Menu Button", "主菜单 Main menu", GameActions.MainMenu, Centre, new Vector2(0, -170), new Vector2(360, 70), onClick: hud.GoToMenu,
            fontSize: 24);
        // A game scene run on its own, without the menu scene registered, has no menu to go back to.
        menuButton.gameObject.SetActive(SceneManager.IsRegistered(ProgressManager.MenuScene));
        menu.gameObject.SetActive(false);
        return
        [
            new MenuNavigator.Page { root = main.gameObject, items = [resume, tutorial, controlsButton, menuButton] },
            new MenuNavigator.Page { root = controls.gameObject, items = controlsItems, columns = ControlsPage.NavigatorColumns },
        ];
    }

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
            var page = UiBuilder.Element(t, "Page " + (i + 1), Centre, new Vector2(0, 30), new Vector2(800, 380), Centre);
            UiBuilder.Label(page, "Title", title, 32, TopCentre, new Vector2(0, -10), new Vector2(780, 46), TextAnchor.MiddleCenter, pivot: TopCentre);
            UiBuilder.Label(page, "Body", body, 20, TopCentre, new Vector2(0, -70), new Vector2(760, 300), TextAnchor.UpperLeft, pivot: TopCentre);
            UiBuilder.Label(page, "Number", $"{i + 1} / {pages.Length}", 18, BottomCentre, new Vector2(0, -30), new Vector2(120, 24), TextAnchor.MiddleCenter, pivot: BottomCentre);
            page.gameObject.SetActive(i == 0);
            pages[i] = page.gameObject;
        }
        hud.tutPages = pages;
        KeyButton(t, "Previous Page", "上一页 Back", "←", KeyCode.LeftArrow, Centre, new Vector2(-300, -190), new Vector2(170, 60), onClick: () => hud.NavTutorial(-1));
        KeyButton(t, "Next Page", "下一页 Next", "→", KeyCode.RightArrow, Centre, new Vector2(300, -190), new Vector2(170, 60), onClick: () => hud.NavTutorial(1));
        KeyButton(t, "Close Tutorial", "关闭 Close", "Enter", KeyCode.Return, Centre, new Vector2(0, -190), new Vector2(170, 60), Accent, () => hud.ShowTutorial(false), pad: GamepadButton.A);
        panel.gameObject.SetActive(false);
    }
}
