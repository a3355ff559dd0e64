using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.UI;

/// <summary>
/// Desktop keys for an on-screen control: while the control is shown, pressing the action's controls
/// (or the fixed key, the gamepad button, or the mouse button while the pointer is captured) presses the
/// control and releasing it releases and clicks it, exactly as a finger would.
/// </summary>
public sealed class KeyShortcut : Core.Behaviour
{
    /// <summary>The bound action that presses the control; the fields below are for keys no player rebinds.</summary>
    public InputAction? action;
    public KeyCode key = KeyCode.None;
    public GamepadButton? gamepadButton;

    /// <summary>A mouse button that presses the control while the pointer is captured (−1 for none).</summary>
    public int capturedMouseButton = -1;

    bool held, ignoreUntilUp;
    readonly PointerEventData data = new();
    readonly List<IPointerDownHandler> downs = new(2);
    readonly List<IPointerUpHandler> ups = new(2);
    readonly List<IPointerClickHandler> clicks = new(2);

    protected internal override void Awake()
    {
        GetComponents(downs);
        GetComponents(ups);
        GetComponents(clicks);
    }

    void GetComponents<T>(List<T> into) where T : class => gameObject.GetComponents(into);

    // A key already down when the control appears (the key that opened its panel) is not a press of it.
    protected internal override void OnEnable() => ignoreUntilUp = IsDown();

    protected internal override void OnDisable()
    {
        if (held) Release(click: false);
    }

    protected internal override void Update()
    {
        Input.Input.readingForModal = true;
        bool down = IsDown();
        Input.Input.readingForModal = false;
        // Under a panel that takes all input the control takes no keys, and a key still held when the
        // panel goes (the one that closed it) is no press of it either.
        if (!Input.Input.ReadsInput(transform))
        {
            if (held) Release(click: false);
            ignoreUntilUp = down;
            return;
        }
        if (ignoreUntilUp)
        {
            ignoreUntilUp = down;
            return;
        }
        if (down == held) return;
        if (down)
        {
            held = true;
            foreach (var h in downs) if (IsLive(h)) h.OnPointerDown(data);
        }
        else Release(click: true);
    }

    bool IsDown()
    {
        if (action != null && action.held) return true;
        if (key != KeyCode.None && Input.Input.GetKey(key)) return true;
        if (gamepadButton is { } b && Input.Input.GetGamepadButton(0, b)) return true;
        return capturedMouseButton >= 0 && Window.cursorLocked && Input.Input.GetMouseButton(capturedMouseButton);
    }

    void Release(bool click)
    {
        held = false;
        foreach (var h in ups) if (IsLive(h)) h.OnPointerUp(data);
        if (!click) return;
        foreach (var h in clicks) if (IsLive(h)) h.OnPointerClick(data);
    }

    static bool IsLive(object handler) => handler is not Core.Behaviour b || b.isActiveAndEnabled;
}
