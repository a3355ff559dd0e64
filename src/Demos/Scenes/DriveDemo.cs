using System.Numerics;
using Zentharo.Content.Vehicles;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Demos.Scenes;

/// <summary>
/// The driving test track: the sports car, the kart and the dirt bike to drive (C switches; W/S,
/// A/D, Space handbrake, Shift boost, Q/E and R/F turn in the air), a follow camera, and a second
/// sports car on its follow-AI driver lapping the route over the ramp. The on-screen wheel and
/// buttons drive too.
/// </summary>
public static class DriveDemo
{
    static readonly Material aiPaint = new(new Color(0.1f, 0.6f, 0.25f)) { name = "AI Paint" };

    public static void Build()
    {
        // The game hands its skid smoke to every rear wheel the same way.
        TyreMarks.rearWheelDebris = SkidSmoke.template;
        var track = TestTrack.Build();
        new GameObject("Driving Controls").AddComponent<VehicleControls>();
        DrivingControlsPanel.Build();
        new GameObject("Tyre Marks").AddComponent<TyreMarkRenderer>();
        var sun = new GameObject("Sun");
        sun.transform.rotation = Euler.ToQuaternion(50, 30, 0);
        sun.AddComponent<Light>();

        var driven = new Vehicle[SampleVehicles.all.Length];
        for (int i = 0; i < driven.Length; i++)
        {
            var spawn = track.spawns[i];
            driven[i] = SampleVehicles.all[i].Instantiate(spawn.position, spawn.rotation).GetComponent<Vehicle>()!;
        }

        var rival = SampleVehicles.sportsCar.Instantiate(track.route[0].position + Vector3.UnitY, Quaternion.Identity);
        rival.name = "AI Sports Car";
        rival.transform.Find("Body/Shell")!.GetComponent<MeshRenderer>()!.sharedMaterial = aiPaint;
        rival.AddComponent<FollowAI>().SetRoute(track.route, 1);

        var view = new GameObject("Follow Camera");
        view.AddComponent<Camera>();
        var follow = view.AddComponent<FollowCamera>();
        var switcher = new GameObject("Vehicle Switcher").AddComponent<VehicleSwitcher>();
        switcher.vehicles = driven;
        switcher.view = follow;
    }
}
