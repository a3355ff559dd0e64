using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;

namespace Zentharo.Game.Player;

/// <summary>The desktop's fire controls, held alongside the on-screen fire button: the captured mouse's
/// left button, either Ctrl key, or the gamepad's right trigger.</summary>
public static class DesktopTrigger
{
    public static bool FireHeld() =>
        (Window.cursorLocked && Input.GetMouseButton(0))
        || Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl)
        || (Input.IsGamepadConnected(0) && Input.GetGamepadAxis(0, GamepadAxis.RightTrigger) > 0.5f);
}
