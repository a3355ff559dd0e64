using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Vehicles;

/// <summary>What the driving test track offers the scenes built on it.</summary>
public sealed record TestTrackData(Transform[] route, Transform[] spawns);

/// <summary>
/// The driving test track: flat tarmac, a kicker ramp in the middle of the long straight, cones that
/// mark a loop of route points around it, and spawn places beside the start.
/// </summary>
public static class TestTrack
{
    public const float GroundSize = 700f;

    /// <summary>The ramp's foot, slope and top height.</summary>
    public static readonly Vector3 rampFoot = new(0, 0, -20);
    public const float RampDegrees = 14f, RampHeight = 2.4f, RampWidth = 9f;

    static readonly (float x, float z)[] routeShape =
    [
        (0, -70), (0, 40), (35, 110), (110, 120), (150, 60), (140, -60), (90, -120), (20, -130),
    ];

    const float TileSize = 10f;

    static readonly Material tarmac = new(Color.white) { name = "Tarmac" };
    static readonly Material rampPaint = new(new Color(0.85f, 0.45f, 0.1f)) { name = "Ramp" };
    static readonly Material cone = new(new Color(1f, 0.5f, 0.05f)) { name = "Cone" };

    public static TestTrackData Build()
    {
        VehicleParts.PrepareLayers();
        var track = new GameObject("Test Track");

        var ground = VehicleParts.Part(track, "Ground", new Vector3(0, -0.5f, 0));
        ground.tag = "Ground";
        ground.AddComponent<BoxCollider>().size = new Vector3(GroundSize, 1f, GroundSize);
        var surface = VehicleParts.Part(ground, "Surface", new Vector3(0, 0.5f, 0));
        var surfaceRenderer = surface.AddComponent<MeshRenderer>();
        surfaceRenderer.mesh = Checkerboard(GroundSize, TileSize);
        surfaceRenderer.sharedMaterial = tarmac;

        Ramp(track);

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

        var spawns = new Transform[4];
        for (int i = 0; i < spawns.Length; i++)
            spawns[i] = VehicleParts.Part(track, $"Spawn {i}", new Vector3(-40f + i * 6f, 1f, -90f)).transform;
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

    /// <summary>A slab tilted up the track for the wheels, under a wedge for the eye.</summary>
    static void Ramp(GameObject track)
    {
        float a = RampDegrees * Euler.DegToRad;
        float slope = RampHeight / MathF.Sin(a), run = RampHeight / MathF.Tan(a);
        const float thickness = 1f;
        var up = new Vector3(0, MathF.Sin(a), MathF.Cos(a));
        var normal = new Vector3(0, MathF.Cos(a), -MathF.Sin(a));
        var slab = VehicleParts.Part(track, "Ramp", rampFoot + up * (slope / 2) - normal * (thickness / 2));
        slab.transform.rotation = Euler.ToQuaternion(-RampDegrees, 0, 0);
        slab.AddComponent<BoxCollider>().size = new Vector3(RampWidth, thickness, slope);

        var look = VehicleParts.Part(track, "Ramp Shape", rampFoot + new Vector3(0, RampHeight / 2, run / 2));
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.mesh = MeshBuilder.Wedge(new Vector3(RampWidth, RampHeight, run));
        renderer.sharedMaterial = rampPaint;
    }
}
