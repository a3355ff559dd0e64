using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Game.Tests.People;

/// <summary>Dying: the ragdoll falls in one piece; cars kill, and only the player's car calls the police.</summary>
public sealed class DeathTests : PeopleFixture
{
    [Fact]
    public void ADeadPersonFallsAsOneJointedBody()
    {
        var man = Walker(new Vector3(5, 0, 5));
        man.health = 50;
        man.TakeDamage(60, new Vector3(0, 0, 200), false);
        StepFrames(180);
        var hips = man.bodies[0];
        Assert.InRange(hips.position.Y, 0f, 0.6f);
        foreach (var bone in man.bodies)
        {
            Assert.True(Vector3.Distance(bone.position, hips.position) < 0.9f, $"{bone.name} came off the body");
            Assert.InRange(bone.position.Y, -0.05f, 1.2f);
        }
        Assert.False(man.agent.enabled || man.anim.enabled || man.collider.enabled);
        Assert.False(man.hitTrigger!.activeSelf);
    }

    [Fact]
    public void TenSecondsAfterDeathTheBodyMayBeTakenAway()
    {
        var man = Walker(new Vector3(5, 0, 5));
        man.Die(Vector3.Zero, false, false);
        StepFrames(590);
        Assert.False(man.DestroyItself);
        StepFrames(20);
        Assert.True(man.DestroyItself);
    }

    /// <summary>A car body moving along x at <paramref name="speed"/>, its shell tagged as a car; a traffic driver optionally.</summary>
    static GameObject Car(Vector3 at, float speed, bool trafficDriver, bool driverOn, bool kinematic = true)
    {
        var car = GameObject.Create("Car", at, Quaternion.Identity);
        if (trafficDriver) car.AddComponent<FollowAI>().enabled = driverOn;
        var body = car.AddComponent<RigidBody>();
        body.isKinematic = kinematic;
        body.useGravity = false;
        var shell = GameObject.Create("Shell", at, Quaternion.Identity, car.transform);
        shell.tag = "Car";
        shell.AddComponent<BoxCollider>().size = new Vector3(2, 1.2f, 1.6f);
        StepFrames(1);
        body.velocity = new Vector3(speed, 0, 0);
        return car;
    }

    [Theory]
    // An officer steps out of the way of any car slower than 2 m/s.
    [InlineData(true, 1.5f, true)]
    [InlineData(true, 2.5f, false)]
    // So does a civilian meeting a parked or waiting car (a free body), or the player's standing still.
    [InlineData(false, 1.5f, true)]
    [InlineData(false, 2.5f, false)]
    public void NobodyIsKilledByACarSlowerThanTwoMetresASecond(bool officer, float speed, bool survives)
    {
        var man = officer ? Officer(new Vector3(10, 0, 10)) : Walker(new Vector3(10, 0, 10));
        man.agent.enabled = false;
        ai.AlivePolice = 2;
        Car(man.transform.position + new Vector3(-2.5f, 0.8f, 0), speed, false, false, kinematic: officer);
        StepFrames(90);
        Assert.Equal(survives, man.IsAlive);
        if (officer) Assert.Equal(survives ? 2 : 1, ai.AlivePolice);
    }

    [Theory]
    // A traffic car under its own driver kills but calls no police; once the player took it over it does.
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    // Any other car calls the police only when it is the player's.
    [InlineData(false, false, 0)]
    public void ARunOverCivilianCallsThePoliceOnlyForThePlayersCar(bool traffic, bool driverOn, int level)
    {
        var man = Walker(new Vector3(10, 0, 10));
        man.agent.enabled = false;
        man.IsChasingPlayer = false;
        Car(man.transform.position + new Vector3(-2.5f, 0.8f, 0), 6f, traffic, driverOn);
        StepFrames(30);
        Assert.False(man.IsAlive);
        Assert.Equal(level, game.wantedLevel);
    }
}
