/*
 * Checks the search for the mesh point nearest to a position, limited by a distance and an area
 * mask. The tests activate a mesh, call SamplePosition and compare the hit's position, area and
 * distance with values known from the geometry. Distance is measured in three dimensions, so
 * height counts both towards the limit and in choosing between levels.
 */
using System.Numerics;
using Zentharo.Engine.Navigation;
using static Zentharo.Engine.Tests.Navigation.TestMeshes;

namespace Zentharo.Engine.Tests.Navigation;

public sealed class SamplePositionTests : EngineFixture
{
    /// <summary>
    /// In rows where nothing is found, the expected position is the query point itself. The corner
    /// case is 3 m and 4 m off, so 5 m away and inside its limit of 6.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, Vector3> Cases => new()
    {
        { "inside, above the surface", P(4.5f, 5.5f, 0.7f), 1f, true, P(4.5f, 5.5f) },
        { "inside, below the surface", P(4.5f, 5.5f, -0.3f), 1f, true, P(4.5f, 5.5f) },
        { "near, off the side", P(12f, 5f, 0f), 3f, true, P(10f, 5f) },
        { "near, off a corner", P(13f, 14f, 0f), 6f, true, P(10f, 10f) },
        { "just within the distance", P(10f, 5f, 1.99f), 2f, true, P(10f, 5f) },
        { "beyond the distance, to the side", P(12f, 5f, 0f), 1.5f, false, P(12f, 5f) },
        { "beyond the distance, above", P(5f, 5f, 3f), 2.5f, false, P(5f, 5f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_nearest_surface_point_within_the_distance(string _, Vector3 point, float maxDistance, bool found, Vector3 expected)
    {
        // Two halves meeting at x 5 form a 10 × 10 m floor, so the search has to work over more
        // than one polygon.
        var builder = new NavMeshBuilder();
        builder.AddPolygon(Rect(0f, 0f, 5f, 10f), NavArea.Walkable);
        builder.AddPolygon(Rect(5f, 0f, 5f, 10f), NavArea.Walkable);
        NavMesh.SetActive(builder.Build());

        Assert.Equal(found, NavMesh.SamplePosition(point, out var hit, maxDistance, NavMesh.AllAreas));
        Assert.Equal(found, hit.hit);
        Assert.True(Vector3.Distance(expected, hit.position) < 1e-4f, $"expected {expected}, got {hit.position}");
        if (found) Assert.Equal(Vector3.Distance(point, expected), hit.distance, 4);
    }

    /// <summary>
    /// The reach of 10 m covers both levels in each row, so only closeness can decide: height 7 is
    /// 2 m from the deck and 7 m from the road.
    /// </summary>
    [Theory]
    [InlineData(5.3f, 5f)]
    [InlineData(7.0f, 5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-1.0f, 0f)]
    public void Picks_the_level_nearest_in_height_where_a_bridge_crosses_a_road(float height, float surface)
    {
        NavMesh.SetActive(Bridge());

        Assert.True(NavMesh.SamplePosition(P(10f, 10f, height), out var hit, 10f, NavMesh.AllAreas));

        Assert.Equal(surface, hit.position.Y, 4);
        Assert.Equal(surface > 0f ? NavArea.Walkable : NavArea.Road, hit.area);
    }

    [Fact]
    public void Leaves_out_areas_not_in_the_mask()
    {
        NavMesh.SetActive(Street());
        var onRoad = P(5.5f, 3f, 0.5f);

        Assert.True(NavMesh.SamplePosition(onRoad, out var any, 5f, NavMesh.AllAreas));
        Assert.True(NavMesh.SamplePosition(onRoad, out var footpath, 5f, NavArea.ToMask(NavArea.Walkable)));
        // The footpath's edge at z 2 is 1 m to the side and 0.5 m down, about 1.12 m away. That is
        // inside the 5 m limit above but outside 0.9 m.
        Assert.False(NavMesh.SamplePosition(onRoad, out _, 0.9f, NavArea.ToMask(NavArea.Walkable)));

        Assert.Equal(NavArea.Road, any.area);
        Assert.Equal(NavArea.Walkable, footpath.area);
        Assert.Equal(2f, footpath.position.Z, 4);
    }

    [Fact]
    public void Finds_the_nearest_point_on_a_large_mesh_far_from_the_query()
    {
        // Many cells: the ring search must go far out before it meets the mesh, and still return the nearest point.
        var mesh = Grid(80, 80, (x, z) => NavArea.Walkable);
        NavMesh.SetActive(mesh);

        // The query is 30 m left of the mesh and level with the middle of a cell, so the nearest
        // point is straight across on the edge x 0.
        Assert.True(NavMesh.SamplePosition(P(-30f, 40.5f, 0f), out var hit, 100f, NavMesh.AllAreas));

        Assert.True(Vector3.Distance(P(0f, 40.5f), hit.position) < 1e-4f, hit.position.ToString());
    }

    [Fact]
    public void Nothing_is_found_without_a_mesh_and_the_mesh_is_dropped_on_reset()
    {
        NavMesh.SetActive(Street());
        // Shows that the point is found before the reset, so the miss afterwards comes from the
        // dropped mesh.
        Assert.True(NavMesh.IsOnMesh(P(1f, 1f)));

        Zentharo.Engine.Core.Runtime.Reset();

        Assert.Null(NavMesh.activeMesh);
        Assert.False(NavMesh.SamplePosition(P(1f, 1f), out var hit, 10f, NavMesh.AllAreas));
        Assert.False(hit.hit);
    }
}
