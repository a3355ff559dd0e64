/*
 * Puts the player into vehicles and out again through the fixture's game object and checks what is
 * switched over each time: the player, the chase camera, the car's helpers and a traffic car's own
 * driver. Enter gets in, EnterOrExitCar toggles, and ExitCar and ActivateStunts are called
 * directly where a test needs just that step. The tests share the fixture's player, look, chase
 * and game, and a simulated key stays down until its KeyUp, so the order of key events and frame
 * steps decides what each assertion sees.
 */
using System.Numerics;
using Zentharo.Content.Vehicles.Fleet;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Input;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Names;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.Vehicles;

/// <summary>Getting into vehicles and out again, traffic taken over from its driver, and stunt mode.</summary>
public sealed class EntryExitTests : VehicleGameFixture
{
    [Fact]
    public void EnteringHidesThePlayerAndFollowsTheCarWithTheChaseCameraLeavingUndoesIt()
    {
        var car = Parked(new Vector3(0, 0.6f, 0));
        StepFrames(30);
        Enter(car);
        Assert.True(game.InTheCar);
        Assert.True(car.enabled);
        Assert.False(player.gameObject.activeSelf);
        Assert.True(chase.gameObject.activeSelf);
        Assert.Same(car.transform, chase.target);
        // Both helpers must be on while driving; the check after leaving joins them with "or", so
        // that either one left on fails it.
        Assert.True(car.GetComponent<DrivingAssist>()!.enabled && car.GetComponent<FlipControl>()!.enabled);

        Input.Simulate.KeyDown(KeyCode.W);
        StepFrames(90);
        Input.Simulate.KeyUp(KeyCode.W);
        Assert.True(car.vp!.forwardSpeed > 5f, $"the car drives off with W: {car.vp.forwardSpeed} m/s");
        Assert.Equal(car.transform.position, player.transform.position); // carried along while driving

        // The same call that gets in gets out when the player is already in a car.
        game.EnterOrExitCar();
        Assert.False(game.InTheCar);
        Assert.False(car.enabled);
        Assert.True(player.gameObject.activeSelf);
        Assert.False(chase.gameObject.activeSelf);
        Assert.Null(chase.target);
        Assert.False(car.GetComponent<DrivingAssist>()!.enabled || car.GetComponent<FlipControl>()!.enabled);
        Assert.Same(car, game.carToDrive); // still in reach until the player walks off its door
    }

    [Fact]
    public void WithNoVehicleInReachTheDriveButtonDoesNothing()
    {
        // No car has been made, so there is nothing to enter and the toggle must leave the player
        // as it was.
        game.EnterOrExitCar();
        Assert.False(game.InTheCar);
        Assert.True(player.gameObject.activeSelf);
    }

    [Theory]
    // On a bridge the player gets out beside the car at its height; near the ground, lifted to 2.
    [InlineData(10f, 10f)]
    [InlineData(0.5f, 2f)]
    public void LeavingPutsThePlayerTwoUnitsToTheLeft(float carHeight, float playerHeight)
    {
        var car = Parked(new Vector3(30, 40, 0), yaw: 90f); // facing +x, so its left is +z
        // Kinematic, so gravity does not pull the car away from the height the test gives it.
        car.GetComponent<Engine.Physics.RigidBody>()!.isKinematic = true;
        Enter(car);
        // Moved after entry, so the exit has to use where the car is now and not where it was
        // entered. From (30, 10, 0) the player lands at (30, 10, 2); from a height of 0.5 the
        // result is (30, 2, 2).
        car.transform.position = new Vector3(30, carHeight, 0);
        game.ExitCar();
        var at = player.transform.position;
        Assert.Equal(30f, at.X, 3);
        Assert.Equal(2f, at.Z, 3);
        Assert.Equal(playerHeight, at.Y, 3);
    }

    [Fact]
    public void AfterLeavingThePlayerFacesTheWayTheCarFacedWithThePitchUnchanged()
    {
        var car = Parked(new Vector3(0, 0.6f, 0), yaw: 135f);
        // Set before entry, so that a ride which reset the pitch would show at the end.
        look.pitch = 12f;
        StepFrames(20);
        Enter(car);
        game.EnterOrExitCar();
        // The look has the car's heading as soon as the player is out; the body is turned to it
        // over the following frames, so it is checked later and less exactly.
        Assert.Equal(135f, look.yaw, 1);
        StepFrames(60);
        Assert.Equal(135f, player.transform.eulerAngles.Y, 0);
        Assert.Equal(12f, look.pitch, 3);
    }

    [Fact]
    public void ATrafficCarsDriverStopsWhileThePlayerDrivesAndTakesOverAgainAtOnce()
    {
        var car = Traffic(new Vector3(0, 0.6f, 0));
        StepFrames(60);
        var driver = car.GetComponent<FollowAI>()!;
        var stunt = car.GetComponent<StuntDetector>()!;
        Enter(car);
        Assert.False(driver.enabled);
        Assert.True(stunt.enabled);

        // A handbrake drift scores while the player drives it.
        Input.Simulate.KeyDown(KeyCode.W);
        // The car needs speed first: steering and handbrake from a standstill would give no slide
        // to score.
        StepFrames(200);
        Input.Simulate.KeyDown(KeyCode.D);
        Input.Simulate.KeyDown(KeyCode.Space);
        // Kept only for the failure message, to tell a car that never slid from a slide that did
        // not score.
        float slide = 0f;
        for (int i = 0; i < 90; i++)
        {
            StepFrames(1);
            slide = MathF.Max(slide, MathF.Abs(car.vp!.lateralSpeed));
        }
        Input.Simulate.KeyUp(KeyCode.Space);
        Input.Simulate.KeyUp(KeyCode.D);
        Input.Simulate.KeyUp(KeyCode.W);
        // With the keys up, the drift gets time to end before the total is read.
        StepFrames(90);
        Assert.True(stunt.totalScore > 0f, $"the drift scored (slid at up to {slide} m/s, {car.vp!.forwardSpeed} m/s ahead)");

        game.EnterOrExitCar();
        Assert.True(driver.enabled);
        Assert.False(stunt.enabled);
        // Leaving clears the total, which is why the score was checked before getting out.
        Assert.Equal(0f, stunt.totalScore);
        var before = car.transform.position;
        StepFrames(120);
        Assert.True(Vector3.Distance(before, car.transform.position) > 3f, "the driver drives on by itself");
    }

    [Fact]
    public void StuntModeSwitchesTheFlipCorrectionOffAndBackAndLeavesNoTilt()
    {
        var car = Parked(new Vector3(0, 0.6f, 0));
        var flip = car.GetComponent<FlipControl>()!;
        // Remembered because stunt mode sets the correction to zero and must later put back this
        // very value.
        var initial = flip.rotationCorrection;
        Enter(car);
        Assert.False(car.useAccelerometer); // stunt mode is off on entry, as the HUD shows
        Input.Simulate.KeyDown(KeyCode.L); // tilt the device to the right
        // ActivateStunts returns the state it has switched to: true on this call, false on the
        // next.
        Assert.True(game.ActivateStunts());
        Assert.Equal(Vector3.Zero, flip.rotationCorrection);
        StepFrames(30);
        Assert.True(car.vp!.yawInput > 0.5f, "tilting steers in stunt mode");

        // L is still held and no frame passes before the checks, so the zeros for yaw and pitch
        // come from the switch itself and not from the tilt ending.
        Assert.False(game.ActivateStunts());
        Assert.Equal(initial, flip.rotationCorrection);
        Assert.Equal(0f, car.vp.yawInput);
        Assert.Equal(0f, car.vp.pitchInput);
        Input.Simulate.KeyUp(KeyCode.L);
    }

    [Fact]
    public void TheChairLeansWhileBoostIsHeldAndItsSitterNeverGetsSpeedOrSteer()
    {
        // A sitter that could be animated, so feeding it speed or steer would show.
        var sitter = new AnimatorController("Sitter");
        sitter.AddParameter(VehicleAnimator.Speed, AnimatorParameterType.Float);
        sitter.AddParameter(VehicleAnimator.Steer, AnimatorParameterType.Float);
        var chairDesign = Fleet.officeChair;
        // A copy of the chair design whose sitter gets an animator. The chair's own Build must run
        // first, since it makes the child that the animator is added to.
        var design = new VehicleDesign("Chair", chairDesign.id, true, root =>
        {
            chairDesign.Build(root);
            root.transform.Find(chairDesign.driver)!.gameObject.AddComponent<Animator>().runtimeAnimatorController = sitter;
        }, chairDesign.driver, chairDesign.chairSeat);
        var car = Parked(new Vector3(0, 0.6f, 0), vehicle: design);
        var lean = car.pewChair!;
        Enter(car);
        var man = car.manAnim!;
        Input.Simulate.KeyDown(KeyCode.W);
        Input.Simulate.KeyDown(KeyCode.D);
        Input.Simulate.KeyDown(KeyCode.LeftShift);
        StepFrames(30);
        Assert.True(lean.GetBool(VehicleAnimator.Lean));
        // W and D have been held for 30 frames, which moves a driver's figure in the test below,
        // so an exact 0 shows that nothing was fed to the sitter.
        Assert.Equal(0f, man.GetFloat(VehicleAnimator.Speed));
        Assert.Equal(0f, man.GetFloat(VehicleAnimator.Steer));
        // Only the boost key is let go while W and D stay down, so the lean has to end with the
        // boost and not with the throttle or steering.
        Input.Simulate.KeyUp(KeyCode.LeftShift);
        StepFrames(5);
        Assert.False(lean.GetBool(VehicleAnimator.Lean));
    }

    [Fact]
    public void ADriversFigureFollowsTheThrottleAndSteeringSlowly()
    {
        var car = Parked(new Vector3(0, 0.6f, 0), vehicle: Fleet.muscleCar);
        Enter(car);
        var man = car.manAnim!;
        Assert.True(car.man!.activeSelf, "the driver shows while the player drives");
        Input.Simulate.KeyDown(KeyCode.W);
        Input.Simulate.KeyDown(KeyCode.D);
        // Read after just 3 frames, while a damped value is still climbing; an undamped one would
        // already be at its full value and fail the comparison with the later reading.
        StepFrames(3);
        float early = man.GetFloat(VehicleAnimator.Speed);
        StepFrames(120);
        float later = man.GetFloat(VehicleAnimator.Speed);
        Assert.True(early > 0f && early < later, $"damped: {early} then {later}");
        Assert.True(man.GetFloat(VehicleAnimator.Steer) > 0.5f);
        game.EnterOrExitCar();
        // The figure belongs to the ride: it is hidden again as soon as the player is out.
        Assert.False(car.man.activeSelf);
    }
}
