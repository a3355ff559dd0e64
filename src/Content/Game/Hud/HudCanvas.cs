using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.Player;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Game.Hud;

/// <summary>
/// The head-up display laid out for 1280 x 720: status at the top left, the menu buttons at the top
/// right, the stick at the bottom left, the weapon controls at the bottom right, messages in the
/// middle; then the flashes, the game-over screen, the phone, the pause menu and the tutorial on top.
/// </summary>
public static class HudCanvas
{
    public const int SortingOrder = 10;

    /// <summary>Builds the HUD; returns it and the fire button the shooter reads.</summary>
    public static (UIManager hud, TouchControls fire) Build(Texture2D mapPicture, float mapMetresAcross)
    {
        var canvas = UiBuilder.Canvas("Canvas", SortingOrder);
        var root = canvas.transform;
        var anim = canvas.gameObject.AddComponent<Animator>();
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        var hud = canvas.gameObject.AddComponent<UIManager>();
        canvas.gameObject.AddComponent<FocusPause>();
        var quitGuard = canvas.gameObject.AddComponent<QuitGuard>();
        hud.actionMsgs = HudTexts.actionMsgs;
        hud.gameOverMsgs = HudTexts.gameOverMsgs;

        BuildStatus(root, hud);
        HudMap.BuildMiniMap(hud.Hud!.transform, hud, mapPicture, mapMetresAcross);
        var fire = HudControls.Build(root, hud);
        HudStunts.BuildReward(hud);
        BuildFlashes(root);
        HudMap.BuildMap(root, hud, mapPicture, mapMetresAcross);
        HudPanels.Build(root, hud, quitGuard);
        HudStunts.BuildHelp(root, hud);
        // Bound last: the animator takes the widgets' built values as their rest pose.
        anim.runtimeAnimatorController = HudAnimations.controller;
        return (hud, fire);
    }

    static void BuildStatus(Transform root, UIManager hud)
    {
        var status = UiBuilder.Stretch(root, "Hud");
        hud.Hud = status.gameObject;
        var s = status.transform;

        UiBuilder.Box(s, "Status Backing", TopLeft, new Vector2(12, -12), new Vector2(400, 104), Backing);
        UiBuilder.Label(s, "Health Label", "生命 HP", 18, TopLeft, new Vector2(24, -22), new Vector2(90, 26));
        UiBuilder.Box(s, "Health Back", TopLeft, new Vector2(110, -26), new Vector2(218, 20), new Color(0.15f, 0.05f, 0.05f, 0.9f));
        var fill = UiBuilder.Box(s, "Health Bar", TopLeft, new Vector2(112, -28), new Vector2(214, 16), Health);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        hud.healthBarImg = fill;
        hud.moneyText = UiBuilder.Label(s, "Money", UIManager.MoneyCaption(0), 28, TopLeft, new Vector2(24, -58), new Vector2(160, 40), color: Money);
        UiBuilder.Label(s, "Wanted Label", "通缉 Wanted", 20, TopLeft, new Vector2(196, -64), new Vector2(116, 30));
        // The wanted level shows 0 until it first changes.
        hud.wantedText = UiBuilder.Label(s, "Wanted", UIManager.WantedCaption(0), 28, TopLeft, new Vector2(316, -58), new Vector2(90, 40));

        var fps = UiBuilder.Label(s, "FPS", "", 18, TopCentre, new Vector2(0, -8), new Vector2(120, 26), TextAnchor.MiddleCenter);
        fps.gameObject.SetActive(false);
        hud.fps = fps;

        var action = UiBuilder.Element(s, "Action Message", TopCentre, new Vector2(0, -170), new Vector2(700, 70), Centre);
        Group(action);
        hud.actionText = UiBuilder.Caption(action, "", 40);

        // Wide enough for the reason a save failed, as well as for the short line that it succeeded.
        var saved = UiBuilder.Element(s, "Saved Message", TopCentre, new Vector2(0, -250), new Vector2(760, 56), Centre);
        Group(saved);
        UiBuilder.Box(saved, "Backing", Centre, Vector2.Zero, new Vector2(760, 56), Backing, Centre);
        hud.savedText = UiBuilder.Caption(saved, UIManager.SavedMessage, 26);

        var slowCaption = UiBuilder.Label(s, "Slow Motion Caption", "慢动作  SLOW MOTION", 30, TopCentre, new Vector2(0, -96), new Vector2(400, 44),
            TextAnchor.MiddleCenter, Color.yellow, Centre);
        slowCaption.gameObject.SetActive(false);
        hud.slowMoTxt = slowCaption.gameObject;
    }

    static void BuildFlashes(Transform root)
    {
        var hurt = UiBuilder.Cover(root, HudAnimations.HurtFlash, Color.FromHex(0xB00020).WithAlpha(0.55f), catchesPointers: false);
        Group(hurt.rectTransform);
        var flash = UiBuilder.Cover(root, HudAnimations.WhiteFlash, Color.white, catchesPointers: false);
        Group(flash.rectTransform);
    }
}
