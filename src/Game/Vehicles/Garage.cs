using System.Globalization;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Storage;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Economy;
using Zentharo.Game.Names;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// The player's garage, on its trigger volume: notes which vehicle stands inside, stores its number
/// when the game is saved, and places a fresh copy of it at the next start.
/// </summary>
public sealed class Garage : Behaviour
{
    public const int Empty = 399;

    public Template[] garageCars = [];
    public int parkedCar;

    protected override void Start()
    {
        int kept = SettingsStore.GetInt(MyPlayerPrefs.GarageCar, SettingDefaults.GarageCar);
        if (kept < 0 || kept >= garageCars.Length) return;
        var car = garageCars[kept].Instantiate(transform.position, transform.rotation);
        car.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Car)) return;
        var vehicle = other.transform.parent?.GetComponent<Vehicle>();
        if (vehicle != null) parkedCar = vehicle.id;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // A parked vehicle switched off out of sight has not left; only one driven out (or gone) has.
        if (!other.CompareTag(Tags.Car) || (!other.IsDestroyed && !other.gameObject.activeInHierarchy)) return;
        parkedCar = Empty;
        Log.Debug("UnParked: " + Empty.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Stores the parked vehicle's number for the next start.</summary>
    public void SaveParkedCar()
    {
        SettingsStore.SetInt(MyPlayerPrefs.GarageCar, parkedCar);
        Log.Debug("Saved: " + parkedCar.ToString(CultureInfo.InvariantCulture));
    }
}
