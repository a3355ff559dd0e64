using Zentharo.Engine.Core;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// Feeds the chase camera on the same object every physics step: the sideways look from an input
/// axis, and the look-back that the HUD sets in <see cref="lookRot"/> as the forward/back look.
/// </summary>
public sealed class BasicCameraInput : Behaviour
{
    public CameraControl? cam;
    public string xInputAxis = "";
    public string yInputAxis = "";
    /// <summary>Forward/back look input: 0 ahead, −1 behind.</summary>
    public float lookRot;

    protected override void Awake() => cam = GetComponent<CameraControl>();

    public void SetLookRotation(bool lookBack) => lookRot = lookBack ? -1f : 0f;

    protected override void FixedUpdate()
    {
        if (cam == null || string.IsNullOrEmpty(xInputAxis) || string.IsNullOrEmpty(yInputAxis)) return;
        cam.xInput = Engine.Input.Input.GetAxis(xInputAxis);
        cam.yInput = lookRot;
    }
}
