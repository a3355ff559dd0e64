using System.Numerics;
using Zentharo.Content.Game;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.Startup;
using Zentharo.Content.Menu;
using Zentharo.Game.UI;

namespace Zentharo.Content.Start;

/// <summary>
/// The start scene: the privacy-consent dialog with its privacy panel, and the persistent object with
/// the progress manager, the loader and its music. The persistent object waits inactive behind the
/// gate; consent wakes it, and both it and the gate open the menu two seconds later.
/// </summary>
public static class StartScene
{
    public const int SortingOrder = 100;

    /// <summary>Seconds from consent to the menu; the gate's own delay is the same.</summary>
    public const int MenuDelay = 2;

    public static void Build()
    {
        GameQualityLevels.Install();
        PopUpTemplates.Register();
        var camera = new GameObject("Start Camera").AddComponent<Camera>();
        camera.backgroundColor = MenuStyle.Night;

        var gate = new Template("Consent Gate", root => Fill(root, Persistent())).Instantiate(Vector3.Zero, Quaternion.Identity);
        _ = gate;
    }

    /// <summary>The persistent object, built once per run and asleep until the player agrees.</summary>
    static GameObject? Persistent()
    {
        if (ProgressManager.Instance != null) return null;
        var persistent = PersistentObject.Build();
        persistent.SetActive(false);
        persistent.AddComponent<DDOL>().d = MenuDelay;
        var music = persistent.GetComponent<AudioSource>();
        if (music != null) music.clip = LoadingMusic.clip;
        return persistent;
    }

    static void Fill(GameObject root, GameObject? persistent)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var gate = root.AddComponent<Health>();
        gate.Persistent = persistent;
        var t = root.transform;
        UiBuilder.Cover(t, "Backdrop", MenuStyle.Night, catchesPointers: true);
        UiBuilder.Label(t, "Title", "ZENTHARO", 72, HudStyle.TopCentre, new Vector2(0, -60), new Vector2(800, 90), TextAnchor.MiddleCenter, MenuStyle.Gold, HudStyle.TopCentre);

        var dialog = UiBuilder.Box(t, "User Known", HudStyle.Centre, new Vector2(0, -30), new Vector2(760, 420), HudStyle.Panel, HudStyle.Centre);
        gate.UserKnown = dialog.gameObject;
        var d = dialog.transform;
        UiBuilder.Label(d, "Heading", "用户协议与隐私政策  Terms and privacy", 30, HudStyle.TopCentre, new Vector2(0, -24), new Vector2(700, 44), TextAnchor.MiddleCenter, pivot: HudStyle.TopCentre);
        UiBuilder.Label(d, "Body", MenuTexts.ConsentBody, 19, HudStyle.TopCentre, new Vector2(0, -80), new Vector2(680, 200), TextAnchor.UpperLeft, pivot: HudStyle.TopCentre);
        var agree = UiBuilder.Button(d, "Agree", "同意  Agree", 24, HudStyle.BottomCentre, new Vector2(180, 30), new Vector2(240, 64), HudStyle.ButtonColour, gate.Agree, HudStyle.BottomCentre);
        var decline = UiBuilder.Button(d, "Decline", "不同意  Decline", 24, HudStyle.BottomCentre, new Vector2(-180, 30), new Vector2(240, 64), HudStyle.ButtonColour, gate.DisAgree, HudStyle.BottomCentre);
        var policy = UiBuilder.Button(d, "Privacy Policy", "查看隐私政策  Read the privacy policy", 18, HudStyle.BottomCentre, new Vector2(0, 112), new Vector2(400, 40), MenuStyle.Link, gate.Hide, HudStyle.BottomCentre);

        var privacy = MenuPanels.PrivacyPanel(t, "Privacy", gate.HideClose, out var close);
        gate.Privacy = privacy;

        var navigator = root.AddComponent<MenuNavigator>();
        navigator.highlight = MenuStyle.Highlight(t);
        navigator.pages =
        [
            new MenuNavigator.Page { root = dialog.gameObject, items = [agree, decline, policy] },
            new MenuNavigator.Page { root = privacy, items = [close] },
        ];
    }
}
