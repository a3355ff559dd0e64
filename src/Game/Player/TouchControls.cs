using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Game.Player;

/// <summary>A press-and-hold button (the fire button): down from the finger's press to its release.</summary>
public sealed class TouchControls : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool pressed;

    public void OnPointerDown(PointerEventData e) => pressed = true;

    // The release goes to the element that took the press, even when the finger slid off it.
    public void OnPointerUp(PointerEventData e) => pressed = false;

    public bool active() => pressed;
}
