/*
 * Checks the navigation polygons made from the layout with plain geometry of its own, without the
 * engine's queries. Neighbours links polygons that share a whole edge, Reachable spreads out over
 * those links, and PolygonUnder finds the polygon a point stands on. The connection tests chain
 * the three with one area filter, once for walkers and once for traffic. Inside holds only for
 * convex, anticlockwise polygons, which a separate test checks.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Navigation;

namespace Zentharo.Content.Tests;

public sealed class CityNavPolygonTests
{
    static readonly CityLayout city = CityLayout.Generate();
    static readonly List<NavPolygon> polygons = CityNavPolygons.Build(city);

    /// <summary>
    /// Rounds to whole centimetres, so corners that differ only by float error get equal keys:
    /// 1.234 and 1.2341 both become 123.
    /// </summary>
    static (long, long, long) Key(Vector3 v) => ((long)MathF.Round(v.X * 100), (long)MathF.Round(v.Y * 100), (long)MathF.Round(v.Z * 100));

    /// <summary>Polygons that share a whole edge, restricted to the given areas.</summary>
    static List<int>[] Neighbours(Func<CityNavArea, bool> allowed)
    {
        var byEdge = new Dictionary<((long, long, long), (long, long, long)), List<int>>();
        for (int p = 0; p < polygons.Count; p++)
        {
            if (!allowed(polygons[p].area)) continue;
            var v = polygons[p].vertices;
            for (int i = 0; i < v.Count; i++)
            {
                var a = Key(v[i]);
                var b = Key(v[(i + 1) % v.Count]);
                // Two polygons on either side of an edge run along it in opposite directions.
                // Putting the smaller key first gives both the same dictionary entry.
                var edge = a.CompareTo(b) < 0 ? (a, b) : (b, a);
                if (!byEdge.TryGetValue(edge, out var list)) byEdge[edge] = list = new();
                list.Add(p);
            }
        }
        // One list per polygon, at the same index. Polygons outside the allowed areas keep an
        // empty list, so the search cannot pass through them.
        var n = Enumerable.Range(0, polygons.Count).Select(_ => new List<int>()).ToArray();
        foreach (var list in byEdge.Values)
            for (int i = 0; i < list.Count; i++)
                for (int j = 0; j < list.Count; j++)
                    if (i != j) n[list[i]].Add(list[j]);
        return n;
    }

    /// <summary>
    /// Breadth-first search. Add returns false for a polygon already seen, so each is queued once
    /// and the search ends despite cycles. The start must be a real index; the -1 that PolygonUnder
    /// gives for no match would throw here.
    /// </summary>
    static HashSet<int> Reachable(int from, List<int>[] neighbours)
    {
        var seen = new HashSet<int> { from };
        var queue = new Queue<int>([from]);
        while (queue.Count > 0)
            foreach (var next in neighbours[queue.Dequeue()])
                if (seen.Add(next)) queue.Enqueue(next);
        return seen;
    }

    /// <summary>
    /// Where the deck passes over a street, two polygons can hold the same X and Z, so the one
    /// nearest in height wins. A point at Y 0 gets the street, and one at deck height gets the
    /// deck. Returns -1 if no allowed polygon holds the point.
    /// </summary>
    static int PolygonUnder(Vector3 p, Func<CityNavArea, bool> allowed)
    {
        int best = -1;
        float bestDy = float.MaxValue;
        for (int i = 0; i < polygons.Count; i++)
        {
            if (!allowed(polygons[i].area) || !Inside(polygons[i].vertices, p.X, p.Z)) continue;
            float dy = MathF.Abs(HeightAt(polygons[i].vertices, p.X, p.Z) - p.Y);
            if (dy < bestDy) (best, bestDy) = (i, dy);
        }
        return best;
    }

    /// <summary>Height of the polygon's surface at a point, from the triangle of its fan that holds it.</summary>
    static float HeightAt(List<Vector3> v, float x, float z)
    {
        for (int i = 1; i + 1 < v.Count; i++)
        {
            var (a, b, c) = (v[0], v[i], v[i + 1]);
            // Twice the signed area of the triangle seen from above. A value near zero means a
            // sliver, which is skipped because the weights divide by it.
            float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (MathF.Abs(d) < 1e-9f) continue;
            float wa = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
            float wb = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
            float wc = 1 - wa - wb;
            // The three weights add up to 1 and are all positive inside the triangle. The small
            // tolerance lets in points on an edge, such as one shared by two triangles of the fan.
            if (wa >= -1e-4f && wb >= -1e-4f && wc >= -1e-4f) return wa * a.Y + wb * b.Y + wc * c.Y;
        }
        // Reached when no triangle takes the point; the mean corner height stands in.
        return v.Average(p => p.Y);
    }

    static bool Inside(List<Vector3> v, float x, float z)
    {
        for (int i = 0; i < v.Count; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % v.Count];
            // The cross product is negative when the point lies to the right of the edge. For an
            // edge from (0, 0) to (1, 0), the point (0, 1) gives 1 and stays, while (0, -1) gives
            // -1 and is out. Points on the edge pass.
            if ((b.X - a.X) * (z - a.Z) - (b.Z - a.Z) * (x - a.X) < -1e-4f) return false;
        }
        return true;
    }

    static bool Pedestrian(CityNavArea a) => a is CityNavArea.Footpath or CityNavArea.Crossing;

    [Fact]
    public void EveryPolygonIsConvexAndWoundAnticlockwise()
    {
        Assert.InRange(polygons.Count, 300, 3000);
        // Testing every corner against all edges of its own polygon fails for a clockwise winding
        // as well as for a dent.
        foreach (var poly in polygons)
            foreach (var v in poly.vertices) Assert.True(Inside(poly.vertices, v.X, v.Z));
        foreach (var poly in polygons)
        {
            var c = poly.vertices.Aggregate(Vector3.Zero, (s, v) => s + v) / poly.vertices.Count;
            Assert.True(Inside(poly.vertices, c.X, c.Z), $"{poly.area} polygon at {c} is not convex");
        }
    }

    [Fact]
    public void AllFootpathsAndCrossingsFormOneConnectedRegion()
    {
        var n = Neighbours(Pedestrian);
        var pedestrian = Enumerable.Range(0, polygons.Count).Where(i => Pedestrian(polygons[i].area)).ToList();
        var reached = Reachable(pedestrian[0], n);
        var cut = pedestrian.Where(i => !reached.Contains(i)).Select(i => polygons[i].vertices[0]).ToList();
        Assert.True(cut.Count == 0, $"{cut.Count} pedestrian polygons cut off, e.g. at {string.Join(", ", cut.Take(3))}");
    }

    [Fact]
    public void EveryTargetPointLiesOnAPedestrianPolygonOfTheConnectedRegion()
    {
        var reached = Reachable(PolygonUnder(city.manTargets[0], Pedestrian), Neighbours(Pedestrian));
        foreach (var p in city.manTargets)
        {
            int under = PolygonUnder(p, Pedestrian);
            Assert.True(under >= 0, $"target {p} is on no pedestrian polygon");
            Assert.Contains(under, reached);
        }
    }

    [Fact]
    public void TheTrafficLoopIsDrivableOverRoadsCrossingsRampsAndDeck()
    {
        bool Drivable(CityNavArea a) => a is CityNavArea.Road or CityNavArea.Crossing;
        var reached = Reachable(PolygonUnder(city.carRoute[0].position, Drivable), Neighbours(Drivable));
        foreach (var p in city.carRoute)
        {
            int under = PolygonUnder(p.position, Drivable);
            Assert.True(under >= 0, $"route point {p.position} is off the roads");
            // Being over a road polygon is not enough: the height must agree within 5 cm, which
            // matters on ramps and the deck.
            Assert.True(MathF.Abs(HeightAt(polygons[under].vertices, p.position.X, p.position.Z) - p.position.Y) < 0.05f, $"route point {p.position} is not on its surface");
            Assert.Contains(under, reached);
        }
    }

    [Fact]
    public void SharedCornersHaveOneHeight()
    {
        var heights = new Dictionary<(long, long), List<float>>();
        foreach (var v in polygons.SelectMany(p => p.vertices))
        {
            // Height is left out of this key on purpose, so that all corners above one another
            // fall in the same list.
            var k = ((long)MathF.Round(v.X * 100), (long)MathF.Round(v.Z * 100));
            if (!heights.TryGetValue(k, out var list)) heights[k] = list = new();
            list.Add(v.Y);
        }
        // Two heights at one spot only where the deck passes over the street below.
        foreach (var (k, list) in heights)
        {
            var distinct = list.Select(y => MathF.Round(y, 2)).Distinct().ToList();
            // Corners at one spot must agree to the centimetre or lie more than 5 m apart. Heights
            // of 0 and 6 pass, while 0 and 0.15 would be a step in the surface and fail.
            Assert.True(distinct.Count == 1 || distinct.Min() + 5f < distinct.Max(), $"corner {k} has heights {string.Join(", ", distinct)}");
        }
    }
}
