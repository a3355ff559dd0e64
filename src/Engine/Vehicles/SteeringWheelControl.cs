using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// An on-screen steering wheel: drag round its centre to steer (clockwise is right), let go and it
/// springs back. Put it on a UI element; it feeds the scene's <see cref="VehicleControls"/>.
/// </summary>
public sealed class SteeringWheelControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the wheel turns for full lock, degrees.</summary>
    public float fullLockAngle = 100f;

    /// <summary>The controls it feeds; the first in the scene when not set.</summary>
    public VehicleControls? controls;

    float grabAngle, turned;
    Vector2 centre;

    /// <summary>The wheel's current turn in degrees (positive clockwise).</summary>
    public float angle => turned;

    public void OnPointerDown(PointerEventData e)
    {
        // The centre is taken on screen once: the wheel turns under the finger, its own axes with it.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        centre = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) * 0.5f;
        grabAngle = PointerAngle(e.position) - turned;
    }

    public void OnDrag(PointerEventData e)
    {
        float delta = PointerAngle(e.position) - grabAngle;
        // Keep the turn continuous across the ±180° seam.
        delta -= 360f * MathF.Round((delta - turned) / 360f);
        turned = Math.Clamp(delta, -fullLockAngle, fullLockAngle);
        Show();
        Find()?.SetSteeringWheel(turned / fullLockAngle);
    }

    public void OnPointerUp(PointerEventData e) => Release();

    protected internal override void OnDisable() => Release();

    void Release()
    {
        turned = 0f;
        Show();
        Find()?.SetSteeringWheel(null);
    }

    /// <summary>Angle of a screen point (y up) round the wheel's centre: 0 straight up, growing clockwise.</summary>
    float PointerAngle(Vector2 screenPoint)
    {
        var fromCentre = screenPoint - centre;
        return MathF.Atan2(fromCentre.X, fromCentre.Y) * Euler.RadToDeg;
    }

    void Show() => transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -turned * Euler.DegToRad);

    VehicleControls? Find() => controls ??= GameObject.FindObjectOfType<VehicleControls>();
}
