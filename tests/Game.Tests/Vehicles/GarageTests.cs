using System.Numerics;
using Zentharo.Content.Game.Vehicles;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Storage;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Economy;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.Vehicles;

/// <summary>The garage notes the vehicle inside, stores its number with the save and places it again at the next start.</summary>
public sealed class GarageTests : EngineFixture
{
    static readonly Vector3 inside = new(0, 0.6f, 0), outside = new(0, 0.6f, 30);

    /// <summary>The fleet, numbered by place in the list as the game numbers it.</summary>
    static readonly Template[] cars = [.. Fleet.garage.Select(v => DrivableVehicle.Of(v, cull: false))];

    /// <summary>The scene of a run: ground and the garage's volume; its first frame places the kept vehicle.</summary>
    static Garage Launch()
    {
        GameObject.Create("Ground", new Vector3(0, -0.5f, 0), Quaternion.Identity).AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        var volume = GameObject.Create("Garage", new Vector3(0, 1.5f, 0), Euler.ToQuaternion(0, 90, 0));
        var box = volume.AddComponent<BoxCollider>();
        box.size = new Vector3(8, 3, 10);
        box.isTrigger = true;
        var garage = volume.AddComponent<Garage>();
        garage.garageCars = cars;
        StepFrames(2);
        return garage;
    }

    static void Restart()
    {
        Runtime.Reset();
        Runtime.RethrowComponentErrors = true;
        SettingsStore.Reload();
    }

    static Vehicle[] Vehicles() => GameObject.FindObjectsOfType<Vehicle>();

    [Fact]
    public void AParkedVehicleIsThereAgainAfterSavingAndRestarting()
    {
        var garage = Launch();
        cars[3].Instantiate(outside, Quaternion.Identity).transform.position = inside; // drives in
        StepFrames(3);
        Assert.Equal(3, garage.parkedCar);
        garage.SaveParkedCar();

        Restart();
        Launch();
        var kept = Assert.Single(Vehicles());
        Assert.Equal(3, kept.id);
        Assert.Equal(0f, kept.transform.position.X, 1); // at the garage's place, settled onto its wheels
        Assert.Equal(0f, kept.transform.position.Z, 1);
        Assert.Equal(90f, kept.transform.eulerAngles.Y, 0);
        Assert.True(kept.gameObject.activeSelf);
    }

    [Fact]
    public void DrivingOutBeforeSavingLeavesTheGarageEmpty()
    {
        var garage = Launch();
        var car = cars[1].Instantiate(inside, Quaternion.Identity);
        StepFrames(3);
        Assert.Equal(1, garage.parkedCar);
        car.transform.position = outside;
        StepFrames(3);
        Assert.Equal(Garage.Empty, garage.parkedCar);
        garage.SaveParkedCar();
        Assert.Equal(Garage.Empty, SettingsStore.GetInt(MyPlayerPrefs.GarageCar, -1));

        Restart();
        Launch();
        Assert.Empty(Vehicles());
    }

    [Fact]
    public void WithTwoInsideTheLastInCountsAndEitherLeavingEmptiesIt()
    {
        var garage = Launch();
        cars[0].Instantiate(inside + new Vector3(0, 0, -3), Quaternion.Identity);
        StepFrames(3);
        var second = cars[2].Instantiate(inside + new Vector3(0, 0, 3), Quaternion.Identity);
        StepFrames(3);
        Assert.Equal(2, garage.parkedCar);
        second.transform.position = outside;
        StepFrames(3);
        Assert.Equal(Garage.Empty, garage.parkedCar);
    }

    [Fact]
    public void AVehicleSwitchedOffOutOfSightInsideStillCountsAsParked()
    {
        var garage = Launch();
        var car = cars[2].Instantiate(inside, Quaternion.Identity);
        StepFrames(3);
        car.SetActive(false); // its culler switches it off when nobody sees it
        StepFrames(3);
        Assert.Equal(2, garage.parkedCar);
    }

    [Theory]
    // Never saved reads 39, which names no vehicle of the fleet; a negative number names none either.
    [InlineData(null)]
    [InlineData(-1)]
    [InlineData(Garage.Empty)]
    public void ANumberThatNamesNoVehiclePlacesNothing(int? stored)
    {
        if (stored is int n) SettingsStore.SetInt(MyPlayerPrefs.GarageCar, n);
        Launch();
        Assert.Empty(Vehicles());
    }
}
