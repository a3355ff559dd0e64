/*
 * Checks path planning on small hand-built meshes whose shortest routes can be worked out by hand.
 * Each test makes a mesh active through the static NavMesh, has CalculatePath fill a NavMeshPath,
 * then compares its status, corners, length or polygon corridor with the known answer. The active
 * mesh is shared state, so SetActive has to come before the query. The boolean result only tells
 * whether there is a path at all: a partial path also returns true, so the status must be checked
 * as well.
 */
using System.Numerics;
using Zentharo.Engine.Navigation;
using static Zentharo.Engine.Tests.Navigation.TestMeshes;

namespace Zentharo.Engine.Tests.Navigation;

public sealed class CalculatePathTests : EngineFixture
{
    /// <summary>
    /// Compares by distance rather than by component, so the tolerance of a millimetre is the total
    /// error allowed for rounding in the planner.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_path_around_an_obstacle_takes_the_shorter_side_and_hugs_its_corners()
    {
        NavMesh.SetActive(Obstacle());
        var path = new NavMeshPath();
        var from = P(1.5f, 6.5f);
        var to = P(8.5f, 6.2f);

        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));

        // The obstacle covers x 3..6, z 3..7: over its top edge is far shorter than under it.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners.ToArray();
        Assert.Equal(4, corners.Length);
        AssertNear(from, corners[0]);
        AssertNear(P(3f, 7f), corners[1]);
        AssertNear(P(6f, 7f), corners[2]);
        AssertNear(to, corners[3]);
        // Over the top this is 1.58 + 3 + 2.62, about 7.21 m. Round the bottom corners (3, 3) and
        // (6, 3) it would be about 10.87 m, so a planner that picks the wrong side fails here too.
        float shortest = Vector3.Distance(from, P(3f, 7f)) + 3f + Vector3.Distance(P(6f, 7f), to);
        Assert.Equal(shortest, path.length, 3);
    }

    [Fact]
    public void A_path_in_the_open_is_a_straight_line()
    {
        NavMesh.SetActive(Obstacle());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(P(0.5f, 0.5f), P(9.5f, 2.5f), NavMesh.AllAreas, path));

        // The line stays below z 3 and so misses the obstacle. It crosses many one-metre cells,
        // yet only the start and the goal may remain as corners.
        Assert.Equal(2, path.corners.Length);
        Assert.Equal(Vector3.Distance(P(0.5f, 0.5f), P(9.5f, 2.5f)), path.length, 3);
    }

    [Fact]
    public void A_footpath_only_path_keeps_off_the_road_while_an_all_areas_path_cuts_across()
    {
        var mesh = Street();
        NavMesh.SetActive(mesh);
        var from = P(2.5f, 1f);
        var to = P(2.5f, 9f);
        var footpath = new NavMeshPath();
        var anywhere = new NavMeshPath();
        int pedestrianMask = NavArea.ToMask(NavArea.Walkable) | NavArea.ToMask(NavArea.Crossing);

        Assert.True(NavMesh.CalculatePath(from, to, pedestrianMask, footpath));
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, anywhere));

        Assert.Equal(NavMeshPathStatus.PathComplete, footpath.status);
        // Looks at the polygons and not at the corners, since a straight stretch can cross the
        // road without having a corner on it.
        foreach (int polygon in footpath.Corridor.Span) Assert.NotEqual(NavArea.Road, mesh.GetArea(polygon));
        Assert.Contains(NavArea.Crossing, AreasOf(mesh, footpath));
        // The crossing begins at x 18, so the detour runs 15.5 m along the street on each side.
        // Twice 15 m is a lower bound that leaves out the 6 m over the road.
        Assert.True(footpath.length > 2f * 15f, $"the footpath way goes round by the crossing, {footpath.length} m");
        Assert.Equal(8f, anywhere.length, 3);
        Assert.Contains(NavArea.Road, AreasOf(mesh, anywhere));
    }

    /// <summary>
    /// Lists areas in corridor order with repeats, which is enough for the membership checks that
    /// use it.
    /// </summary>
    static List<int> AreasOf(NavMeshData mesh, NavMeshPath path)
    {
        var areas = new List<int>();
        foreach (int polygon in path.Corridor.Span) areas.Add(mesh.GetArea(polygon));
        return areas;
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        // Two squares with a gap of four metres between them.
        var builder = new NavMeshBuilder();
        builder.AddPolygon(Square(0f, 0f, 4f), NavArea.Walkable);
        builder.AddPolygon(Square(8f, 0f, 4f), NavArea.Walkable);
        NavMesh.SetActive(builder.Build());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(P(1f, 1f), P(10f, 3f), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // The goal (10, 3) lies beyond the first square's right edge at x 4, and its z is within
        // that edge, so the nearest reachable point is (4, 3).
        AssertNear(P(4f, 3f), path.corners[^1]);
    }

    [Fact]
    public void A_goal_far_off_the_mesh_gives_a_partial_path_and_a_start_off_the_mesh_gives_none()
    {
        NavMesh.SetActive(Obstacle());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(P(1f, 1f), P(5f, 60f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.Equal(10f, path.corners[^1].Z, 3);

        // Reuses the path that still holds the partial result, so the failed call has to clear the
        // corners and reset the status, not merely return false.
        Assert.False(NavMesh.CalculatePath(P(1f, -30f), P(1f, 1f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Equal(0, path.corners.Length);
    }

    [Fact]
    public void Polygons_sharing_only_part_of_an_edge_connect()
    {
        // A big square with two small ones against its right edge, a gap between them: the only way from
        // one small square to the other runs through the big one, across partial edges.
        var builder = new NavMeshBuilder();
        builder.AddPolygon(Square(0f, 0f, 10f), NavArea.Walkable);
        builder.AddPolygon(Rect(10f, 0f, 5f, 4f), NavArea.Walkable);
        builder.AddPolygon(Rect(10f, 6f, 5f, 4f), NavArea.Walkable);
        NavMesh.SetActive(builder.Build());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(P(12f, 2f), P(12f, 8f), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners.ToArray();
        // The four corners are the start, the two inner ends of the partial edges at x 10, and the
        // goal. Between z 4 and z 6 the path slides along the big square's own edge.
        Assert.Equal(4, corners.Length);
        AssertNear(P(10f, 4f), corners[1]);
        AssertNear(P(10f, 6f), corners[2]);
    }

    [Fact]
    public void A_path_over_a_bridge_climbs_to_the_deck_and_stays_above_the_road()
    {
        NavMesh.SetActive(Bridge());
        var path = new NavMeshPath();

        // Both ends are given at height 0, though the ramps are 0.625 m high there, so the
        // expected length holds only if the planner puts them on the surface.
        Assert.True(NavMesh.CalculatePath(P(10f, -9f), P(10f, 29f), NavArea.ToMask(NavArea.Walkable), path));

        // Straight seen from above, with points where the ramps meet the deck, so the length counts the climb.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(3, path.Corridor.Count);
        var corners = path.corners.ToArray();
        Assert.Equal(4, corners.Length);
        AssertNear(P(10f, -2f, 5f), corners[1]);
        AssertNear(P(10f, 22f, 5f), corners[2]);
        // Seven of the ramp's eight metres are walked, climbing 7 × 5 / 8 = 4.375 m, which makes
        // about 8.25 m per ramp and 40.51 m in all, against 38 m measured flat.
        float ramp = MathF.Sqrt(7f * 7f + (7f * 5f / 8f) * (7f * 5f / 8f));
        Assert.Equal(2f * ramp + 24f, path.length, 3);
    }
}
