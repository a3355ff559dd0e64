/*
 * Builds the mesh once from the layout and questions it through the engine's static NavMesh calls.
 * Those work on the active mesh, so the constructor sets it before each test. SamplePosition tells
 * whether a point is on the allowed areas, and Reaches whether a full path joins two points. Both
 * take an area mask, which is how the tests keep walkers and traffic apart.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Navigation;
using Zentharo.Engine.Navigation;

namespace Zentharo.Content.Tests;

/// <summary>The city's navigation mesh, built from the layout and queried as the game's agents query it.</summary>
public sealed class CityNavMeshTests : EngineFixture
{
    static readonly CityLayout city = CityLayout.Generate();
    static readonly NavMeshData mesh = CityNavMesh.Build(city);
    /// <summary>
    /// Refilled by every call to Reaches, so its corners and length must be read before the next
    /// call.
    /// </summary>
    readonly NavMeshPath path = new();

    public CityNavMeshTests() => NavMesh.SetActive(mesh);

    /// <summary>
    /// The mean of the corners, which lies inside the polygon as long as it is convex.
    /// </summary>
    Vector3 Centre(int polygon)
    {
        var ids = mesh.GetPolygonVertexIndices(polygon);
        var sum = Vector3.Zero;
        foreach (int i in ids) sum += mesh.GetVertex(i);
        return sum / ids.Length;
    }

    /// <summary>
    /// A complete status is not enough: the last corner must also be within half a metre of the
    /// goal, so a path that ends somewhere else on the mesh does not count.
    /// </summary>
    bool Reaches(Vector3 from, Vector3 to, int areas) =>
        NavMesh.CalculatePath(from, to, areas, path) && path.status == NavMeshPathStatus.PathComplete
        && Vector3.Distance(path.corners[^1], to) < 0.5f;

    public static TheoryData<string> FurnitureKinds => ["lamp", "tree", "bench"];

    [Theory]
    [MemberData(nameof(FurnitureKinds))]
    public void NoWalkerCanStandInStreetFurniture(string kind)
    {
        var f = city.furniture;
        var places = kind switch
        {
            "lamp" => f.lamps.Select(l => l.position).ToList(),
            "tree" => f.trees.ToList(),
            _ => f.benches.Select(b => b.position).ToList(),
        };
        Assert.NotEmpty(places);
        // Finding nothing within 0.4 m means the mesh has a gap around the middle of each piece.
        foreach (var p in places)
            Assert.False(NavMesh.SamplePosition(p, out _, 0.4f, CityNavMesh.PedestrianAreas), $"a walker may stand in the {kind} at {p}");
    }

    [Fact]
    public void EveryTargetPointIsOnAPedestrianAreaAndReachableFromTheFirst()
    {
        var first = city.manTargets[0];
        foreach (var p in city.manTargets)
        {
            Assert.True(NavMesh.SamplePosition(p, out var hit, 0.2f, CityNavMesh.PedestrianAreas), $"target {p} is off the pedestrian areas");
            Assert.Contains(hit.area, new[] { NavArea.Walkable, NavArea.Crossing });
            Assert.True(Reaches(first, p, CityNavMesh.PedestrianAreas), $"target {p} cannot be walked to from {first}");
        }
    }

    [Fact]
    public void EveryFootpathPolygonIsWalkableFromTheFirstTarget()
    {
        var first = city.manTargets[0];
        int walkable = 0;
        for (int p = 0; p < mesh.PolygonCount; p++)
        {
            if (mesh.GetArea(p) != NavArea.Walkable) continue;
            walkable++;
            Assert.True(Reaches(first, Centre(p), CityNavMesh.PedestrianAreas), $"footpath at {Centre(p)} is cut off");
        }
        // Guards against a loop that skipped nearly everything and so proved nothing.
        Assert.True(walkable > 100);
    }

    [Fact]
    public void PedestriansCrossStreetsOnlyAtCrossings()
    {
        var a = city.manTargets[0];
        var far = city.manTargets.MaxBy(p => Vector3.Distance(p, a));
        Assert.True(Reaches(a, far, CityNavMesh.PedestrianAreas));
        int road = 0;
        // Areas are bits in a mask, hence the shift. A corner counts as on the road only if no
        // pedestrian area is within 5 cm, so one on the edge between a crossing and the road is
        // not counted.
        foreach (var corner in path.corners)
            if (NavMesh.SamplePosition(corner, out var hit, 0.05f, 1 << NavArea.Road) && !NavMesh.SamplePosition(corner, out _, 0.05f, CityNavMesh.PedestrianAreas)) road++;
        Assert.Equal(0, road);
        // Shows that the route above needed its crossings. It has to come after the corners are
        // read, since it overwrites path.
        Assert.False(Reaches(a, far, 1 << NavArea.Walkable), "footpaths alone should not join across streets");
    }

    [Fact]
    public void TrafficDrivesTheWholeLoopIncludingTheElevatedRoad()
    {
        var route = city.carRoute;
        for (int i = 0; i + 1 < route.Length; i++)
        {
            var from = route[i].position;
            Assert.True(NavMesh.SamplePosition(from, out var hit, 0.2f, CityNavMesh.TrafficAreas), $"route point {i} is off the roads");
            Assert.True(Reaches(from, route[i + 1].position, CityNavMesh.TrafficAreas), $"no road from route point {i} to {i + 1}");
            // The length belongs to the path just found by Reaches. Neighbouring route points are
            // less than 45 m apart, so 60 m leaves room for bends but not for a trip round a
            // block.
            Assert.True(path.length < 60f, $"the road from point {i} to {i + 1} takes a detour of {path.length} m");
        }
        // The height of the hit is tested as well, so a route point that found the street under
        // the deck would not do.
        Assert.Contains(route, p => NavMesh.SamplePosition(p.position, out var hit, 0.2f, CityNavMesh.TrafficAreas) && hit.position.Y > Flyover.Height - 0.5f);
    }

    [Fact]
    public void RoomsJoinTheFootpathsThroughTheirDoors()
    {
        var outside = city.manTargets[0];
        foreach (var room in new[] { city.gunShop.room, city.club.room })
            Assert.True(Reaches(outside, room.floor.Center3(StreetGrid.KerbHeight), CityNavMesh.PedestrianAreas));
    }
}
