using System.Numerics;

namespace Zentharo.Engine.Input;

/// <summary>
/// Stands in for a phone's accelerometer on the desktop. The device is imagined held upright in
/// landscape, so at rest gravity reads (0, −1, 0) g. J and L tilt it to the left and right (x towards
/// −1 and +1); I tilts the top edge away from the player and K towards them (z towards −1 and +1). The
/// gamepad's right stick tilts the same way (right = +x, up = −z). The tilt follows the keys at a few
/// units per second, so a tap gives a short nudge and a held key a full tilt; the reading stays 1 g long.
/// </summary>
internal sealed class TiltEmulator
{
    const float Rate = 3f;

    Vector2 tilt; // x = device x, y = device z

    public Vector3 acceleration
    {
        get
        {
            float y = MathF.Sqrt(MathF.Max(0f, 1f - tilt.LengthSquared()));
            return new Vector3(tilt.X, -y, tilt.Y);
        }
    }

    public void Update(Vector2 target, float deltaTime)
    {
        if (target.LengthSquared() > 1f) target = Vector2.Normalize(target);
        var step = target - tilt;
        float max = Rate * deltaTime;
        tilt = step.Length() <= max ? target : tilt + Vector2.Normalize(step) * max;
    }

    public static Vector2 Target(InputFrame frame)
    {
        var keys = frame.keys;
        float x = (keys[(int)KeyCode.L] ? 1f : 0f) - (keys[(int)KeyCode.J] ? 1f : 0f);
        float z = (keys[(int)KeyCode.K] ? 1f : 0f) - (keys[(int)KeyCode.I] ? 1f : 0f);
        var pad = frame.gamepads[0];
        if (pad.connected)
        {
            x += Input.DeadZone(pad.axes[(int)GamepadAxis.RightX]);
            z -= Input.DeadZone(pad.axes[(int)GamepadAxis.RightY]);
        }
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(z, -1f, 1f));
    }

    public void Clear() => tilt = Vector2.Zero;
}
