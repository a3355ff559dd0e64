using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Content.Vehicles;

/// <summary>What the driving test track offers the scenes built on it.</summary>
public sealed record TestTrackData(Transform[] route, Transform[] spawns);

/// <summary>
/// The driving test track: flat tarmac, a kicker ramp in the middle of the long straight, cones that
/// mark a loop of route points around it, and a row of spawn places beside the start, 10 m apart.
/// </summary>
public static class TestTrack
{
    public const float GroundSize = 700f;

    /// <summary>
    /// The route's ramp and the big kicker beside the start, for flips: each a run of slabs that steepen
    /// (degrees, length along the slope), so the wheels are eased onto the slope instead of struck by it.
    /// </summary>
    static readonly (Vector3 foot, float width, (float degrees, float length)[] slabs)[] ramps =
    [
        (new Vector3(0, 0, -20), 9f, [(5f, 3f), (10f, 3f), (15f, 6f)]),
        (new Vector3(-40, 0, 10), 10f, [(4f, 3f), (8f, 3f), (12f, 3f), (16f, 3f), (20f, 6f)]),
    ];

    static readonly (float x, float z)[] routeShape =
    [
        (0, -70), (0, 40), (35, 110), (110, 120), (150, 60), (140, -60), (90, -120), (20, -130),
    ];

    const float TileSize = 10f;

    static readonly Material tarmac = new(Color.white) { name = "Tarmac" };
    static readonly Material rampPaint = new(new Color(0.85f, 0.45f, 0.1f)) { name = "Ramp" };
    static readonly Material cone = new(new Color(1f, 0.5f, 0.05f)) { name = "Cone" };

    public static TestTrackData Build(int spawnCount = 4)
    {
        VehicleParts.PrepareLayers();
        var track = new GameObject("Test Track");

        var ground = VehicleParts.Part(track, "Ground", new Vector3(0, -0.5f, 0));
        ground.tag = Tags.Ground;
        ground.AddComponent<BoxCollider>().size = new Vector3(GroundSize, 1f, GroundSize);
        var surface = VehicleParts.Part(ground, "Surface", new Vector3(0, 0.5f, 0));
        var surfaceRenderer = surface.AddComponent<MeshRenderer>();
        surfaceRenderer.mesh = Checkerboard(GroundSize, TileSize);
        surfaceRenderer.sharedMaterial = tarmac;

        foreach (var (foot, width, slabs) in ramps) Ramp(track, foot, width, slabs);

        var route = new Transform[routeShape.Length];
        var coneMesh = MeshBuilder.Cylinder(0.35f, 0.9f, 8);
        for (int i = 0; i < routeShape.Length; i++)
        {
            var (x, z) = routeShape[i];
            route[i] = VehicleParts.Part(track, $"Route Point {i}", new Vector3(x, 0, z)).transform;
            foreach (float side in new[] { -7f, 7f })
            {
                var marker = VehicleParts.Part(route[i].gameObject, "Cone", new Vector3(side, 0.45f, 0));
                var r = marker.AddComponent<MeshRenderer>();
                r.mesh = coneMesh;
                r.sharedMaterial = cone;
            }
        }

        var spawns = new Transform[spawnCount];
        for (int i = 0; i < spawns.Length; i++)
            spawns[i] = VehicleParts.Part(track, $"Spawn {i}", new Vector3(-80f + i * 10f, 1f, -90f)).transform;
        return new TestTrackData(route, spawns);
    }

    /// <summary>Tarmac in two shades of tiles, so that speed and sliding show against the ground.</summary>
    static Mesh Checkerboard(float size, float tile)
    {
        var builder = new MeshBuilder();
        var light = new Color(0.36f, 0.37f, 0.39f);
        var dark = new Color(0.3f, 0.31f, 0.33f);
        int tiles = (int)(size / tile);
        float start = -size / 2;
        for (int i = 0; i < tiles; i++)
            for (int j = 0; j < tiles; j++)
            {
                float x = start + i * tile, z = start + j * tile;
                // Clockwise seen from above.
                builder.AddQuad(new Vector3(x, 0, z), new Vector3(x, 0, z + tile), new Vector3(x + tile, 0, z + tile), new Vector3(x + tile, 0, z), ((i + j) & 1) == 0 ? light : dark);
            }
        return builder.ToMesh("Tarmac");
    }

    static void Shape(GameObject track, Mesh mesh, Vector3 position)
    {
        var renderer = VehicleParts.Part(track, "Ramp Shape", position).AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = rampPaint;
    }

    /// <summary>Slabs tilted up the track, each starting where the last one ends, under wedges for the eye.</summary>
    static void Ramp(GameObject track, Vector3 foot, float width, (float degrees, float length)[] slabs)
    {
        const float thickness = 1f;
        var start = foot;
        foreach (var (degrees, length) in slabs)
        {
            float a = degrees * Euler.DegToRad;
            var up = new Vector3(0, MathF.Sin(a), MathF.Cos(a));
            var normal = new Vector3(0, MathF.Cos(a), -MathF.Sin(a));
            var slab = VehicleParts.Part(track, "Ramp", start + up * (length / 2) - normal * (thickness / 2));
            slab.transform.rotation = Euler.ToQuaternion(-degrees, 0, 0);
            slab.AddComponent<BoxCollider>().size = new Vector3(width, thickness, length);

            // What the eye sees: a block up to where the slab starts, and a wedge up its slope.
            var end = start + up * length;
            float run = end.Z - start.Z, rise = end.Y - start.Y, middle = (start.Z + end.Z) / 2;
            if (start.Y > 0f) Shape(track, MeshBuilder.Box(new Vector3(width, start.Y, run)), new Vector3(start.X, start.Y / 2, middle));
            Shape(track, MeshBuilder.Wedge(new Vector3(width, rise, run)), new Vector3(start.X, start.Y + rise / 2, middle));
            start = end;
        }
    }
}
