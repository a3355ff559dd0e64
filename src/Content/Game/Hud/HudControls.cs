using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;
using Zentharo.Game.Player;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Game.Hud;

/// <summary>
/// The touch controls: on foot the stick, fire, aim, weapon switch, slow motion, save, pause and
/// phone; the context buttons (drive, collect, buy); and the driving group (see HudDriving). Every button shows its desktop key.
/// </summary>
public static class HudControls
{
    /// <summary>Escape pauses and resumes whatever the pause action is bound to.</summary>
    public const string PauseKeys = "[{0} / Esc]";

    /// <summary>The fire button's press state; the shooter reads it.</summary>
    public static TouchControls Build(Transform root, UIManager hud)
    {
        var touch = UiBuilder.Stretch(root, HudAnimations.Touch);
        var controls = UiBuilder.Stretch(touch, "Controls");
        var onFoot = UiBuilder.Stretch(controls, "FPSControls");
        hud.FPSControls = onFoot.gameObject;
        var fire = BuildOnFoot(onFoot, hud);
        // The context buttons belong to walking: hidden with the on-foot controls while driving.
        BuildContext(onFoot, hud);
        HudDriving.Build(controls, hud);
        // The phone comes out while driving too: a vehicle ordered then lands ahead of the one driven.
        KeyButton(controls, "Phone Button", "手机 Phone", GameActions.Phone, TopRight, new Vector2(-142, -12), new Vector2(120, 60), onClick: () => hud.ShowMobile(true));
        return fire;
    }

    static TouchControls BuildOnFoot(Transform t, UIManager hud)
    {
        // The aim point belongs to walking: the chase camera has nothing to aim.
        UiBuilder.Box(t, "Crosshair H", Centre, Vector2.Zero, new Vector2(18, 2), Color.white).raycastTarget = false;
        UiBuilder.Box(t, "Crosshair V", Centre, Vector2.Zero, new Vector2(2, 18), Color.white).raycastTarget = false;
        Stick(t);

        var fire = KeyButton(t, "Fire Button", "开火 Fire", GameActions.Fire, BottomRight, new Vector2(-40, 40), new Vector2(150, 150), Danger, fontSize: 24, pressedByKeys: false);
        var fireTouch = fire.gameObject.AddComponent<TouchControls>();
        KeyButton(t, "Aim Button", "瞄准 Aim", GameActions.Aim, BottomRight, new Vector2(-206, 40), new Vector2(110, 90), onClick: hud.Aim, pressedByKeys: false);
        KeyButton(t, "Previous Weapon", "上一把 Prev", GameActions.PreviousWeapon, BottomRight, new Vector2(-136, 212), new Vector2(92, 60), onClick: () => hud.ChangeWeapon(false), fontSize: 16);
        KeyButton(t, "Next Weapon", "下一把 Next", GameActions.NextWeapon, BottomRight, new Vector2(-40, 212), new Vector2(92, 60), onClick: () => hud.ChangeWeapon(true), fontSize: 16);
        hud.bulletCountText = UiBuilder.Label(t, "Bullet Count", "", 24, BottomRight, new Vector2(-40, 276), new Vector2(260, 34), TextAnchor.MiddleRight);

        // The effects manager reads slow motion's keys itself (they work while this button is hidden, as when driving); the button shows them.
        var slow = KeyButton(t, "Slow Motion Button", "慢动作 Slow", GameActions.SlowMotion, BottomRight, new Vector2(-206, 146), new Vector2(110, 64),
            onClick: () => FxManager.Instance?.SloMoButton(), fontSize: 18, pressedByKeys: false);
        hud.SlowMoBTN = slow.GetComponent<Image>();
        var slider = UiBuilder.Box(t, "Slow Motion Timer", BottomRight, new Vector2(-206, 134), new Vector2(110, 8), Color.yellow);
        slider.type = ImageType.Filled;
        hud.slowMoSlider = slider;

        KeyButton(t, "Pause Button", "暂停 Pause", GameActions.Pause, TopRight, new Vector2(-12, -12), new Vector2(120, 60), onClick: hud.PauseGame, format: PauseKeys);
        KeyButton(t, "Save Button", "保存 Save", GameActions.Save, TopRight, new Vector2(-272, -12), new Vector2(120, 60), onClick: hud.SaveGame);
        return fireTouch;
    }

    static void BuildContext(Transform controls, UIManager hud)
    {
        var context = UiBuilder.Stretch(controls, "Context Buttons");
        hud.driveButton = ContextButton(context, "Drive Button", "上车 Drive", 0, hud.EnterExitCar);
        hud.moneyButton = ContextButton(context, "Money Button", "捡钱 Collect", 1, hud.CollectMoney);
        hud.weaponBuyButton = ContextButton(context, "Weapon Buy Button", "买枪 Buy gun", 2, hud.BuyWeapon);
        hud.ammoButton = ContextButton(context, "Ammo Button", "买弹药 Buy ammo", 3, hud.BuyAmmo);
    }

    /// <summary>
    /// Shown only while there is something to do; the interact key presses the first one shown. They stack down the
    /// right edge between the menu buttons and the weapon icon, so all four fit at once.
    /// </summary>
    static GameObject ContextButton(Transform parent, string name, string caption, int row, Action onClick)
    {
        var button = KeyButton(parent, name, caption, GameActions.Interact, TopRight, new Vector2(-40, -84 - row * 68), new Vector2(190, 60), Accent, onClick, pressedByKeys: false);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
