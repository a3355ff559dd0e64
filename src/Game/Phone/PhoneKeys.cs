using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.Names;
using Zentharo.Game.UI;

namespace Zentharo.Game.Phone;

/// <summary>
/// The phone's desktop keys and gamepad buttons: each presses the phone's on-screen button it is shown
/// on, and only the top screen's: Escape or Backspace (B) goes back from the share screen, the camera,
/// an app or the home screen, in that order; the phone's own action (M, Back) puts it away; the camera's shutter, flip
/// and zoom, and the share screen's share, act only while their screen is the top one.
/// </summary>
public sealed class PhoneKeys : Behaviour
{
    public const float ZoomStep = 0.1f;

    // Escape, Backspace and Enter are the menus' keys, which no player rebinds; the phone's own key is its action.
    public KeyCode backKey = KeyCode.Escape, otherBackKey = KeyCode.Backspace;
    public KeyCode shutterKey = KeyCode.Return, flipKey = KeyCode.C, zoomInKey = KeyCode.Z, zoomOutKey = KeyCode.X, shareKey = KeyCode.Return;
    public GamepadButton backPad = GamepadButton.B;
    public GamepadButton shutterPad = GamepadButton.Y, flipPad = GamepadButton.X, zoomInPad = GamepadButton.DPadUp, zoomOutPad = GamepadButton.DPadDown, sharePad = GamepadButton.Y;

    /// <summary>The share screen's buttons.</summary>
    public Button? shareBack, share;

    /// <summary>The camera's buttons and zoom slider.</summary>
    public Button? cameraBack, shutter, flip;
    public Slider? zoom;

    /// <summary>The apps' back buttons, then the home screen's, which puts the phone away.</summary>
    public Button? carBack, coinBack, phoneBack;

    protected override void Update()
    {
        // An advert or a page of the host is over everything and has the keys.
        if (DesktopHost.panelShowing) return;
        bool back = Pressed(backKey, backPad) || Pressed(otherBackKey, null);
        if (IsShown(shareBack))
        {
            if (back) Click(shareBack);
            else if (Pressed(shareKey, sharePad)) Click(share);
            return;
        }
        // Time stands still for the pause menu, which then has the keys.
        if (Time.timeScale == 0f) return;
        if (IsShown(cameraBack))
        {
            if (back) Click(cameraBack);
            else if (Pressed(shutterKey, shutterPad)) Click(shutter);
            else if (Pressed(flipKey, flipPad)) Click(flip);
            else if (zoom != null && Pressed(zoomInKey, zoomInPad)) zoom.value += ZoomStep;
            else if (zoom != null && Pressed(zoomOutKey, zoomOutPad)) zoom.value -= ZoomStep;
            return;
        }
        if (UIManager.Instance is not { phoneRaised: true }) return;
        if (back)
        {
            if (IsShown(carBack)) Click(carBack);
            else if (IsShown(coinBack)) Click(coinBack);
            else if (IsShown(phoneBack)) Click(phoneBack);
        }
        else if (GameActions.Phone.down && IsShown(phoneBack)) Click(phoneBack);
    }

    static bool Pressed(KeyCode key, GamepadButton? pad) =>
        Input.GetKeyDown(key) || (pad is { } b && Input.IsGamepadConnected(0) && Input.GetGamepadButtonDown(0, b));

    static bool IsShown(Button? button) => button != null && button.isActiveAndEnabled;

    static void Click(Button? button) => button?.onClick.Invoke();
}
