/*
 * Tests traffic at three levels: a navigation agent cycling through road targets, a spawn point
 * making a physics car, and the manager switching distant cars off. The helpers fill the fixture's
 * AI manager with targets and build a bare agent car without a vehicle body. Targets must be set
 * before the car's first frame, because that frame already picks a destination.
 */
using System.Numerics;
using Zentharo.Content.Game.Vehicles;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.Vehicles;

/// <summary>Traffic cars on the loop of road targets, spawn points of physics traffic, and parked cars' cullers.</summary>
public sealed class TrafficTests : VehicleGameFixture
{
    Transform[] Targets(int count)
    {
        var targets = new Transform[count];
        for (int i = 0; i < count; i++) targets[i] = GameObject.Create($"Target {i}", new Vector3(i * 10, 0, 40), Quaternion.Identity).transform;
        ai.carTargets = targets;
        return targets;
    }

    /// <summary>
    /// The agent's speed of 8 is the base from which the halved values 4 and 2 in the slow-down
    /// test follow.
    /// </summary>
    static Car_AI TrafficCar()
    {
        var go = new GameObject("Traffic Car");
        go.AddComponent<NavMeshAgent>().speed = 8f;
        return go.AddComponent<Car_AI>();
    }

    [Theory]
    // The last target of the list is never a destination: with 5 the car cycles through 0 to 3.
    [InlineData(5, new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0 })]
    [InlineData(2, new[] { 0, 0, 0, 0 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void TheCarCyclesThroughTheTargetsButTheLast(int targets, int[] visited)
    {
        Targets(targets);
        var car = TrafficCar();
        StepFrames(1); // the first-frame step heads for the first target
        var seen = new List<int> { car.currTarId };
        // Starts at 1 because the first entry was recorded after the first frame, without a call
        // to move on.
        for (int i = 1; i < visited.Length; i++)
        {
            car.MoveToNextPoint();
            seen.Add(car.currTarId);
        }
        Assert.Equal(visited, seen);
    }

    /// <summary>
    /// Worked through: the first frame cuts 8 to 4, and two seconds later the next target cuts it
    /// to 2. At four seconds the first slow-down ends, giving 4, and at six the second ends, giving
    /// 8.
    /// </summary>
    [Fact]
    public void EachTargetHalvesTheSpeedForFourSecondsSoTwoInARowGiveAQuarter()
    {
        Targets(5);
        var car = TrafficCar();
        StepFrames(1);
        Assert.Equal(4f, car.agent!.speed);
        StepFrames(2 * 60);
        car.MoveToNextPoint();
        Assert.Equal(2f, car.agent.speed);
        // The two extra frames carry the count past the four-second mark, and they still count
        // towards the second slow-down's end below.
        StepFrames(2 * 60 + 2); // the first slow-down is over
        Assert.Equal(4f, car.agent.speed);
        StepFrames(2 * 60); // and the second
        Assert.Equal(8f, car.agent.speed);
    }

    /// <summary>
    /// Chances of 0 and 100 make the outcome certain, so the random draw cannot make the test
    /// flaky.
    /// </summary>
    [Theory]
    // A point with a target adds its car to the traffic; without, the car is only parked there.
    [InlineData(0, true, false)]
    [InlineData(100, true, true)]
    [InlineData(100, false, true)]
    public void ASpawnPointMakesItsCarByChanceAndRemovesItselfEitherWay(int chance, bool withTarget, bool spawns)
    {
        var target = GameObject.Create("Ahead", new Vector3(0, 0, 60), Quaternion.Identity).transform;
        var template = DrivableVehicle.Traffic(Fleet.supercar, [target], 10f);
        var point = GameObject.Create("Car Spawner", new Vector3(0, 0.6f, 0), Quaternion.Identity);
        var spawner = point.AddComponent<CarSpawner>();
        spawner.cars = [template];
        spawner.spawnChance = chance;
        spawner.aiTarget = withTarget ? target : null;
        StepFrames(2);
        // Compares with == because a destroyed object equals null there while the C# reference is
        // still set; Assert.Null would look at the reference and fail.
        Assert.True(point == null, "the spawn point is gone");
        var made = GameObject.FindObjectsOfType<FollowAI>();
        Assert.Equal(spawns ? 1 : 0, made.Length);
        Assert.Equal(spawns && withTarget ? 1 : 0, ai.aiCars.Count);
        if (spawns && withTarget) Assert.Same(target, made[0].target);
    }

    /// <summary>
    /// The player starts at Z -20, 120 from the car and beyond the limit of 50; moved to Z 80 it is
    /// 20 away.
    /// </summary>
    [Fact]
    public void TrafficFarFromThePlayerIsSwitchedOffAndBackOnWhenNear()
    {
        var car = Traffic(new Vector3(0, 0.6f, 100));
        ai.aiCars.Add(car.transform);
        ai.aiCarDist = 50;
        ai.OptimizeCars();
        Assert.False(car.gameObject.activeSelf);
        player.transform.position = new Vector3(0, 0.9f, 80);
        ai.OptimizeCars();
        Assert.True(car.gameObject.activeSelf);
    }
}
