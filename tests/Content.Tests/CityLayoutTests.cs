/*
 * Checks the generated city plan as plain data, without loading a scene. The tests share one
 * layout made with the default seed, and only the seed test generates others to compare with it.
 * Roads and Footpaths flatten the plan into rectangles for the overlap and containment checks,
 * while PlacementsOf turns each kind of placed object into bare positions. Heights and lanes are
 * compared with the constants of the street grid and the flyover.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Reflection;
using Zentharo.Content.City.Layout;

namespace Zentharo.Content.Tests;

public sealed class CityLayoutTests
{
    static readonly CityLayout city = CityLayout.Generate();

    /// <summary>
    /// Street segments come first, then the squares where streets meet. HasNode is asked for every
    /// pair of lines, because two grid lines need not have an intersection where they cross.
    /// </summary>
    static IEnumerable<RectXZ> Roads(StreetGrid grid)
    {
        foreach (var s in grid.Segments()) yield return s.road;
        for (int i = 0; i < grid.xLines.Length; i++)
            for (int j = 0; j < grid.zLines.Length; j++)
                if (grid.HasNode(i, j)) yield return grid.IntersectionRect(i, j);
    }

    static IEnumerable<RectXZ> Footpaths(CityLayout c) => c.blocks.SelectMany(b => b.footpaths).Concat(c.open.paths);

    static bool OnFootpath(CityLayout c, Vector3 p) => Footpaths(c).Any(r => r.Contains(p.X, p.Z));

    [Fact]
    public void SameSeedGivesTheSameCityAndAnotherSeedAnother()
    {
        var again = CityLayout.Generate();
        Assert.Equal<Building>(city.buildings, again.buildings);
        Assert.Equal<Vector3>(city.manTargets, again.manTargets);
        Assert.Equal<Placement>(city.carRoute, again.carRoute);
        // Heights alone are enough here: the two sequences differ as soon as one building's height
        // or the number of buildings does.
        var other = CityLayout.Generate(7);
        Assert.NotEqual(city.buildings.Select(b => b.height), other.buildings.Select(b => b.height));
    }

    /// <summary>One layout serves every load of the city, so nothing it hands out may be sorted, trimmed or refilled.</summary>
    [Fact]
    public void EveryCollectionTheLayoutHandsOutIsImmutable()
    {
        // Offenders are collected rather than asserted one at a time, so a failure lists them all.
        var mutable = new List<string>();
        const BindingFlags members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(CityLayout).Assembly.GetTypes().Where(t => t.IsPublic && !t.IsEnum && t.Namespace == typeof(CityLayout).Namespace))
        {
            foreach (var p in type.GetProperties(members)) Check(p.PropertyType, $"{type.Name}.{p.Name}", mutable);
            // Constants are left out because reflection does not report a literal as init-only,
            // and the test below would call it assignable.
            foreach (var f in type.GetFields(members).Where(f => !f.IsLiteral))
            {
                if (!f.IsInitOnly) mutable.Add($"{type.Name}.{f.Name} can be assigned");
                Check(f.FieldType, $"{type.Name}.{f.Name}", mutable);
            }
        }
        Assert.Empty(mutable);
    }

    /// <summary>
    /// Judges the declared type only. ImmutableArray and string have to return early because both
    /// are enumerable and would be caught by the last test; after them, an array or any other
    /// enumerable type is recorded as mutable.
    /// </summary>
    static void Check(Type type, string member, List<string> mutable)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ImmutableArray<>)) return;
        if (type == typeof(string)) return;
        if (type.IsArray || typeof(System.Collections.IEnumerable).IsAssignableFrom(type)) mutable.Add($"{member} is a {type.Name}");
    }

    [Fact]
    public void CityIsAboutSixHundredMetresAcrossAndCentredOnTheOrigin()
    {
        var all = city.blocks.Select(b => b.slab).ToList();
        Assert.Equal(-300f, all.Min(r => r.minX));
        Assert.Equal(300f, all.Max(r => r.maxX));
        Assert.Equal(-300f, all.Min(r => r.minZ));
        Assert.Equal(300f, all.Max(r => r.maxZ));
    }

    [Fact]
    public void NoBuildingStandsOnARoadOrAFootpath()
    {
        var roads = Roads(city.grid).ToList();
        var paths = Footpaths(city).ToList();
        // A minimum count keeps the loop below from passing on a nearly empty city.
        Assert.True(city.buildings.Length > 150, $"only {city.buildings.Length} buildings");
        foreach (var b in city.buildings)
        {
            Assert.DoesNotContain(roads, r => r.Overlaps(b.footprint));
            Assert.DoesNotContain(paths, r => r.Overlaps(b.footprint));
        }
    }

    [Fact]
    public void BuildingsDoNotOverlapEachOther()
    {
        var list = city.buildings;
        // Starting j at i + 1 compares each pair once and never a building with itself.
        for (int i = 0; i < list.Length; i++)
            for (int j = i + 1; j < list.Length; j++)
                Assert.False(list[i].footprint.Overlaps(list[j].footprint), $"{list[i]} overlaps {list[j]}");
    }

    [Fact]
    public void TargetPointsAreOnFootpathsAndOutsideBuildings()
    {
        Assert.InRange(city.manTargets.Length, 130, 175);
        foreach (var p in city.manTargets)
        {
            Assert.True(OnFootpath(city, p), $"{p} is off the footpaths");
            Assert.False(city.InsideSolidBuilding(p.X, p.Z), $"{p} is inside a building");
        }
    }

    [Fact]
    public void TrafficLoopIsClosedAndRunsInTheRightHandLane()
    {
        var route = city.carRoute;
        Assert.InRange(route.Length, 30, 80);
        // The last placement repeats the first. The loop below therefore stops one short, which
        // keeps i + 1 in range and still measures the closing gap.
        Assert.Equal(route[0], route[^1]);
        for (int i = 0; i < route.Length - 1; i++)
        {
            var p = route[i].position;
            // RoadHeight gives a nullable height, and a value here means that the point is on a
            // road.
            Assert.NotNull(city.grid.RoadHeight(p.X, p.Z));
            Assert.True(Vector3.Distance(p, route[i + 1].position) < 45f, $"gap after point {i}");
            float yaw = route[i].yaw * MathF.PI / 180f;
            // The unit vector to the right of the heading, as world X and Z: yaw 0 gives (1, 0)
            // and yaw 90 gives (0, -1).
            var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
            float offset = StreetGrid.LaneOffset;
            // Moves the point left by the lane offset, back to the middle of the street. At yaw 0,
            // a car at line X plus the offset lands on that X line; at yaw 90, one at line Z minus
            // the offset lands on that Z line. The Y of this vector holds world Z.
            var onCentre = new Vector2(p.X, p.Z) - right * offset;
            bool centred = city.grid.xLines.Any(x => MathF.Abs(onCentre.X - x) < 0.01f) || city.grid.zLines.Any(z => MathF.Abs(onCentre.Y - z) < 0.01f);
            Assert.True(centred, $"point {i} is not {offset} m right of a centre line");
        }
        // At least one point must be up at deck height, so the loop really uses the flyover.
        Assert.Contains(route, p => p.position.Y > Flyover.Height - 0.5f);
    }

    [Fact]
    public void VehiclePlacesAreOnRoadsAndSpawnsMostlyHaveARouteTarget()
    {
        Assert.Equal(12, city.carSpawns.Length);
        // Up to three of the twelve spawns may have no route target; the distance check below
        // skips those.
        Assert.True(city.carSpawns.Count(s => s.firstRouteTarget != null) >= 9);
        Assert.Equal(15, city.parking.Length);
        foreach (var p in city.carSpawns.Select(s => s.place).Concat(city.parking))
            Assert.NotNull(city.grid.RoadHeight(p.position.X, p.position.Z));
        foreach (var s in city.carSpawns.Where(s => s.firstRouteTarget != null))
            Assert.True(Vector3.Distance(s.place.position, city.carRoute[s.firstRouteTarget!.Value].position) < 30f);
    }

    /// <summary>
    /// Each name is matched as text in PlacementsOf. "fences" has no arm of its own there and takes
    /// the default one, so a new kind needs its own arm too.
    /// </summary>
    public static TheoryData<string> PlacementKinds => new() { "props", "saves", "extras", "lamps", "trees", "billboards", "dummies", "spawns", "parking", "benches", "fences" };

    static IEnumerable<Vector3> PlacementsOf(string kind) => kind switch
    {
        "props" => city.scenery.props.Select(p => p.place.position),
        "saves" => city.scenery.savePoints.Select(p => p.position),
        "extras" => city.scenery.extras.Select(p => p.place.position),
        "lamps" => city.furniture.lamps.Select(p => p.position),
        "trees" => city.furniture.trees,
        "billboards" => city.scenery.billboards.Select(p => p.position),
        "dummies" => city.scenery.dummies.Select(p => p.position),
        "spawns" => city.carSpawns.Select(p => p.place.position),
        "parking" => city.parking.Select(p => p.position),
        "benches" => city.furniture.benches.Select(p => p.position),
        _ => city.furniture.fences.Select(p => p.position),
    };

    [Theory, MemberData(nameof(PlacementKinds))]
    public void PlacementsAreInsideTheCityAndNotInsideBuildings(string kind)
    {
        var points = PlacementsOf(kind).ToList();
        // Without this, a kind with no placements would pass the loop unchecked.
        Assert.NotEmpty(points);
        foreach (var p in points)
        {
            Assert.InRange(p.X, -CityLayout.HalfSize, CityLayout.HalfSize);
            Assert.InRange(p.Z, -CityLayout.HalfSize, CityLayout.HalfSize);
            Assert.False(city.InsideSolidBuilding(p.X, p.Z), $"{kind} at {p} is inside a building");
        }
    }

    [Fact]
    public void RoadsAreCamberedAndMeetTheKerbAtItsHeight()
    {
        // A point on the centre line of one street, halfway between two cross streets and so clear
        // of the intersections. The ground there is at 0 and has risen to kerb height at half the
        // road's width.
        float x = city.grid.xLines[2], z = (city.grid.zLines[2] + city.grid.zLines[3]) * 0.5f;
        Assert.Equal(0f, city.GroundHeight(x, z));
        Assert.Equal(StreetGrid.KerbHeight, city.GroundHeight(x + StreetGrid.RoadHalfWidth, z), 4);
        Assert.Equal(StreetGrid.KerbHeight, city.GroundHeight(x + 7f, z), 4);
        var deck = city.flyover.deck;
        Assert.Equal(Flyover.Height, city.TopHeight(deck.centerX, city.grid.zLines[1]), 3);
    }
}
