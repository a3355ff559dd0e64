using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Controllers;

/// <summary>
/// A plain chase view: keeps the object behind and above <see cref="target"/> along the target's
/// flattened heading, easing towards it, and looks at a point just above the target.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 7f, height = 2.6f, lookHeight = 1f;

    /// <summary>How quickly the view catches up, per second.</summary>
    public float stiffness = 5f;

    protected internal override void LateUpdate()
    {
        if (target == null) return;
        var heading = target.forward;
        heading.Y = 0;
        heading = heading.LengthSquared() > 1e-4f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        var wanted = target.position - heading * distance + Vector3.UnitY * height;
        float t = 1f - MathF.Exp(-stiffness * Time.unscaledDeltaTime);
        transform.position = Vector3.Lerp(transform.position, wanted, t);
        transform.LookAt(target.position + Vector3.UnitY * lookHeight);
    }

    /// <summary>Jumps straight to the view behind the target (after switching targets).</summary>
    public void Snap()
    {
        if (target == null) return;
        transform.position = target.position - target.forward * distance + Vector3.UnitY * height;
        transform.LookAt(target.position + Vector3.UnitY * lookHeight);
    }
}
