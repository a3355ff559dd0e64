using System.Numerics;
using Zentharo.Engine.Input;
using Zentharo.Game.Fx;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Game.Hud;

/// <summary>The Ferris wheel's two buttons: ride, among the on-foot controls, and get off, shown alone while riding.</summary>
public static class HudRide
{
    public static void Build(UIManager hud, FerrisWheelRide ride)
    {
        var onFoot = hud.FPSControls!.transform;
        var board = KeyButton(onFoot, "Ride Button", "坐摩天轮 Ride", "G", KeyCode.G, Centre, new Vector2(0, -150), new Vector2(220, 60), Accent, ride.Ride,
            pad: GamepadButton.DPadDown);
        board.gameObject.SetActive(false);
        ride.rideButton = board.gameObject;

        // Beside the controls, not in them: the on-foot group is off while riding.
        var controls = onFoot.parent!;
        var off = KeyButton(controls, "Get Off Button", "下来 Get off", "G", KeyCode.G, BottomCentre, new Vector2(0, 40), new Vector2(220, 64), Accent, ride.GetOff,
            pad: GamepadButton.DPadDown);
        off.gameObject.SetActive(false);
        ride.getOffButton = off.gameObject;
    }
}
