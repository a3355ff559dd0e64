using System.Numerics;
using Zentharo.Content.Game.Vehicles;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.Vehicles;

/// <summary>A parked car is on exactly while it is near the player and seen; the car the player uses never goes off.</summary>
public sealed class CarCullerTests : VehicleGameFixture
{
    readonly Camera eye;

    public CarCullerTests()
    {
        eye = player.GetComponentInChildren<Camera>()!;
        game.cullerCube = VehicleContent.cullerCube;
        ai.drivablesDist = 30;
    }

    MobileInputGet ParkedAt(Vector3 at) =>
        DrivableVehicle.Of(Fleet.supercar, cull: true).Instantiate(at, Quaternion.Identity).GetComponent<MobileInputGet>()!;

    /// <summary>The player stands at the origin looking along +z.</summary>
    void Stand(float yaw)
    {
        player.transform.SetPositionAndRotation(new Vector3(0, 0.9f, 0), Euler.ToQuaternion(0, yaw, 0));
        look.yaw = look.fYaw = yaw; // the look turns the body to its own yaw
        StepFrames(12);
    }

    [Theory]
    // Near and seen: on. Near but behind the player: off until it comes into view. Seen but farther than the distance: off.
    [InlineData(10f, 0f, true)]
    [InlineData(10f, 180f, false)]
    [InlineData(45f, 0f, false)]
    public void AParkedCarIsOnOnlyWhileNearAndSeen(float ahead, float playerYaw, bool on)
    {
        Stand(playerYaw);
        var car = ParkedAt(new Vector3(0, 0.6f, ahead));
        StepFrames(12);
        Assert.Equal(on, car.gameObject.activeSelf);
        Assert.NotNull(GameObject.Find(car.name + CarCuller.NameSuffix));
    }

    [Fact]
    public void ACarBehindThePlayerComesOnWhenThePlayerTurnsToIt()
    {
        Stand(180f);
        var car = ParkedAt(new Vector3(0, 0.6f, 10));
        StepFrames(12);
        Assert.False(car.gameObject.activeSelf);
        Stand(0f);
        Assert.True(car.gameObject.activeSelf);
        Stand(180f);
        Assert.False(car.gameObject.activeSelf);
    }

    [Fact]
    public void TheCarThePlayerUsesIsNeverSwitchedOffByDistanceOrSight()
    {
        Stand(0f);
        var car = ParkedAt(new Vector3(0, 0.6f, 10));
        StepFrames(12);
        Enter(car);
        eye.gameObject.SetActive(false); // no camera sees its culler
        StepFrames(12);
        Assert.True(car.gameObject.activeSelf);
        ai.drivablesDist = 0; // and it is beyond the distance
        StepFrames(12);
        Assert.True(car.gameObject.activeSelf);
    }
}
