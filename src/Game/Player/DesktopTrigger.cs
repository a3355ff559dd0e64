using Zentharo.Game.Names;

namespace Zentharo.Game.Player;

/// <summary>The desktop's fire controls, held alongside the on-screen fire button: the fire action's bindings
/// (by default the captured mouse's left button, Ctrl, or the gamepad's right trigger).</summary>
public static class DesktopTrigger
{
    public static bool FireHeld() => GameActions.Fire.held;
}
