namespace Zentharo.Engine.UI;

/// <summary>Runs actions when a pointer goes down on the element and when it is released (a control held while pressed).</summary>
public sealed class PointerTrigger : Core.Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public readonly ActionList onPress = new();
    public readonly ActionList onRelease = new();

    public void OnPointerDown(PointerEventData e) => onPress.Invoke();

    public void OnPointerUp(PointerEventData e) => onRelease.Invoke();
}
