namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>
/// The city's vehicles: the twelve the phone orders and the traffic's body styles in their colours.
/// Each is a <see cref="VehicleDesign"/> with a door trigger tagged "CDoor" under its root, body
/// colliders tagged "Car", wheels tagged "Wheel", a driver with his animator (hidden in an empty
/// vehicle, at the wheel in traffic), a driving assist and flip control, and its garage number;
/// <see cref="garage"/> lists them all by that number.
/// </summary>
public static class Fleet
{
    public static readonly VehicleDesign driftCar = SportsCars.driftCar;
    public static readonly VehicleDesign supercar = SportsCars.supercar;
    public static readonly VehicleDesign rampCar = TrickCars.rampCar;
    public static readonly VehicleDesign hypercar = SportsCars.hypercar;
    public static readonly VehicleDesign kart = SmallVehicles.kart;
    public static readonly VehicleDesign quadBike = SmallVehicles.quadBike;
    public static readonly VehicleDesign skateboard = SmallVehicles.skateboard;
    public static readonly VehicleDesign muscleCar = SportsCars.muscleCar;
    public static readonly VehicleDesign timeMachine = TrickCars.timeMachine;
    public static readonly VehicleDesign dirtBike = SmallVehicles.dirtBike;
    public static readonly VehicleDesign formulaCar = TrickCars.formulaCar;
    public static readonly VehicleDesign officeChair = SmallVehicles.officeChair;

    /// <summary>The twelve vehicles the phone orders, in the order of their garage numbers (0 to 11).</summary>
    public static readonly VehicleDesign[] ordered =
    [
        driftCar, supercar, rampCar, hypercar, kart, quadBike, skateboard, muscleCar, timeMachine, dirtBike, formulaCar, officeChair,
    ];

    /// <summary>Traffic: every body style in each of its colours (garage numbers from 12 on).</summary>
    public static readonly VehicleDesign[] traffic = TrafficCars.designs.all;

    /// <summary>One car of each traffic body style.</summary>
    public static readonly VehicleDesign[] trafficStyles = TrafficCars.designs.styles;

    /// <summary>Every vehicle, indexed by its garage number.</summary>
    public static readonly VehicleDesign[] garage = [.. ordered, .. traffic];

    /// <summary>Keeps the wheels' shootable colliders out of every collision; call once when a scene with vehicles is built.</summary>
    public static void PrepareLayers() => VehicleParts.PrepareLayers();
}
