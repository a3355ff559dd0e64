using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Input = Zentharo.Engine.Input;

namespace Zentharo.Demos.Controllers;

/// <summary>Turns the object (yaw) and a camera child (pitch) with the mouse or the right stick; for demos and the free camera.</summary>
public sealed class MouseLook : Behaviour
{
    /// <summary>The pitching child (the eyes); null pitches the object itself.</summary>
    public Transform? pitchTarget;

    /// <summary>Degrees per unit of "Mouse X"/"Mouse Y".</summary>
    public float sensitivity = 2.5f;

    /// <summary>Degrees per second at full right stick.</summary>
    public float stickSpeed = 160f;

    public float minPitch = -85f, maxPitch = 85f;

    /// <summary>Looks only while the pointer is captured (see <see cref="PointerCapture"/>: Escape frees it, a click on the world captures it again).</summary>
    public bool lockCursor = true;

    float yaw, pitch;
    int settleFrames;
    bool wasCaptured;

    protected override void OnEnable()
    {
        // The pointer jumps when the window opens or is captured; its first movements are not the player's.
        settleFrames = 3;
        wasCaptured = true;
        if (lockCursor) PointerCapture.Request();
    }

    protected override void OnDisable()
    {
        if (lockCursor) PointerCapture.Release();
    }

    protected override void Start()
    {
        // Keep the pitch the object was placed with, unless a separate head carries it.
        var angles = transform.eulerAngles;
        yaw = angles.Y;
        pitch = pitchTarget == null && angles.X > 180f ? angles.X - 360f : pitchTarget == null ? angles.X : 0f;
    }

    protected override void Update()
    {
        if (lockCursor)
        {
            bool captured = PointerCapture.captured;
            if (captured && !wasCaptured) settleFrames = 2;
            wasCaptured = captured;
            if (!captured) return;
        }
        if (settleFrames > 0) { settleFrames--; return; }
        float dx = Input.Input.GetAxis("Mouse X") * sensitivity;
        float dy = Input.Input.GetAxis("Mouse Y") * sensitivity;
        if (Input.Input.IsGamepadConnected(0))
        {
            dx += Input.Input.DeadZone(Input.Input.GetGamepadAxis(0, GamepadAxis.RightX)) * stickSpeed * Time.unscaledDeltaTime;
            dy += Input.Input.DeadZone(Input.Input.GetGamepadAxis(0, GamepadAxis.RightY)) * stickSpeed * Time.unscaledDeltaTime;
        }
        yaw += dx;
        pitch = Math.Clamp(pitch - dy, minPitch, maxPitch);   // mouse up looks up: negative pitch
        if (pitchTarget == null)
        {
            transform.rotation = Euler.ToQuaternion(pitch, yaw, 0);
            return;
        }
        transform.rotation = Euler.ToQuaternion(0, yaw, 0);
        pitchTarget.localRotation = Euler.ToQuaternion(pitch, 0, 0);
    }

    /// <summary>Points the view along a world direction at once.</summary>
    public void LookAlong(Vector3 direction)
    {
        var e = Euler.FromQuaternion(Euler.LookRotation(direction, Vector3.UnitY));
        yaw = e.Y;
        pitch = e.X > 180 ? e.X - 360 : e.X;
    }
}
