using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// An on-screen driving button: held while a finger (or the mouse) is down on it, whether or not it
/// slides off, like a pedal. Put it on a UI element; it finds the scene's <see cref="VehicleControls"/>.
/// </summary>
public sealed class DriveButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Which control this button is.</summary>
    public DriveControl control;

    /// <summary>The controls it feeds; the first in the scene when not set.</summary>
    public VehicleControls? controls;

    protected internal override void Start() => Find();

    // A press can arrive before the first-frame step, so the handlers look the controls up too.
    public void OnPointerDown(PointerEventData e) => Find()?.SetHeld(control, true);

    public void OnPointerUp(PointerEventData e) => Find()?.SetHeld(control, false);

    VehicleControls? Find() => controls ??= GameObject.FindObjectOfType<VehicleControls>();

    protected internal override void OnDisable() => controls?.SetHeld(control, false);
}
