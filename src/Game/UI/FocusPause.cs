using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;

namespace Zentharo.Game.UI;

/// <summary>
/// When the window loses the focus in the city (the player switched to another program), the game
/// pauses with its pause menu and lets the pointer go, so nobody dies unseen. The setting
/// <see cref="SettingKey"/> = 0 turns this off. It lives on the HUD, so the menus never pause.
/// </summary>
public sealed class FocusPause : Behaviour
{
    public const string SettingKey = "PauseOnFocusLoss";
    public const int SettingDefault = 1;

    public UIManager? hud;

    bool hadFocus = true;

    protected override void Awake() => hud = GetComponent<UIManager>();

    protected override void OnEnable() => hadFocus = Application.isFocused;

    protected override void Update()
    {
        bool focused = Application.isFocused;
        if (focused == hadFocus) return;
        hadFocus = focused;
        if (focused || SettingsStore.GetInt(SettingKey, SettingDefault) == 0) return;
        PointerCapture.Free();
        if (Time.timeScale != 0f) hud?.PauseGame();
    }
}
