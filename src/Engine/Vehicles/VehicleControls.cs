using Zentharo.Engine.Core;
using Zentharo.Engine.Input;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// The scene's one set of driving controls. Its values are what the game feeds the driven vehicle:
/// the on-screen buttons (or a steering wheel), the keys of the driving actions (W/S or the arrows, A/D,
/// Space for the handbrake, Shift for boost by default) and a gamepad (their gamepad controls, and the left stick)
/// all feed the same values. Buttons and keys ramp the values in and out so that a tap does not jerk
/// the car; analogue input passes straight through.
/// </summary>
public sealed class VehicleControls : Behaviour
{
    /// <summary>How fast digital steering moves towards full lock and back to the centre, per second.</summary>
    public float steerRate = 3.5f, centreRate = 6f;

    /// <summary>How fast digital pedals press and release, per second.</summary>
    public float pedalRate = 6f;

    /// <summary>Whether the keyboard and the first gamepad feed the controls.</summary>
    public bool readKeyboard = true, readGamepad = true;

    /// <summary>Sticks move this far before they count.</summary>
    public float deadZone = 0.15f;

    readonly bool[] screenHeld = new bool[6];
    float? wheelSteering;

    /// <summary>Throttle, 0 to 1.</summary>
    public float throttle { get; private set; }

    /// <summary>Brake, 0 to 1.</summary>
    public float brake { get; private set; }

    /// <summary>Steering, −1 (left) to 1 (right).</summary>
    public float steering { get; private set; }

    /// <summary>Handbrake, 0 or 1.</summary>
    public float handbrake { get; private set; }

    /// <summary>Whether boost is held.</summary>
    public bool boost { get; private set; }

    /// <summary>An on-screen button went down or up (the buttons' pointer events call this).</summary>
    public void SetHeld(DriveControl control, bool held) => screenHeld[(int)control] = held;

    public bool IsHeld(DriveControl control) => screenHeld[(int)control];

    /// <summary>An on-screen steering wheel's angle as −1 to 1, or null when it is let go.</summary>
    public void SetSteeringWheel(float? value) => wheelSteering = value is { } v ? Math.Clamp(v, -1f, 1f) : null;

    /// <summary>Releases every control (when the driving controls are hidden).</summary>
    public void ReleaseAll()
    {
        Array.Clear(screenHeld);
        wheelSteering = null;
        throttle = brake = steering = handbrake = 0f;
        boost = false;
    }

    // Hidden controls hold nothing: a pedal held as they went away must not drive the car when they come back.
    protected internal override void OnDisable() => ReleaseAll();

    protected internal override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        bool keys = readKeyboard;
        bool pad = readGamepad && Input.Input.IsGamepadConnected(0);

        bool throttleDown = Held(DriveControl.Throttle) || (keys && StandardActions.Throttle.KeyHeld);
        bool brakeDown = Held(DriveControl.Brake) || (keys && StandardActions.Brake.KeyHeld);
        bool left = Held(DriveControl.SteerLeft) || (keys && StandardActions.SteerLeft.KeyHeld);
        bool right = Held(DriveControl.SteerRight) || (keys && StandardActions.SteerRight.KeyHeld);

        throttle = Ramp(throttle, throttleDown ? 1f : 0f, pedalRate, pedalRate, dt);
        brake = Ramp(brake, brakeDown ? 1f : 0f, pedalRate, pedalRate, dt);
        float steerTarget = (right ? 1f : 0f) - (left ? 1f : 0f);
        steering = Ramp(steering, steerTarget, steerRate, centreRate, dt);

        bool handbrakeDown = Held(DriveControl.Handbrake) || (keys && StandardActions.Handbrake.KeyHeld);
        boost = Held(DriveControl.Boost) || (keys && StandardActions.Boost.KeyHeld);

        if (pad)
        {
            throttle = MathF.Max(throttle, StandardActions.Throttle.PadValue);
            brake = MathF.Max(brake, StandardActions.Brake.PadValue);
            float stick = Input.Input.GetGamepadAxis(0, GamepadAxis.LeftX);
            if (MathF.Abs(stick) > deadZone && steerTarget == 0f) steering = stick;
            handbrakeDown |= StandardActions.Handbrake.PadValue > 0f;
            boost |= StandardActions.Boost.PadValue > 0f;
        }
        if (wheelSteering is { } wheel) steering = wheel;
        handbrake = handbrakeDown ? 1f : 0f;
    }

    bool Held(DriveControl control) => screenHeld[(int)control];

    /// <summary>Moves towards the target: at <paramref name="rate"/> away from zero, at <paramref name="returnRate"/> back towards it.</summary>
    static float Ramp(float value, float target, float rate, float returnRate, float dt)
    {
        bool returning = MathF.Abs(target) < MathF.Abs(value) || MathF.Sign(target) != MathF.Sign(value);
        float step = (returning ? returnRate : rate) * dt;
        return value + Math.Clamp(target - value, -step, step);
    }
}
