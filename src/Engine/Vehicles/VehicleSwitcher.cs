using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// Lets the player hop between vehicles with a key: only the chosen one listens to the controls, the
/// others are parked on their handbrake, and the follow camera moves to the chosen one at that
/// vehicle's own distance and height (its camera changes added to the view's own).
/// </summary>
public sealed class VehicleSwitcher : Behaviour
{
    public Vehicle[] vehicles = [];
    public FollowCamera? view;
    public KeyCode key = KeyCode.C;

    /// <summary>Index of the driven vehicle.</summary>
    public int current { get; private set; }

    float? baseDistance, baseHeight;

    protected internal override void Start() => Drive(current);

    protected internal override void Update()
    {
        if (vehicles.Length > 1 && Input.Input.GetKeyDown(key)) Drive((current + 1) % vehicles.Length);
    }

    public void Drive(int index)
    {
        if (vehicles.Length == 0) return;
        current = index;
        for (int i = 0; i < vehicles.Length; i++)
        {
            var v = vehicles[i];
            bool driven = i == index;
            if (v.GetComponent<PlayerVehicleInput>() is { } input) input.enabled = driven;
            if (v.GetComponent<Balancer>() is { } balancer) balancer.enabled = driven;
            if (driven) continue;
            v.throttleInput = v.brakeInput = v.steerInput = 0f;
            v.handbrakeInput = 1f;
            v.boostButton = false;
        }
        if (view == null) return;
        baseDistance ??= view.distance;
        baseHeight ??= view.height;
        view.distance = baseDistance.Value + vehicles[index].cameraDistanceChange;
        view.height = baseHeight.Value + vehicles[index].cameraHeightChange;
        view.target = vehicles[index].transform;
        view.Snap();
    }
}
