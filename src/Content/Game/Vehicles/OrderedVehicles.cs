using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Game.Core;

namespace Zentharo.Content.Game.Vehicles;

/// <summary>The game manager's templates of the vehicles the phone delivers: the fleet's twelve, drivable, never switched off out of sight.</summary>
public static class OrderedVehicles
{
    public static void Supply(GameManager game)
    {
        game.O_driftCar = Drivable(Fleet.driftCar);
        game.O_Lambo = Drivable(Fleet.supercar);
        game.O_Rampy = Drivable(Fleet.rampCar);
        game.O_Buggati = Drivable(Fleet.hypercar);
        game.O_Kart = Drivable(Fleet.kart);
        game.O_Quad = Drivable(Fleet.quadBike);
        game.O_Skate = Drivable(Fleet.skateboard);
        game.O_MuscleCar = Drivable(Fleet.muscleCar);
        game.O_Delorean = Drivable(Fleet.timeMachine);
        game.O_Sanchez = Drivable(Fleet.dirtBike);
        game.O_Formula = Drivable(Fleet.formulaCar);
        game.O_Chair = Drivable(Fleet.officeChair);
    }

    // A delivery falls from the sky in front of the player: a culled one could be switched off in mid-air.
    static Engine.Core.Template Drivable(VehicleDesign design) => DrivableVehicle.Of(design, cull: false);
}
