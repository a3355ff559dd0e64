/*
 * Builds the selfie camera's overlay and the screen for sharing a photo, and wires their buttons
 * to the component passed in as brox. Build creates the watermark, then the camera controls, then
 * the share screen, and leaves all three inactive. References to the widgets go into the
 * UIManager, PhoneKeys, ShareImage and brox, so other code can show, hide and fill them through
 * those fields. PhoneKeys and ShareImage must already sit on the same object as brox when Build
 * runs.
 */
using System.Numerics;
using Zentharo.Content.Menu;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.Phone;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Game.Hud;

/// <summary>
/// The camera app over the selfie camera's view: the stick to walk, the shutter, flip and zoom and the
/// back button (all hidden), the watermark that only photos show, and the share screen with the photo.
/// </summary>
public static class HudSelfie
{
    public static void Build(Transform root, UIManager hud, IBrox brox)
    {
        var keys = brox.GetComponent<PhoneKeys>()!;
        var share = brox.GetComponent<ShareImage>()!;
        BuildLogo(root, hud);

        var screen = UiBuilder.Stretch(root, "Selfie Screen");
        hud.selfieUi = screen.gameObject;
        var t = screen.transform;
        Stick(t);
        // The bracketed key is just text here: the shortcut gets KeyCode.None and the button
        // itself is handed to PhoneKeys. Shutter and share both show Enter, so binding Return on
        // each would tie one key to two actions.
        keys.cameraBack = KeyButton(t, "Camera Back", "返回 Back", HudPhone.BackKeys, KeyCode.None, TopLeft, new Vector2(12, -12), new Vector2(170, 60), onClick: () =>
        {
            brox.OpenSelfieCamera(false);
            hud.ShowMobile(true);
        });
        keys.shutter = KeyButton(t, "Shutter", "拍照 Photo", "Enter", KeyCode.None, BottomCentre, new Vector2(0, 30), new Vector2(150, 120), Accent, brox.CapturePhoto, 24);
        keys.flip = KeyButton(t, "Flip", "翻转 Flip", "C", KeyCode.None, BottomRight, new Vector2(-40, 40), new Vector2(150, 70), onClick: brox.SwitchCameraMode);
        UiBuilder.Label(t, "Zoom Label", "缩放 Zoom", 18, BottomRight, new Vector2(-40, 150), new Vector2(170, 26), TextAnchor.MiddleRight);
        UiBuilder.Label(t, "Zoom Keys", "[Z / X]", 16, BottomRight, new Vector2(-210, 150), new Vector2(90, 26), TextAnchor.MiddleRight, KeyHint);
        var zoom = MenuWidgets.Slider(t, "Zoom", new Vector2(-170, 130), 0f, 1f, wholeNumbers: false, anchor: BottomRight, width: 260);
        // The listener drops the slider's value, so SetCamZoom receives no number from here.
        zoom.onValueChanged.AddListener(_ => brox.SetCamZoom());
        hud.camSLider = zoom;
        keys.zoom = zoom;
        // The notice is set on ShareImage but hangs under the camera screen, so it disappears with
        // the camera controls, not with the share screen.
        share.notice = UiBuilder.Label(t, "Notice", "", 20, TopCentre, new Vector2(0, -20), new Vector2(820, 30), TextAnchor.MiddleCenter, Money, TopCentre);
        screen.gameObject.SetActive(false);

        BuildShareScreen(root, brox, share, keys);
    }

    /// <summary>The game's name in the corner of every photo.</summary>
    static void BuildLogo(Transform root, UIManager hud)
    {
        // Parented to root and not to the selfie screen, so it can be visible while the controls
        // are hidden.
        var logo = UiBuilder.Box(root, "Logo", BottomRight, new Vector2(-24, 24), new Vector2(300, 96), new Color(0.05f, 0.06f, 0.1f, 0.85f));
        logo.raycastTarget = false;
        UiBuilder.Box(logo.transform, "Stripe", TopLeft, Vector2.Zero, new Vector2(300, 8), Money);
        UiBuilder.Label(logo.transform, "Name", "Zentharo", 44, Centre, new Vector2(0, -4), new Vector2(290, 60), TextAnchor.MiddleCenter, Money, Centre);
        logo.gameObject.SetActive(false);
        hud.logo = logo.gameObject;
    }

    static void BuildShareScreen(Transform root, IBrox brox, ShareImage share, PhoneKeys keys)
    {
        var cover = UiBuilder.Cover(root, "Share Screen", Shade, catchesPointers: true);
        var t = cover.transform;
        UiBuilder.Box(t, "Frame", Centre, Vector2.Zero, new Vector2(720, 540), Panel, Centre);
        UiBuilder.Label(t, "Title", "分享自拍  Share your selfie", 28, Centre, new Vector2(0, 230), new Vector2(680, 44), TextAnchor.MiddleCenter, pivot: Centre);
        // The 640 by 360 area has a 16:9 shape. No texture is set here; ShareImage gets the
        // reference.
        var photo = UiBuilder.Element(t, "Photo", Centre, new Vector2(0, 10), new Vector2(640, 360), Centre).gameObject.AddComponent<RawImage>();
        photo.raycastTarget = false;
        share.image = photo;
        keys.share = KeyButton(t, "Share", "分享 Share", "Enter", KeyCode.None, Centre, new Vector2(-130, -222), new Vector2(220, 64), Accent, brox.SharePhoto);
        keys.shareBack = KeyButton(t, "Share Back", "返回 Back", HudPhone.BackKeys, KeyCode.None, Centre, new Vector2(130, -222), new Vector2(220, 64),
            onClick: () => brox.ShowShareScreen(false));
        // viewPic is the whole cover, so switching that one object shows or hides the frame, photo
        // and both buttons together.
        cover.gameObject.SetActive(false);
        brox.viewPic = cover.gameObject;
    }
}
