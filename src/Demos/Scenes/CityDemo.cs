/*
 * Sets up the city for looking around on foot or in flight. Build takes the start pose from the
 * city data, gives the walker's and the flyer's cameras the same settings, and hands both objects
 * to a ViewToggle, which keeps one of them active once it starts. If debug drawing is on at that
 * moment, AddDebugViews overlays the mesh and the points, and Patroller makes the agents that move
 * between them.
 */
using System.Numerics;
using Zentharo.Content.City.Meshes;
using Zentharo.Content.City.Navigation;
using Zentharo.Content.City.Scene;
using Zentharo.Demos.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Demos.Scenes;

/// <summary>
/// The city with a first-person walker and a free-flying camera (F switches). With debug drawing on,
/// it shows the navigation mesh, the target points and the traffic loop, with agents walking between
/// targets and driving the loop to prove them.
/// </summary>
public static class CityDemo
{
    public static void Build()
    {
        var city = CityScene.Build();
        var start = city.playerStart;

        var walker = FirstPersonRig.Create(start.position, start.rotation);
        SetUp(walker.GetComponentInChildren<Camera>()!);

        // Gets no pose here, because ViewToggle.Show copies the walker's position and rotation to
        // it on the switch.
        var flyer = new GameObject("Free Camera");
        SetUp(flyer.AddComponent<Camera>());
        flyer.AddComponent<MouseLook>();
        flyer.AddComponent<FreeFlyCamera>();
        var toggle = new GameObject("View Toggle").AddComponent<ViewToggle>();
        // The walker comes first because ViewToggle starts at index 0.
        toggle.views = [walker, flyer];

        if (DebugDraw.enabled) AddDebugViews(city);
    }

    /// <summary>Sky behind the fog, and view distances by layer as the game's medium quality would set them.</summary>
    static void SetUp(Camera camera)
    {
        camera.backgroundColor = CityMeshes.SkyColour;
        camera.farClipPlane = 320f;
        camera.layerCullDistances[Layers.SmallProps] = 60f;
        camera.layerCullDistances[Layers.MediumObjects] = 150f;
        camera.layerCullDistances[Layers.LargeBuildings] = 260f;
    }

    static void AddDebugViews(CityData city)
    {
        new GameObject("Nav Debug").AddComponent<NavDebugView>();
        var targets = new GameObject("Target Debug").AddComponent<PointsDebugView>();
        targets.points = city.manTargets;
        var route = new GameObject("Route Debug").AddComponent<PointsDebugView>();
        route.points = city.carTargets;
        route.joinInOrder = true;
        route.color = Color.magenta;
        // Steps of 17 spread the starts over the list and wrap at its end: 100 targets give 0, 17,
        // 34, 51, 68, 85, 2 and 19.
        for (int i = 0; i < 8; i++)
            Patroller($"Walker Agent {i}", city.manTargets[i * 17 % city.manTargets.Length].position, city.manTargets, false, CityNavMesh.PedestrianAreas, 2f, i);
        for (int i = 0; i < 3; i++)
        {
            // Multiplying before the integer division keeps the starts a third of the list apart:
            // 31 points give 0, 10 and 20.
            int first = i * city.carTargets.Length / 3;
            var p = Patroller($"Route Agent {i}", city.carTargets[first].position, city.carTargets[..^1], true, CityNavMesh.TrafficAreas, 9f, i);
            // The patrol carries on from where the agent stands; left at 0, next would send all
            // three to the first point.
            p.next = first;
        }
    }

    static PointPatrol Patroller(string name, Vector3 at, Transform[] points, bool inOrder, int areas, float speed, int seed)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.areaMask = areas;
        agent.speed = speed;
        // Half the marker's 1.8 height, so the capsule, centred on the object, stands on the mesh
        // instead of sinking into it.
        agent.baseOffset = 0.9f;
        var marker = go.AddComponent<MeshRenderer>();
        marker.mesh = MeshBuilder.Capsule(0.4f, 1.8f);
        marker.sharedMaterial = new Material(inOrder ? Color.magenta : Color.cyan) { unlit = true };
        var patrol = go.AddComponent<PointPatrol>();
        patrol.points = points;
        patrol.inOrder = inOrder;
        patrol.seed = seed;
        return patrol;
    }
}
