using Zentharo.Engine.Core;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// Base of the helpers that sit on a vehicle's root next to its <see cref="Vehicle"/> and act on it every
/// physics step while enabled (assist, flip control, balancer, follow-AI driver).
/// </summary>
public abstract class VehicleAddon : Behaviour
{
    /// <summary>The vehicle this helper works on; null when the object has none (the helper then does nothing).</summary>
    public Vehicle? vehicle { get; private set; }

    protected internal override void Awake() => vehicle = GetComponent<Vehicle>();

    protected internal sealed override void FixedUpdate()
    {
        if (vehicle != null && vehicle.isActiveAndEnabled && vehicle.rb != null) Act(vehicle, Time.fixedDeltaTime);
    }

    /// <summary>One physics step of the helper.</summary>
    protected abstract void Act(Vehicle vehicle, float dt);
}
