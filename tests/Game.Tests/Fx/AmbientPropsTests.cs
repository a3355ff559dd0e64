/*
 * Builds small scenes around the fixture's player and game, runs them for a few frames and reads
 * back transforms and active flags. The wheel and billboard tests place objects at known offsets,
 * so the expected rotation can be worked out from geometry alone. Components get their references
 * right after AddComponent and before the first StepFrames, so their first frame already sees the
 * finished scene. The ride test goes through boarding and getting off in order, since each step
 * starts from the flags the previous one left.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Fx;
using Zentharo.Game.Tests.Vehicles;

namespace Zentharo.Game.Tests.Fx;

/// <summary>The Ferris wheel's level seats and its ride, and the billboards that turn to a player nearby.</summary>
public sealed class AmbientPropsTests : VehicleGameFixture
{
    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(271.5f)]
    public void A_seat_stays_level_at_every_angle_of_the_wheel(float angle)
    {
        var wheel = GameObject.Create("Wheel", new Vector3(0, 18, 30), Quaternion.Identity);
        var seats = new Transform[4];
        for (int i = 0; i < seats.Length; i++)
        {
            // Four seats lie a quarter turn apart on a 15 m rim. Seat 1 is at 90 degrees, straight
            // above the hub at (0, 33, 30).
            float a = i * MathF.Tau / seats.Length;
            seats[i] = GameObject.Create("Seat " + i, wheel.transform.position + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 15f, Quaternion.Identity, wheel.transform).transform;
        }
        wheel.AddComponent<FerrisWheel>().seats = seats;
        // Taken before the wheel turns. Levelling may change a seat's rotation but not its place
        // relative to the wheel, so this value has to survive the frame unchanged.
        var hinge = seats[1].localPosition;
        wheel.transform.rotation = Euler.ToQuaternion(0, 0, angle);
        // Turning the parent tilts its children with it, so the component needs this frame to set
        // the seats upright again.
        StepFrames(1);
        foreach (var seat in seats)
        {
            Assert.True(Vector3.Distance(seat.up, Vector3.UnitY) < 1e-4f, $"{seat.name} hangs upright: {seat.up}");
            Assert.True(Vector3.Distance(seat.forward, Vector3.UnitZ) < 1e-4f, $"{seat.name} faces out of the wheel: {seat.forward}");
        }
        Assert.Equal(hinge, seats[1].localPosition); // the seats still ride round on the rim
    }

    [Theory]
    [InlineData(49f, true)]
    [InlineData(50f, false)]  // at the distance itself it keeps its rotation
    [InlineData(80f, false)]
    public void A_billboard_near_the_player_turns_to_face_them_about_the_vertical_only(float distance, bool turns)
    {
        var manager = new GameObject("Billboards").AddComponent<BillboardManager>();
        // The board stands 6 m up and off to the side of the player, so a plain look-at would tilt it.
        float across = MathF.Sqrt(distance * distance - 36f);
        var at = player.transform.position + new Vector3(across * 0.6f, 6f, across * 0.8f);
        var board = GameObject.Create("Billboard", at, Euler.ToQuaternion(0, 10f, 0));
        manager.billboards = [board];
        StepFrames(1);
        // Read after the frame, so the comparison covers only the direct call to UpdateBillBoard.
        var before = board.transform.rotation;
        manager.UpdateBillBoard();
        var e = board.transform.eulerAngles;
        if (!turns)
        {
            Assert.Equal(before, board.transform.rotation);
            return;
        }
        Assert.Equal(0f, WrapAngle(e.X), 3);
        Assert.Equal(0f, WrapAngle(e.Z), 3);
        var toPlayer = player.transform.position - board.transform.position;
        // X comes before Z because yaw 0 faces +Z and grows towards +X.
        float expectedYaw = MathF.Atan2(toPlayer.X, toPlayer.Z) * Euler.RadToDeg;
        Assert.Equal(0f, WrapAngle(e.Y - expectedYaw), 2);
    }

    /// <summary>
    /// Brings an angle into −180 up to but not including 180, so angles a full turn apart compare
    /// as equal: 350 gives 890 % 360 − 180 = −10, and −270 gives 90.
    /// </summary>
    static float WrapAngle(float a) => (a % 360f + 540f) % 360f - 180f;

    [Fact]
    public void Billboards_turn_every_interval_on_their_own()
    {
        var manager = new GameObject("Billboards").AddComponent<BillboardManager>();
        var board = GameObject.Create("Billboard", player.transform.position + new Vector3(20f, 4f, 0f), Quaternion.Identity);
        manager.billboards = [board];
        manager.updateInterval = 0.2f;
        // Nothing calls UpdateBillBoard here, so the turn has to come from the component's own
        // timer within these frames.
        StepFrames(20);
        Assert.Equal(-90f, WrapAngle(board.transform.eulerAngles.Y), 1); // faces back along −x to the player
    }

    [Fact]
    public void Riding_switches_the_player_off_and_the_wheels_camera_on_and_getting_off_brings_them_back()
    {
        var spot = GameObject.Create("Ride Spot", player.transform.position, Quaternion.Identity);
        spot.AddComponent<BoxCollider>().isTrigger = true;
        spot.GetComponent<BoxCollider>()!.size = new Vector3(3f, 3f, 3f);
        var ride = spot.AddComponent<FerrisWheelRide>();
        ride.rideButton = new GameObject("Ride Button");
        ride.getOffButton = new GameObject("Get Off Button");
        // Both buttons start switched off, so finding one active later proves that the ride
        // switched it on.
        ride.rideButton.SetActive(false);
        ride.getOffButton.SetActive(false);
        var cam = GameObject.Create("Ferris Wheel Cam", new Vector3(0, 20, 0), Quaternion.Identity);
        cam.AddComponent<Camera>();
        cam.SetActive(false);
        game.ferrisWheelCam = cam;
        StepFrames(3);
        Assert.True(ride.rideButton.activeSelf, "standing in the boarding spot offers the ride");

        ride.Ride();
        StepFrames(2);
        Assert.False(player.gameObject.activeSelf);
        Assert.True(cam.activeSelf);
        Assert.True(ride.getOffButton.activeSelf);
        Assert.False(ride.rideButton.activeSelf);

        ride.GetOff();
        // The player has only just been switched on again, and the trigger needs a few frames to
        // notice them inside the box.
        StepFrames(3);
        Assert.True(player.gameObject.activeSelf);
        Assert.False(cam.activeSelf);
        Assert.False(ride.getOffButton.activeSelf);
        Assert.True(ride.rideButton.activeSelf, "back at the boarding spot, the ride is offered again");
    }
}
