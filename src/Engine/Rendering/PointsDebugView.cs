using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>Marks a set of points with small crosses and, for a route, joins them in order, while the lines will be seen.</summary>
public sealed class PointsDebugView : Behaviour
{
    public Transform[] points = [];
    public bool joinInOrder;
    public Color color = Color.cyan;
    public float size = 0.6f;

    protected internal override void LateUpdate()
    {
        if (!DebugDraw.active) return;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i].position;
            DebugDraw.AddLine(p + new Vector3(-size, 0.1f, 0), p + new Vector3(size, 0.1f, 0), color);
            DebugDraw.AddLine(p + new Vector3(0, 0.1f, -size), p + new Vector3(0, 0.1f, size), color);
            DebugDraw.AddLine(p, p + new Vector3(0, size * 3f, 0), color);
            if (joinInOrder && i > 0) DebugDraw.AddLine(points[i - 1].position + Vector3.UnitY * 0.3f, p + Vector3.UnitY * 0.3f, color);
        }
    }
}
