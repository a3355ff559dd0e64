using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>
/// One vehicle of the fleet: its name, its garage number and the builder that puts it together on a
/// template's root. The builder holds no behaviour of the game's; <see cref="Template"/> lets the game
/// add its own components after it.
/// </summary>
/// <param name="chairSeat">Path from the root to the object whose animator leans the chair, or null.</param>
public sealed class VehicleDesign(string name, int id, bool canBoost, Action<GameObject> build, string driver = FleetParts.DriverName, string? chairSeat = null)
{
    public string name { get; } = name;

    /// <summary>The vehicle's number: its index in <see cref="Fleet.garage"/>.</summary>
    public int id { get; } = id;

    /// <summary>Whether its engine boosts (the game shows the boost button for it).</summary>
    public bool canBoost { get; } = canBoost;

    /// <summary>Path from the root to the driver figure, hidden until someone drives.</summary>
    public string driver { get; } = driver;

    public string? chairSeat { get; } = chairSeat;

    /// <summary>Builds the vehicle on <paramref name="root"/>, numbered as the design says.</summary>
    public void Build(GameObject root)
    {
        build(root);
        root.GetComponent<Vehicle>()!.id = id;
    }

    /// <summary>A template of this vehicle, with <paramref name="extra"/> run after it (the game's components).</summary>
    public Template Template(Action<GameObject>? extra = null) => new(name, root =>
    {
        Build(root);
        extra?.Invoke(root);
    });

    public override string ToString() => $"VehicleDesign '{name}' ({id})";
}
