using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Names;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Game.Hud;

/// <summary>
/// The driving group, shown while the player drives: the steering wheel at the bottom left, the pedals
/// and the handbrake at the bottom right with nitro above them, the stunt, look-back and exit buttons,
/// and the speed. The keyboard and a gamepad feed the same controls; each button shows its key.
/// </summary>
public static class HudDriving
{
    public static void Build(Transform controls, UIManager hud)
    {
        var driving = UiBuilder.Stretch(controls, "CarControls");
        hud.CarControls = driving.gameObject;
        driving.gameObject.AddComponent<VehicleControls>();

        var wheel = UiBuilder.Box(driving, "Steering Wheel", BottomLeft, new Vector2(40, 40), new Vector2(220, 220), new Color(1, 1, 1, 0.16f));
        wheel.gameObject.AddComponent<SteeringWheelControl>();
        UiBuilder.Box(wheel.transform, "Spoke", Centre, Vector2.Zero, new Vector2(200, 18), new Color(1, 1, 1, 0.45f), Centre).raycastTarget = false;
        UiBuilder.Box(wheel.transform, "Top Mark", Centre, new Vector2(0, 80), new Vector2(18, 40), new Color(1, 0.82f, 0.4f, 0.8f), Centre).raycastTarget = false;
        var steerKeys = UiBuilder.Label(driving, "Steering Keys", "", 16, BottomLeft, new Vector2(40, 16), new Vector2(220, 22), TextAnchor.MiddleCenter, KeyHint);
        var steerLabel = steerKeys.gameObject.AddComponent<KeyLabel>();
        steerLabel.text = steerKeys;
        steerLabel.actions = [StandardActions.SteerLeft, StandardActions.SteerRight];
        steerLabel.format = "方向 Steer [{0}]";

        // The driving controls read the pedals' keys themselves; the buttons only show them.
        Pedal(driving, "Gas Button", "油门 Gas", StandardActions.Throttle, new Vector2(-40, 40), new Vector2(130, 190), DriveControl.Throttle, Accent);
        Pedal(driving, "Brake Button", "刹车 Brake", StandardActions.Brake, new Vector2(-186, 40), new Vector2(130, 130), DriveControl.Brake, Danger);
        Pedal(driving, "Handbrake Button", "手刹 Handbrake", StandardActions.Handbrake, new Vector2(-186, 186), new Vector2(130, 80), DriveControl.Handbrake);
        var nitro = Pedal(driving, "Nitro Button", "氮气 Nitro", StandardActions.Boost, new Vector2(-40, 246), new Vector2(130, 80), DriveControl.Boost, Money.WithAlpha(0.8f));
        nitro.SetActive(false);
        hud.nosButton = nitro;

        var lookBack = KeyButton(driving, "Look Back Button", "后视 Look back", GameActions.LookBack, BottomRight, new Vector2(-186, 282), new Vector2(130, 60));
        var hold = lookBack.gameObject.AddComponent<PointerTrigger>();
        hold.onPress.AddListener(() => hud.LookBack(true));
        hold.onRelease.AddListener(() => hud.LookBack(false));

        var stunt = KeyButton(driving, "Stunt Button", "特技 Stunt", GameActions.Stunt, BottomRight, new Vector2(-40, 342), new Vector2(130, 60), onClick: hud.ActivateStuntMode);
        hud.stuntOff = Sprite.Create("Stunt Off", Plate(new Color(0.3f, 0.32f, 0.38f)));
        hud.stuntOn = Sprite.Create("Stunt On", Plate(new Color(1f, 0.55f, 0.1f)));
        hud.stuntImg = stunt.GetComponent<Image>();
        hud.stuntImg!.sprite = hud.stuntOff;
        hud.stuntImg.color = Color.white;

        // F enters (the drive button) and leaves (this one): entering shows this button while F is still down, which does not press it.
        KeyButton(driving, "Exit Button", "下车 Exit", GameActions.Interact, TopRight, new Vector2(-40, -84), new Vector2(190, 60), Accent, hud.EnterExitCar);

        hud.speedText = UiBuilder.Label(driving, "Speed", "0" + UIManager.SpeedUnit, 34, BottomLeft, new Vector2(280, 40), new Vector2(330, 48));
        hud.stuntScoreText = UiBuilder.Label(driving, "Stunt Score", "", 26, TopCentre, new Vector2(0, -70), new Vector2(320, 36), TextAnchor.MiddleCenter, Money, TopCentre);
        hud.stuntTxt = UiBuilder.Label(driving, "Stunt Caption", "", 28, TopCentre, new Vector2(0, -112), new Vector2(520, 120), TextAnchor.UpperCenter, Money, TopCentre);
        driving.gameObject.SetActive(false);
    }

    static GameObject Pedal(Transform parent, string name, string caption, InputAction action, Vector2 position, Vector2 size, DriveControl control, Color? colour = null)
    {
        var button = KeyButton(parent, name, caption, action, BottomRight, position, size, colour, pressedByKeys: false);
        button.gameObject.AddComponent<DriveButton>().control = control;
        return button.gameObject;
    }

    /// <summary>A plain rounded-looking plate for the stunt button: its colour says on or off.</summary>
    static Texture2D Plate(Color colour)
    {
        const int W = 32, H = 16;
        var t = new Texture2D(W, H) { name = "Stunt Plate" };
        t.FillRect(0, 0, W, H, colour);
        t.FillRect(0, 0, W, 1, colour.WithAlpha(0.5f));
        t.FillRect(0, H - 1, W, 1, colour.WithAlpha(0.5f));
        t.Apply();
        return t;
    }
}
