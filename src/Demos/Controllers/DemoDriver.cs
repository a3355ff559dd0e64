using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Names;

namespace Zentharo.Demos.Controllers;

/// <summary>
/// The drive demo's stand-in for the game's input feeder on the driver: it leans the driver with the
/// vehicle's own throttle and steering, and the chair's sitter while it boosts.
/// </summary>
public sealed class DemoDriver : Behaviour
{
    public Animator? driver, chair;
    Vehicle? vehicle;

    protected override void Start() => vehicle = GetComponent<Vehicle>();

    protected override void FixedUpdate()
    {
        if (vehicle == null) return;
        if (chair != null)
        {
            chair.SetBool(VehicleAnimator.Lean, vehicle.boostButton);
            return;
        }
        if (driver == null) return;
        driver.SetFloat(VehicleAnimator.Speed, vehicle.throttleInput, 0.95f, 0.9f);
        driver.SetFloat(VehicleAnimator.Steer, vehicle.steerInput, 0.95f, 0.9f);
    }
}
