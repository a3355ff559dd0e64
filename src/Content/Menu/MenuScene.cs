/*
 * Puts the menu scene together: Build installs the quality presets, adds a camera and instantiates
 * a template that Fill populates. Fill puts the canvas, animator, MenuUI and navigator on one root
 * object, then hands MenuUI the pictures and panels it works with, while the buttons call back
 * into it. The order of building matters twice over: later children lie over earlier ones, and the
 * settings panel needs the Controls page to exist already. Each screen ends as a navigator page
 * that pairs its root object with its controls.
 */
using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Menu;

/// <summary>
/// The menu scene: a random background and character behind the title, the main buttons, the social
/// and service buttons, the settings panel, the character screen and the privacy panel. Every control
/// also answers the keyboard and a gamepad through the menu's navigator.
/// </summary>
public static class MenuScene
{
    public const int SortingOrder = 100;

    public static void Build()
    {
        // Comes before the menu, whose qualities 1 to 3 stand for presets 6 to 8. On a return to
        // the menu the presets are already in place, so the chosen one is kept.
        GameQualityLevels.Install();
        var camera = new GameObject("Menu Camera").AddComponent<Camera>();
        camera.backgroundColor = MenuStyle.Night;
        new Template("Menu", Fill).Instantiate(Vector3.Zero, Quaternion.Identity);
    }

    static void Fill(GameObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var anim = root.AddComponent<Animator>();
        // Its clips look for the settings panel by name under this object, so that panel has to be
        // a child of the root.
        anim.runtimeAnimatorController = MenuAnimations.controller;
        var menu = root.AddComponent<MenuUI>();
        var t = root.transform;
        // The pictures come first so that the buttons and panels added later lie over them.
        menu.backs = MenuPictures.Backgrounds(t);
        menu.peeps = MenuPictures.Characters(t, BottomRight, new Vector2(-260, 20), 1.2f);

        var main = UiBuilder.Stretch(t, "Main");
        UiBuilder.Label(main, "Title", "ZENTHARO", 84, TopLeft, new Vector2(60, -40), new Vector2(700, 100), TextAnchor.MiddleLeft, MenuStyle.Gold);
        UiBuilder.Label(main, "Subtitle", "城市行动  City action", 26, TopLeft, new Vector2(66, -138), new Vector2(600, 36));
        var play = Big(main, "Play", "开始游戏  Play", 0, MenuStyle.Button, menu.Play);
        var settings = Big(main, "Settings Button", "设置  Settings", 1, MenuStyle.Button, () => menu.ShowSettings(true));
        var character = Big(main, "Character Button", "角色  Characters", 2, MenuStyle.Button, menu.OpenCharSelectionMenu);
        // Alpha is forced to 1 to make this button as solid as the other big ones.
        var exit = Big(main, "Exit", "退出  Exit", 3, Danger.WithAlpha(1f), menu.Exit);
        var privacy = Small(main, "Privacy Button", "隐私  Privacy", 0, menu.PrivayButtonClick);
        var service = Small(main, "Service Button", "客服  Service", 1, menu.KeFuButtonClick);
        var twitter = Small(main, "Twitter", "Twitter", 2, menu.OpenTwitter);
        var youTube = Small(main, "YouTube", "YouTube", 3, menu.OpenYT);
        var instagram = Small(main, "Instagram", "Instagram", 4, menu.OpenInstagram);
        UiBuilder.Label(main, "Keys", "↑ ↓ 选择 select   ← → 调节 adjust   Enter 确定 press", 16, BottomRight, new Vector2(-24, 14), new Vector2(560, 24), TextAnchor.MiddleRight, KeyHint);

        var controls = ControlsPage.Build(t, out var controlsItems);
        var settingsPanel = MenuSettingsPanel.Build(t, menu, controls, out var settingsItems);
        // The page was built before the settings panel, which needs it for its Controls button.
        // Moved to the end, it covers that panel when opened from it.
        controls.transform.SetAsLastSibling();
        var characterScreen = CharacterScreen(t, out var characterClose);
        menu.CharacterScreen = characterScreen;
        menu.PrivayPanel = MenuPanels.PrivacyPanel(t, "Privacy Panel", menu.AgerButtonClick, out var privacyAgree);

        var navigator = root.AddComponent<MenuNavigator>();
        // Made after the screens so that the bar lies over whichever one is open.
        navigator.highlight = MenuStyle.Highlight(t);
        // The items are listed in the order the navigator steps through them, and a new button has
        // to be added to its page here to answer the keyboard and gamepad. The Controls page alone
        // sets columns, as its items form a grid.
        navigator.pages =
        [
            new MenuNavigator.Page { root = main.gameObject, items = [play, settings, character, exit, privacy, service, twitter, youTube, instagram] },
            new MenuNavigator.Page { root = settingsPanel, items = settingsItems },
            new MenuNavigator.Page { root = controls.gameObject, items = controlsItems, columns = ControlsPage.NavigatorColumns },
            new MenuNavigator.Page { root = characterScreen, items = [characterClose] },
            new MenuNavigator.Page { root = menu.PrivayPanel, items = [privacyAgree] },
        ];
    }

    /// <summary>
    /// Rows are 92 apart for buttons 76 high, leaving 16 between them: row 0 is at y -220, row 3 at
    /// -496.
    /// </summary>
    static Button Big(Transform parent, string name, string caption, int row, Color colour, Action onClick) =>
        UiBuilder.Button(parent, name, caption, 30, TopLeft, new Vector2(60, -220 - row * 92), new Vector2(340, 76), colour, onClick);

    /// <summary>
    /// Columns are 150 apart for buttons 140 wide, so column 4 starts at x 624.
    /// </summary>
    static Button Small(Transform parent, string name, string caption, int column, Action onClick) =>
        UiBuilder.Button(parent, name, caption, 18, BottomLeft, new Vector2(24 + column * 150, 48), new Vector2(140, 46), MenuStyle.Link, onClick);

    /// <summary>The character screen: the three figures side by side; Escape or its button closes it.</summary>
    static GameObject CharacterScreen(Transform canvas, out Button close)
    {
        var screen = UiBuilder.Stretch(canvas, "Character Screen");
        UiBuilder.Cover(screen, "Shade", Panel, catchesPointers: true);
        UiBuilder.Label(screen, "Text", MenuTexts.CharacterBody, 26, TopCentre, new Vector2(0, -40), new Vector2(900, 140), TextAnchor.UpperCenter, pivot: TopCentre);
        var figures = MenuPictures.Characters(screen, BottomCentre, new Vector2(0, 90), 0.9f);
        for (int i = 0; i < figures.Length; i++)
        {
            // Replaces the position passed to Characters, which is the same for all the figures.
            // With three figures, i - 1 gives x -300, 0 and 300, centred on the screen.
            figures[i].GetComponent<RectTransform>()!.anchoredPosition = new Vector2((i - 1) * 300, 110);
            figures[i].SetActive(true);
        }
        var screenObject = screen.gameObject;
        // Closes the screen by switching its object off directly, without going through MenuUI.
        close = UiBuilder.Button(screen, "Close", "返回  Back  [Esc]", 22, BottomCentre, new Vector2(0, 24), new Vector2(260, 60), ButtonColour, () => screenObject.SetActive(false), BottomCentre);
        screenObject.SetActive(false);
        return screenObject;
    }
}
