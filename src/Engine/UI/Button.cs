namespace Zentharo.Engine.UI;

/// <summary>A control that runs its <see cref="onClick"/> actions when pressed and released on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly ActionList onClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }
}
