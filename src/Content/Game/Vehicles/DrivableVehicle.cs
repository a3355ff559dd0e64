using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Names;
using Zentharo.Game.Vehicles;

namespace Zentharo.Content.Game.Vehicles;

/// <summary>
/// What the game hangs on every vehicle the player can take: the input feeder and the stunt detector
/// (both off until the player drives it), its body on the vehicles' layer, and the driver figure or the
/// chair's animator when the design has one.
/// </summary>
public static class DrivableVehicle
{
    public static void Name() => LayerMask.SetName(Layers.Vehicles, "Vehicles");

    /// <summary>A drivable <paramref name="vehicle"/>; a parked one (<paramref name="cull"/>) is switched off out of sight.</summary>
    public static Template Of(VehicleDesign vehicle, bool cull) => vehicle.Template(root => Equip(root, vehicle, cull, aiDriven: false));

    /// <summary>Traffic that the follow-AI driver takes round <paramref name="route"/>, its driver at the wheel; the player can take it over.</summary>
    public static Template Traffic(VehicleDesign vehicle, Transform[] route, float cruiseSpeed) => vehicle.Template(root =>
    {
        Equip(root, vehicle, cull: false, aiDriven: true);
        root.GetComponent<MobileInputGet>()!.man?.SetActive(true);
        var driver = root.AddComponent<FollowAI>();
        driver.route = route;
        driver.cruiseSpeed = cruiseSpeed;
        driver.cornerSpeed = cruiseSpeed * 0.5f;
        driver.obstacleMask = 1 << Layers.Vehicles | 1 << Layers.People | 1 << Layers.Player;
    });

    public static void Equip(GameObject root, VehicleDesign design, bool cull, bool aiDriven)
    {
        root.AddComponent<MobileInputGet>().enabled = false;
        root.AddComponent<StuntDetector>().enabled = false;
        var vehicle = root.GetComponent<Vehicle>()!;
        vehicle.Cull = cull;
        // Parked vehicles sit still; the assists come on while someone drives them.
        if (!aiDriven)
        {
            if (root.GetComponent<DrivingAssist>() is { } assist) assist.enabled = false;
            if (root.GetComponent<FlipControl>() is { } flip) flip.enabled = false;
        }
        if (root.GetComponent<Balancer>() is { } balancer) balancer.enabled = false;

        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.CompareTag(Tags.Car)) c.gameObject.layer = Layers.Vehicles;

        var input = root.GetComponent<MobileInputGet>()!;
        // Tilt steering starts off, as the HUD shows it on entry: the stunt button's first press turns it on.
        input.useAccelerometer = false;
        var driver = root.transform.Find(design.driver);
        if (driver != null)
        {
            input.man = driver.gameObject;
            driver.gameObject.SetActive(false);
        }
        if (design.chairSeat != null) input.pewChair = root.transform.Find(design.chairSeat)?.GetComponent<Animator>();
    }
}
