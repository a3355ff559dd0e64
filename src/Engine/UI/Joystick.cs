using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.UI;

/// <summary>
/// An on-screen stick: pressing and dragging on its rectangle moves the knob up to the rectangle's
/// radius and feeds the named axes ("Horizontal" and "Vertical" unless changed) with −1..1 each.
/// Releasing it, or switching it off, returns both axes to 0.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? knob;
    public string horizontalAxis = "Horizontal", verticalAxis = "Vertical";

    /// <summary>The stick's position, each axis −1..1, the length at most 1.</summary>
    public Vector2 value { get; private set; }

    public void OnPointerDown(PointerEventData e) => MoveTo(e.position);

    public void OnDrag(PointerEventData e) => MoveTo(e.position);

    public void OnPointerUp(PointerEventData e) => Set(Vector2.Zero);

    protected internal override void OnDisable() => Set(Vector2.Zero);

    void MoveTo(Vector2 screenPoint)
    {
        var rt = (RectTransform)transform;
        var r = rt.rect;
        float radius = MathF.Max(1f, MathF.Min(r.width, r.height) * 0.5f);
        var offset = (rt.ScreenToLocal(screenPoint) - r.center) / radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Set(offset);
    }

    void Set(Vector2 stick)
    {
        value = stick;
        Input.Input.SetVirtualAxis(horizontalAxis, stick.X);
        Input.Input.SetVirtualAxis(verticalAxis, stick.Y);
        if (knob == null) return;
        var r = ((RectTransform)transform).rect;
        knob.anchoredPosition = stick * (MathF.Min(r.width, r.height) * 0.5f - MathF.Min(knob.sizeDelta.X, knob.sizeDelta.Y) * 0.25f);
    }
}
