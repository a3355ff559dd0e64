using System.Numerics;
using Zentharo.Demos.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Demos.Scenes;

/// <summary>
/// A small test town on the navigation mesh: nine blocks with footpaths, crossings and roads, two parks
/// joined by a footbridge over a street, and fifty people and cars walking and driving to random points.
/// The mesh and the paths are drawn over the scene; a free camera (W/A/S/D, E/Q, mouse) looks around.
/// </summary>
public static class NavDemo
{
    const int Blocks = 3, Pedestrians = 40, Cars = 10;

    static readonly Color footpath = Color.FromHex(0xB8B2A7), crossing = Color.FromHex(0xEDEDED), road = Color.FromHex(0x4A4E57);
    static readonly Color grass = Color.FromHex(0x6E9F58), building = Color.FromHex(0xC9B79C), earth = Color.FromHex(0x8A7A5C);
    static readonly Color[] clothes = [Color.FromHex(0xD9822B), Color.FromHex(0x3A7BD5), Color.FromHex(0xC0392B), Color.FromHex(0x8E44AD), Color.FromHex(0x16A085)];
    static readonly Color[] paint = [Color.FromHex(0xF1C40F), Color.FromHex(0x2C3E50), Color.FromHex(0xE74C3C)];

    public static void Build()
    {
        var town = new NavTestTown(Blocks);
        NavMesh.SetActive(town.mesh);
        DebugDraw.enabled = true;
        new GameObject("Nav Debug").AddComponent<NavDebugView>();

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(55, 35, 0);
        sun.AddComponent<Light>();
        AddGround(town);
        AddBuildings(town);

        var people = MeshBuilder.Capsule(0.3f, 1.8f);
        var body = MeshBuilder.Box(new Vector3(1.8f, 1.4f, 4f));
        int dressed = 0;
        NavTestCrowd.Spawn(town, Pedestrians, Cars, retargetInterval: 6f, new Random(3), (go, car) =>
        {
            // Markers stand on the surface: their meshes are lifted to put their feet at the object's origin.
            var marker = new GameObject("Body");
            marker.transform.SetParent(go.transform, false);
            marker.transform.localPosition = new Vector3(0, car ? 0.7f : 0.9f, 0);
            var renderer = marker.AddComponent<MeshRenderer>();
            renderer.mesh = car ? body : people;
            renderer.sharedMaterial = new Material(car ? paint[dressed % paint.Length] : clothes[dressed % clothes.Length]);
            dressed++;
        });

        // Above the street the footbridge spans, looking along it at the bridge.
        var eye = new GameObject("Camera") { tag = Tags.MainCamera };
        eye.transform.position = new Vector3(town.bridgeCentre.X - 3f, 22f, town.bridgeCentre.Z - 45f);
        eye.transform.LookAt(town.bridgeCentre);
        eye.AddComponent<Camera>().fieldOfView = 60f;
        eye.AddComponent<MouseLook>();
        eye.AddComponent<FreeFlyCamera>();
    }

    // The walkable surface itself, each polygon in its area's colour.
    static void AddGround(NavTestTown town)
    {
        var mesh = town.mesh;
        var builder = new MeshBuilder();
        Span<Vector3> face = stackalloc Vector3[8];
        for (int p = 0; p < mesh.PolygonCount; p++)
        {
            var corners = mesh.GetPolygonVertexIndices(p);
            // The mesh winds counter-clockwise seen from above; faces are given clockwise from their front.
            for (int i = 0; i < corners.Length; i++) face[i] = mesh.GetVertex(corners[corners.Length - 1 - i]);
            builder.AddFace(face[..corners.Length], ColourOf(mesh.GetArea(p)));
        }
        // Earth under the town, seen under the ramps and around the edges.
        float size = town.blocks * NavTestTown.Pitch + 40f;
        builder.AddBox(new Vector3(size / 2 - 20f, -0.3f, size / 2 - 20f), new Vector3(size, 0.5f, size), earth);
        var ground = new GameObject("Town Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.mesh = builder.ToMesh("Town Ground");
        renderer.sharedMaterial = new Material(Color.white);
    }

    static Color ColourOf(int area) => area switch
    {
        NavArea.Crossing => crossing,
        NavArea.Road => road,
        NavArea.OpenGround => grass,
        _ => footpath,
    };

    static void AddBuildings(NavTestTown town)
    {
        var builder = new MeshBuilder();
        var random = new Random(9);
        float inner = NavTestTown.Block - 2 * NavTestTown.Footpath;
        for (int i = 0; i < Blocks; i++)
            for (int j = 0; j < Blocks; j++)
            {
                if (town.IsPark(i, j)) continue;
                float height = 10f + random.NextSingle() * 20f;
                var centre = new Vector3(i * NavTestTown.Pitch + NavTestTown.Block / 2, height / 2, j * NavTestTown.Pitch + NavTestTown.Block / 2);
                builder.AddBox(centre, new Vector3(inner, height, inner), building);
            }
        var blocks = new GameObject("Buildings");
        var renderer = blocks.AddComponent<MeshRenderer>();
        renderer.mesh = builder.ToMesh("Buildings");
        renderer.sharedMaterial = new Material(Color.white);
    }
}
