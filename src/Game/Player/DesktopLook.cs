using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;

namespace Zentharo.Game.Player;

/// <summary>
/// The desktop's share of looking: the captured mouse and the gamepad's right stick turn the same
/// target angles the fingers turn, scaled by the same sensitivity, so smoothing, clamp and recoil apply alike.
/// The mouse also takes the player's mouse sensitivity, and both look down for up when the look is inverted.
/// </summary>
public static class DesktopLook
{
    /// <summary>Degrees per pixel of mouse movement per unit of sensitivity.</summary>
    public const float MouseDegreesPerPixel = 0.012f;

    /// <summary>Degrees per second at full stick per unit of sensitivity.</summary>
    public const float StickDegreesPerSecond = 12f;

    /// <summary>This frame's turn as (yaw, pitch) in degrees; mouse up and stick up look up.</summary>
    public static Vector2 Turn(float sensitivity)
    {
        var turn = Vector2.Zero;
        if (Window.cursorLocked)
        {
            // Like a finger's drag, the mouse turns with game time, so slow motion's raised sensitivity nets out the same.
            float perAxisUnit = sensitivity * InputBindings.mouseSensitivity * MouseDegreesPerPixel / Input.MouseAxisScale * Time.timeScale;
            turn.X += Input.GetAxis("Mouse X") * perAxisUnit;
            turn.Y -= Input.GetAxis("Mouse Y") * perAxisUnit;
        }
        if (Input.IsGamepadConnected(0))
        {
            float perSecond = sensitivity * StickDegreesPerSecond * Time.deltaTime;
            turn.X += Input.DeadZone(Input.GetGamepadAxis(0, GamepadAxis.RightX)) * perSecond;
            turn.Y -= Input.DeadZone(Input.GetGamepadAxis(0, GamepadAxis.RightY)) * perSecond;
        }
        if (InputBindings.invertY) turn.Y = -turn.Y;
        return turn;
    }
}
