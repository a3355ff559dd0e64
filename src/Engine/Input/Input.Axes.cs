namespace Zentharo.Engine.Input;

public static partial class Input
{
    /// <summary>Pixels of mouse movement per unit of "Mouse X" and "Mouse Y".</summary>
    public const float MouseAxisScale = 0.1f;

    /// <summary>Stick values below this are read as zero; the rest is rescaled to start at zero.</summary>
    public const float StickDeadZone = 0.15f;

    static readonly Dictionary<string, float> virtualAxes = new(StringComparer.Ordinal);

    /// <summary>
    /// A named axis: "Horizontal" and "Vertical" (the walking actions' keys, A/D and W/S or the arrow keys
    /// by default, the first gamepad's left stick and any on-screen joystick, added and clamped to −1..1),
    /// "Look Horizontal" (the gamepad's right stick across, for cameras that a mouse must not turn),
    /// "Mouse X" and "Mouse Y" (mouse movement this frame, up positive) and "Mouse ScrollWheel". Unknown
    /// names throw.
    /// </summary>
    public static float GetAxis(string axisName)
    {
        float value = axisName switch
        {
            "Horizontal" => Keys(StandardActions.MoveRight) - Keys(StandardActions.MoveLeft) + Stick(GamepadAxis.LeftX),
            "Vertical" => Keys(StandardActions.MoveForward) - Keys(StandardActions.MoveBack) + Stick(GamepadAxis.LeftY),
            "Look Horizontal" => Stick(GamepadAxis.RightX),
            "Mouse X" => mouseDelta.X * MouseAxisScale,
            "Mouse Y" => mouseDelta.Y * MouseAxisScale,
            "Mouse ScrollWheel" => scroll.Y * MouseAxisScale,
            _ => throw new ArgumentException($"no input axis named '{axisName}'", nameof(axisName)),
        };
        if (virtualAxes.TryGetValue(axisName, out float feed)) value += feed;
        if (withheld) return 0f;
        return axisName.StartsWith("Mouse", StringComparison.Ordinal) ? value : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>The same axis without smoothing; the keyboard is not smoothed, so this equals <see cref="GetAxis"/>.</summary>
    public static float GetAxisRaw(string axisName) => GetAxis(axisName);

    /// <summary>
    /// Feeds an on-screen control's value into a named axis; it is added to the devices' value until
    /// changed. A joystick sets its value while dragged and 0 when released or disabled.
    /// </summary>
    public static void SetVirtualAxis(string axisName, float value) => virtualAxes[axisName] = value;

    static float Keys(InputAction action) => action.KeyHeld ? 1f : 0f;

    static float Stick(GamepadAxis axis)
    {
        var pad = frame.gamepads[0];
        return pad.connected ? DeadZone(pad.axes[(int)axis]) : 0f;
    }

    /// <summary>A stick value with the dead zone cut out and the rest rescaled to 0..1.</summary>
    public static float DeadZone(float v)
    {
        float a = MathF.Abs(v);
        return a < StickDeadZone ? 0f : MathF.Sign(v) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }
}
