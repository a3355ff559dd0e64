using System.Globalization;
using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;
using Zentharo.Game.Economy;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// The player's garage: keeps the number of the vehicle parked inside for the next run. For now only
/// the record and the save step exist; placing the kept vehicle and noticing cars that drive in and
/// out arrive with the vehicles.
/// </summary>
public sealed class Garage : Behaviour
{
    public const int Empty = 399;

    public Template[] garageCars = [];
    public int parkedCar;

    /// <summary>Stores the parked vehicle's number for the next start.</summary>
    public void SaveParkedCar()
    {
        SettingsStore.SetInt(MyPlayerPrefs.GarageCar, parkedCar);
        Log.Debug("Saved: " + parkedCar.ToString(CultureInfo.InvariantCulture));
    }
}
