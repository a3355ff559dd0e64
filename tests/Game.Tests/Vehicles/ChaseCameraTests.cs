using System.Numerics;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Physics;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.Vehicles;

/// <summary>The chase camera behind the driven vehicle, and the pointer-driven orbit camera.</summary>
public sealed class ChaseCameraTests : VehicleGameFixture
{
    /// <summary>Enters a car held still (kinematic) so the rig settles where the rules put it.</summary>
    MobileInputGet HeldCar(Vector3 at, VehicleDesign? vehicle = null)
    {
        var car = Parked(at, vehicle: vehicle);
        car.GetComponent<RigidBody>()!.isKinematic = true;
        StepFrames(1);
        Enter(car);
        return car;
    }

    /// <summary>Where the rig is, in the car's own axes: x to the right, y up, z ahead.</summary>
    Vector3 RigInCarAxes(MobileInputGet car) =>
        Vector3.Transform(chase.transform.position - car.transform.position, Quaternion.Inverse(car.transform.rotation));

    [Fact]
    public void EachVehicleAddsItsOwnDistanceChangeToTheBaseNeverTheLastOnes()
    {
        var kart = HeldCar(new Vector3(-20, 0.6f, 0), Fleet.kart); // distance change −2
        Assert.Equal(chase.iniDist - 2f, chase.distance, 3);
        game.EnterOrExitCar();
        HeldCar(new Vector3(20, 0.6f, 0), Fleet.driftCar);
        Assert.Equal(chase.iniDist + Fleet.driftCar.Template().Instantiate(new Vector3(60, 1, 0), Quaternion.Identity).GetComponent<Engine.Vehicles.Vehicle>()!.cameraDistanceChange, chase.distance, 3);
        Assert.NotNull(kart);
    }

    [Theory]
    // At rest the rig stands the distance behind; at 20 m/s one further back, from 40 m/s on two.
    [InlineData(0f, 0f)]
    [InlineData(20f, 1f)]
    [InlineData(40f, 2f)]
    [InlineData(60f, 2f)]
    public void SpeedPullsTheRigBackByAtMostTwo(float speed, float extra)
    {
        var car = HeldCar(new Vector3(-100, 0.6f, 0));
        // Moved sideways, the car keeps its heading, so only the speed changes where the rig stands.
        // One physics step a frame, so the body's speed is exactly the one asked for.
        float step = Time.fixedDeltaTime;
        for (int i = 0; i < 120; i++)
        {
            car.transform.position += new Vector3(speed * step, 0, 0);
            StepFrames(1, step);
        }
        var at = RigInCarAxes(car);
        Assert.True(MathF.Abs(-(chase.distance + extra) - at.Z) < 0.1f, $"{at} at {chase.targetBody!.velocity}");
        Assert.Equal(chase.height, at.Y, 1);
    }

    [Fact]
    public void LookingBackSwingsTheRigInFrontAndLettingGoBringsItBehind()
    {
        var car = HeldCar(new Vector3(0, 0.6f, 0));
        StepFrames(100);
        Assert.True(RigInCarAxes(car).Z < -5f, "behind the car");
        game.Lookback(true);
        StepFrames(200);
        var front = RigInCarAxes(car);
        Assert.True(front.Z > 5f, $"in front of the car: {front}");
        Assert.True(Vector3.Dot(chase.transform.forward, car.transform.forward) < -0.9f, "looking back at it");
        game.Lookback(false);
        StepFrames(200);
        Assert.True(RigInCarAxes(car).Z < -5f, "behind again");
    }

    [Fact]
    public void AWallBehindTheCarStopsTheRigInFrontOfItByTheNearClipAndAGap()
    {
        var car = HeldCar(new Vector3(0, 0.6f, 0));
        var wall = GameObject.Create("Wall", new Vector3(0, 2f, -3.5f), Quaternion.Identity);
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 6f, 1f);
        StepFrames(100);
        float near = chase.cam!.nearClipPlane;
        // The wall's face towards the car is at z = −3; the line to the rig leans up, so measure along it.
        var toRig = chase.transform.position - car.transform.position;
        var wanted = Vector3.Normalize(toRig);
        float hitDistance = 3f / -wanted.Z;
        Assert.Equal(hitDistance - (near + CameraControl.WallGap), toRig.Length(), 1);
    }

    [Fact]
    public void BoostWidensTheViewTowards80AndShakesTheLensAfterwardsItComesBack()
    {
        var car = HeldCar(new Vector3(0, 0.6f, 0));
        car.GetComponent<RigidBody>()!.isKinematic = false;
        StepFrames(60); // the shakes start a second in
        Input.Simulate.KeyDown(KeyCode.W);
        Input.Simulate.KeyDown(KeyCode.LeftShift);
        float widest = 0f;
        for (int i = 0; i < 90; i++)
        {
            StepFrames(1);
            widest = MathF.Max(widest, chase.cam!.fieldOfView);
            var lens = chase.cam.transform;
            Assert.True(lens.localPosition.Length() <= 0.05f + 1e-4f, $"shake within 0.05: {lens.localPosition}");
        }
        Assert.True(widest > 70f && widest <= CameraControl.BoostFov, $"widened to {widest}");
        Input.Simulate.KeyUp(KeyCode.LeftShift);
        Input.Simulate.KeyUp(KeyCode.W);
        StepFrames(300);
        Assert.Equal(CameraControl.NormalFov, chase.cam!.fieldOfView, 0);
        Assert.True(chase.cam.transform.localPosition.Length() < 1e-3f);
    }

    [Fact]
    public void TheShakeRollIsMinusOneOrZeroNeverPlusOne()
    {
        var seen = new HashSet<float>();
        for (int i = 0; i < 400; i++)
        {
            chase.SetBumpRotation();
            seen.Add(chase.tarZRot);
            Assert.True(chase.tarPos.Length() <= 0.05f + 1e-6f);
            Assert.Equal(0f, chase.tarPos.Z);
        }
        Assert.Equal(new HashSet<float> { -1f, 0f }, seen);
    }

    [Fact]
    public void TheOrbitCameraNeverPitchesBeyondItsLimits()
    {
        var rig = new GameObject("Orbit");
        GameObject.Create("Lens", new Vector3(0, 0, -4), Quaternion.Identity, rig.transform);
        var orbit = rig.AddComponent<CarCam>();
        var reached = new List<float>();
        foreach (float direction in new[] { 1f, -1f })
        {
            for (int i = 1; i <= 40; i++)
            {
                Input.Simulate.SetMousePosition(new Vector2(0, 300 + direction * 200 * i));
                StepFrames(1);
                Assert.InRange(orbit.mouseLook.Y, CarCam.MinPitch, CarCam.MaxPitch);
            }
            reached.Add(orbit.mouseLook.Y);
        }
        Assert.Equal([CarCam.MinPitch, CarCam.MaxPitch], reached.Order());
    }
}
