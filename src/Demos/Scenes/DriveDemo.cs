using System.Numerics;
using Zentharo.Content.Vehicles;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Demos.Controllers;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Demos.Scenes;

/// <summary>
/// The driving test track: the city's fleet lined up to drive, the twelve vehicles the phone orders
/// and one car of each traffic style (C switches, V looks from the side and the front; W/S, A/D, Space
/// handbrake, Shift boost, Q/E and R/F turn in the air), a follow camera, and a taxi on its follow-AI
/// driver lapping the route over the ramp. The on-screen wheel and buttons drive too.
/// </summary>
public static class DriveDemo
{
    public static void Build()
    {
        // The game hands its skid smoke to every rear wheel the same way.
        TyreMarks.rearWheelDebris = SkidSmoke.template;
        VehicleDesign[] lineUp = [.. Fleet.ordered, .. Fleet.trafficStyles];
        var track = TestTrack.Build(lineUp.Length);
        new GameObject("Driving Controls").AddComponent<VehicleControls>();
        DrivingControlsPanel.Build();
        new GameObject("Tyre Marks").AddComponent<TyreMarkRenderer>();
        var sun = new GameObject("Sun");
        sun.transform.rotation = Euler.ToQuaternion(50, 30, 0);
        sun.AddComponent<Light>();

        var driven = new Vehicle[lineUp.Length];
        for (int i = 0; i < driven.Length; i++)
            driven[i] = Spawn(lineUp[i], track.spawns[i].position, track.spawns[i].rotation).GetComponent<Vehicle>()!;

        var rival = Spawn(Array.Find(Fleet.traffic, d => d.name == "Taxi")!, track.route[0].position + Vector3.UnitY, Quaternion.Identity);
        rival.name = "AI Taxi";
        rival.AddComponent<FollowAI>().SetRoute(track.route, 1);

        var view = new GameObject("Follow Camera");
        view.AddComponent<Camera>();
        var follow = view.AddComponent<FollowCamera>();
        view.AddComponent<SideViewKey>().follow = follow;
        var switcher = new GameObject("Vehicle Switcher").AddComponent<VehicleSwitcher>();
        switcher.vehicles = driven;
        switcher.view = follow;
    }

    /// <summary>A fleet vehicle with the demo's input feeder, its driver shown and leaning with the inputs.</summary>
    static GameObject Spawn(VehicleDesign design, Vector3 position, Quaternion rotation)
    {
        var root = design.Template(go => go.AddComponent<PlayerVehicleInput>().enabled = false).Instantiate(position, rotation);
        var driver = root.transform.Find(design.driver)!.gameObject;
        driver.SetActive(true);
        var puppet = root.AddComponent<DemoDriver>();
        puppet.driver = driver.GetComponent<Animator>();
        if (design.chairSeat != null) puppet.chair = root.transform.Find(design.chairSeat)!.GetComponent<Animator>();
        return root;
    }
}
