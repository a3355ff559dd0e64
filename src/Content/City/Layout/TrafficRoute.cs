using System.Collections.Immutable;
using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>
/// The loop that traffic drives: points in driving order in the middle of the right-hand lane, a few per
/// street segment, around a ring of streets that includes the elevated road. The first point is
/// repeated at the end because the last point of the list is never a destination.
/// </summary>
public static class TrafficRoute
{
    /// <summary>Corners of the loop as (x line, z line), anticlockwise seen from above.</summary>
    public static readonly ImmutableArray<(int x, int z)> Corners = [(0, 1), (4, 1), (4, 4), (0, 4)];

    const float AfterNode = 11f, BeforeNode = 12f, MaxGap = 40f;

    public static List<Placement> Build(StreetGrid grid, Func<float, float, float> surfaceHeight)
    {
        var points = new List<Placement>();
        for (int c = 0; c < Corners.Length; c++)
        {
            var from = Corners[c];
            var to = Corners[(c + 1) % Corners.Length];
            int stepX = Math.Sign(to.x - from.x), stepZ = Math.Sign(to.z - from.z);
            for (var node = from; node != to; node = (node.x + stepX, node.z + stepZ))
            {
                var next = (x: node.x + stepX, z: node.z + stepZ);
                var a = new Vector2(grid.xLines[node.x], grid.zLines[node.z]);
                var b = new Vector2(grid.xLines[next.x], grid.zLines[next.z]);
                AddSegment(points, a, b, surfaceHeight);
            }
        }
        points.Add(points[0]);
        return points;
    }

    static void AddSegment(List<Placement> points, Vector2 a, Vector2 b, Func<float, float, float> surfaceHeight)
    {
        float length = Vector2.Distance(a, b);
        var dir = (b - a) / length;
        var right = new Vector2(dir.Y, -dir.X);
        float span = length - AfterNode - BeforeNode;
        int gaps = Math.Max(1, (int)MathF.Ceiling(span / MaxGap));
        float yaw = Placement.YawOf(dir.X, dir.Y);
        for (int k = 0; k <= gaps; k++)
        {
            var p = a + dir * (AfterNode + span * k / gaps) + right * StreetGrid.LaneOffset;
            points.Add(new Placement(p.X, surfaceHeight(p.X, p.Y), p.Y, yaw));
        }
    }

    /// <summary>Trigger volume of a route point: the width of the lane and a little more, a few metres long.</summary>
    public static Volume TriggerAt(Placement point) =>
        new(point.position + new Vector3(0, 1.5f, 0), new Vector3(6f, 3f, 4f), point.yaw);
}
