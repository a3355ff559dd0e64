using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Game.Startup;

namespace Zentharo.Game.Player;

/// <summary>
/// Turns the first-person camera up and down and the body it sits on left and right, from fingers
/// dragging on the right half of the screen (and, on the desktop, the captured mouse or the right
/// stick), smoothed, with the pitch clamped and the shooter's recoil taken off after the clamp.
/// </summary>
public sealed class Look : Behaviour
{
    public const float PitchLimit = 70f;

    public float sensitivity = 10f;
    public float pitch;
    public float yaw;
    public float iniSensitivity;
    public float recoil;
    public float fPitch;
    public float fYaw;

    protected override void Start()
    {
        yaw = transform.eulerAngles.Y;
        if (ProgressManager.Instance != null) sensitivity = ProgressManager.Instance.sensitivity;
        iniSensitivity = sensitivity;
    }

    protected override void LateUpdate() => LookAround();

    public void SetRecoil(float r) => recoil = r;

    public void ResetSensitivity() => sensitivity = iniSensitivity;

    public void SetYaw(float v) => yaw = v;

    public void LookAround()
    {
        float dt = Time.deltaTime;
        int half = Screen.width / 2;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.position.X > half && touch.phase == TouchPhase.Moved)
            {
                pitch += touch.deltaPosition.Y * sensitivity * dt;
                yaw -= touch.deltaPosition.X * sensitivity * dt;
            }
        }
        var desktop = DesktopLook.Turn(sensitivity);
        pitch += desktop.Y;
        yaw += desktop.X;
        pitch = Math.Clamp(pitch, -PitchLimit, PitchLimit) - recoil;

        fPitch = Lerp(fPitch, pitch, dt * 30f);
        transform.localRotation = Blend(transform.localRotation, Euler.ToQuaternion(fPitch, 0, 0), dt * 20f);
        fYaw = Lerp(fYaw, yaw, dt * 30f);
        var body = transform.parent;
        if (body != null) body.rotation = Blend(body.rotation, Euler.ToQuaternion(0, fYaw, 0), dt * 20f);
    }

    static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>Component-wise blend of two rotations, then normalised.</summary>
    static Quaternion Blend(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f)));
}
