using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;

namespace Zentharo.Game.UI;

/// <summary>
/// The Controls page, in the menu's settings and in the pause menu: every action with its key, second key
/// and gamepad control. Choosing one waits for the new control (Escape cancels; so does the gamepad's B for
/// a key); a control another action had is swapped with it, a reserved one refused, and the line below says
/// which. It also holds the mouse's sensitivity, the inverted look and the way back to the default keys.
/// Escape or B closes it.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    public const string CancelledMessage = "已取消  Cancelled";
    public const string RestoredMessage = "已恢复默认按键  Default keys restored";

    /// <summary>One action's line: its caption in both languages and the texts of its three buttons.</summary>
    public sealed class Row
    {
        public InputAction? action;
        public string chinese = "", english = "";
        public Text?[] slots = new Text?[InputAction.SlotCount];
    }

    public Row[] rows = [];
    public Text? message;
    /// <summary>Shown while waiting for a control: it catches the pointer, so the click being bound presses nothing.</summary>
    public GameObject? listenCover;
    public Text? prompt;
    public Slider? mouseSlider;
    public Toggle? invertToggle;
    /// <summary>What the page stands in for while open (the pause menu's buttons), hidden so their keys rest.</summary>
    public GameObject? returnTo;

    Row? waitingRow;
    BindingSlot waitingSlot;
    int waitingSince, backFrame = -1;

    /// <summary>Open, or closed by Escape this frame: the pause menu leaves Escape to it then.</summary>
    public bool HoldsBack => gameObject.activeSelf || backFrame == Time.frameCount;

    public void Open()
    {
        gameObject.SetActive(true);
        returnTo?.SetActive(false);
        if (message != null) message.text = "";
        mouseSlider?.SetValueWithoutNotify(InputBindings.mouseSensitivity);
        invertToggle?.SetIsOnWithoutNotify(InputBindings.invertY);
        ShowBindings();
    }

    public void Close()
    {
        StopWaiting();
        gameObject.SetActive(false);
        returnTo?.SetActive(true);
    }

    /// <summary>Waits for the player's next control for that slot of the row's action.</summary>
    public void Listen(Row row, BindingSlot slot)
    {
        if (row.action == null) return;
        waitingRow = row;
        waitingSlot = slot;
        waitingSince = Time.frameCount;
        InputBindings.listening = true;
        listenCover?.SetActive(true);
        if (prompt != null) prompt.text = PromptFor(row, slot);
    }

    public void RestoreDefaults()
    {
        InputBindings.RestoreDefaults();
        ShowBindings();
        Say(RestoredMessage);
    }

    public void SetMouseSensitivity()
    {
        if (mouseSlider != null) InputBindings.mouseSensitivity = mouseSlider.value;
    }

    public void SetInvertY()
    {
        if (invertToggle != null) InputBindings.invertY = invertToggle.isOn;
    }

    protected override void OnDisable() => StopWaiting();

    protected override void Update()
    {
        bool escape = Input.GetKeyDown(KeyCode.Escape);
        bool padBack = Input.IsGamepadConnected(0) && Input.GetGamepadButtonDown(0, GamepadButton.B);
        if (waitingRow?.action is not { } action)
        {
            if (!escape && !padBack) return;
            backFrame = Time.frameCount;
            Close();
            return;
        }
        // The press that chose the slot is not its new control.
        if (Time.frameCount == waitingSince) return;
        if (escape || (padBack && waitingSlot != BindingSlot.Gamepad))
        {
            backFrame = Time.frameCount;
            StopWaiting();
            Say(CancelledMessage);
            return;
        }
        if (!InputBindings.TryTakePress(waitingSlot, out var control)) return;
        var row = waitingRow;
        StopWaiting();
        var result = InputBindings.Rebind(action, waitingSlot, control);
        ShowBindings();
        Say(Describe(row, control, result));
    }

    void StopWaiting()
    {
        if (waitingRow == null) return;
        waitingRow = null;
        InputBindings.listening = false;
        listenCover?.SetActive(false);
    }

    void ShowBindings()
    {
        foreach (var row in rows)
        {
            if (row.action == null) continue;
            for (int s = 0; s < InputAction.SlotCount; s++)
                if (row.slots[s] is { } text) text.text = row.action[(BindingSlot)s].label;
        }
    }

    void Say(string line)
    {
        if (message != null) message.text = line;
    }

    static string PromptFor(Row row, BindingSlot slot) => slot == BindingSlot.Gamepad
        ? $"为「{row.chinese}」按下手柄按钮…  Press a gamepad button for {row.english}…    Esc 取消 cancel"
        : $"为「{row.chinese}」按下新的按键或鼠标键…  Press a key or mouse button for {row.english}…    Esc 取消 cancel";

    string Describe(Row row, InputControl control, RebindResult result)
    {
        string key = control.label;
        switch (result.outcome)
        {
            case RebindOutcome.Refused:
                return $"{key} 留给菜单使用，未更改  {key} is kept for the menus; nothing changed";
            case RebindOutcome.Swapped:
                var other = RowOf(result.other);
                string old = result.old.label;
                return $"{row.chinese}：{key}，{other.chinese} 改为 {old}  {row.english}: {key}; {other.english} is now {old}";
            default:
                return $"{row.chinese}：{key}  {row.english}: {key}";
        }
    }

    Row RowOf(InputAction? action)
    {
        foreach (var row in rows)
            if (row.action == action) return row;
        string id = action?.id ?? "";
        return new Row { action = action, chinese = id, english = id };
    }
}
