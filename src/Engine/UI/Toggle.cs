namespace Zentharo.Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="isOn"/>; <see cref="onValueChanged"/> runs only when the
/// state really changes, whether by a click or by code. The check mark graphic is shown while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOnValue = true;

    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? graphic;

    public readonly ActionList<bool> onValueChanged = new();

    // `new`: the core's internal lifecycle flag shares the name; the engine reads that one only through Component.
    public new bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (isActiveAndEnabled && IsInteractable()) isOn = !isOn;
    }

    protected internal override void Start() => ShowState();

    void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        isOnValue = value;
        ShowState();
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowState()
    {
        if (graphic != null) graphic.enabled = isOnValue;
    }
}
