using Zentharo.Engine.Core;
using Zentharo.Engine.Input;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// Feeds the scene's <see cref="VehicleControls"/> into the vehicle on the same object every physics
/// step while enabled, with Q/E for yaw and R/F for pitch in the air. Enable it only on the vehicle
/// the player drives, or every vehicle would follow the controls.
/// </summary>
public sealed class PlayerVehicleInput : VehicleAddon
{
    /// <summary>The controls read; the first in the scene when not set.</summary>
    public VehicleControls? controls;

    /// <summary>Whether Q/E and R/F feed the air-control inputs.</summary>
    public bool airKeys = true;

    protected internal override void Start() => controls ??= GameObject.FindObjectOfType<VehicleControls>();

    protected override void Act(Vehicle vehicle, float dt)
    {
        if (controls == null) return;
        vehicle.throttleInput = controls.throttle;
        vehicle.brakeInput = controls.brake;
        vehicle.handbrakeInput = controls.handbrake;
        vehicle.boostButton = controls.boost;
        vehicle.steerInput = controls.steering;
        if (!airKeys) return;
        vehicle.yawInput = Axis(KeyCode.E, KeyCode.Q);
        vehicle.pitchInput = Axis(KeyCode.R, KeyCode.F);
    }

    static float Axis(KeyCode positive, KeyCode negative) =>
        (Input.Input.GetKey(positive) ? 1f : 0f) - (Input.Input.GetKey(negative) ? 1f : 0f);
}
