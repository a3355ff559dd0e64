using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.UI;

namespace Zentharo.Game.Phone;

// The camera app: selfie mode, flipping and zooming the selfie camera, the photo and the share screen.
public sealed partial class IBrox
{
    public const float WideFov = 60f, ZoomRange = 30f;
    public const float PhotoDelay = 0.05f, ButtonsBackAfter = 0.1f;

    /// <summary>The selfie camera always opens facing the player; leaving from the forward view turns it back.</summary>
    public void OpenSelfieCamera(bool open)
    {
        if (SelfieCam is { } cam && IsYaw(cam, 0f)) SwitchCameraMode();
        GameManager.Instance?.player?.EnableSelfieMode(open);
        UIManager.Instance?.EnableSelfieUI(open);
    }

    /// <summary>Turns the selfie camera between the player and the way ahead, and back to the wide view.</summary>
    public void SwitchCameraMode()
    {
        var player = GameManager.Instance?.player;
        var cam = player?.selfieCam;
        if (cam == null) return;
        var walker = player!.controller;
        if (!IsYaw(cam, 180f))
        {
            if (walker != null) walker.inverseDirection = -1f;
            cam.transform.localRotation = Euler.ToQuaternion(0f, 180f, 0f);
        }
        else
        {
            if (walker != null) walker.inverseDirection = 1f;
            cam.transform.localRotation = System.Numerics.Quaternion.Identity;
        }
        cam.fieldOfView = WideFov;
        var slider = UIManager.Instance?.camSLider;
        if (slider != null) slider.value = 0f;
    }

    /// <summary>The zoom slider's handler: 0 is the wide view (60°), 1 the closest (30°).</summary>
    public void SetCamZoom()
    {
        var slider = UIManager.Instance?.camSLider;
        if (SelfieCam is { } cam && slider != null) cam.fieldOfView = WideFov - ZoomRange * slider.value;
        AudioManager.Instance?.PlayGlobalAudio(AudioManager.Instance.tick);
    }

    /// <summary>The photo shows the watermark and not the camera's buttons, which come back a moment later.</summary>
    public void CapturePhoto()
    {
        var hud = UIManager.Instance;
        hud?.selfieUi?.SetActive(false);
        hud?.logo?.SetActive(true);
        Invoke(TakePhotoNow, PhotoDelay);
    }

    public void TakePhotoNow()
    {
        shareImg?.CaptureScreenShot();
        Invoke(ShowSelfieUI, ButtonsBackAfter);
        UIManager.Instance?.Flash();
        AudioManager.Instance?.PlayGlobalAudio(AudioManager.Instance.shutter);
    }

    public void ShowSelfieUI()
    {
        var hud = UIManager.Instance;
        hud?.selfieUi?.SetActive(true);
        hud?.logo?.SetActive(false);
    }

    public void SharePhoto() => shareImg?.ShareScreenShot();

    /// <summary>The game stands still while the photo is on show.</summary>
    public void ShowShareScreen(bool show)
    {
        viewPic?.SetActive(show);
        Time.timeScale = show ? 0f : 1f;
    }

    static Camera? SelfieCam => GameManager.Instance?.player?.selfieCam;

    // A turn read back from the rotation comes within rounding of the angle it was set to.
    static bool IsYaw(Camera cam, float degrees) => MathF.Abs(Euler.DeltaAngle(cam.transform.localEulerAngles.Y, degrees)) < 0.01f;
}
