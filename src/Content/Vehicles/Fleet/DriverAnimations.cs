using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Game.Names;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>
/// The driver's controller: the float "speed" (the throttle) leans him into the drive and the float
/// "steer" (the steering, −1 to 1) leans and turns him into the corner, by tilting his "Lean" pivot.
/// The chair's controller reclines its seat, sitter and all, while the bool "Lean" (boost) is held.
/// </summary>
public static class DriverAnimations
{
    /// <summary>The pivot the driver's clips tilt, a child of the driver object.</summary>
    public const string LeanPivot = "Lean";

    /// <summary>The chair's seat, which its controller reclines.</summary>
    public const string ChairSeat = "Seat";

    public static readonly AnimatorController driver = Driver();
    public static readonly AnimatorController chair = Chair();

    static AnimatorController Driver()
    {
        var c = new AnimatorController("Driver")
            .AddParameter(VehicleAnimator.Speed, AnimatorParameterType.Float)
            .AddParameter(VehicleAnimator.Steer, AnimatorParameterType.Float);
        var cruise = c.AddState("Cruise", Pose("Cruise", pitch: 0f, yaw: 0f, roll: 0f));
        var push = c.AddState("Push", Pose("Push", pitch: 9f, yaw: 0f, roll: 0f));
        var left = c.AddState("Steer Left", Pose("Steer Left", pitch: 4f, yaw: -12f, roll: 10f));
        var right = c.AddState("Steer Right", Pose("Steer Right", pitch: 4f, yaw: 12f, roll: -10f));
        cruise.AddTransition(push).WhenGreater(VehicleAnimator.Speed, 0.5f).WithDuration(0.4f);
        push.AddTransition(cruise).WhenLess(VehicleAnimator.Speed, 0.4f).WithDuration(0.4f);
        c.AddAnyStateTransition(left).WhenLess(VehicleAnimator.Steer, -0.35f).WithDuration(0.3f);
        c.AddAnyStateTransition(right).WhenGreater(VehicleAnimator.Steer, 0.35f).WithDuration(0.3f);
        BackFromCorner(left, fromLeft: true, push, cruise);
        BackFromCorner(right, fromLeft: false, push, cruise);
        return c;
    }

    /// <summary>Out of a corner: back to leaning on the throttle, or to sitting up.</summary>
    static void BackFromCorner(AnimatorState corner, bool fromLeft, AnimatorState push, AnimatorState cruise)
    {
        foreach (var (to, onThrottle) in new[] { (push, true), (cruise, false) })
        {
            var t = corner.AddTransition(to).WithDuration(0.3f);
            if (onThrottle) t.WhenGreater(VehicleAnimator.Speed, 0.5f);
            else t.WhenLess(VehicleAnimator.Speed, 0.5f);
            if (fromLeft) t.WhenGreater(VehicleAnimator.Steer, -0.25f);
            else t.WhenLess(VehicleAnimator.Steer, 0.25f);
        }
    }

    static AnimatorController Chair()
    {
        var c = new AnimatorController("Chair").AddParameter(VehicleAnimator.Lean, AnimatorParameterType.Bool);
        var sit = c.AddState("Sit", Recline("Sit", 0f, -25f));
        var lean = c.AddState("Lean", Recline("Lean", -22f, -165f));
        sit.AddTransition(lean).WhenTrue(VehicleAnimator.Lean).WithDuration(0.25f);
        lean.AddTransition(sit).WhenFalse(VehicleAnimator.Lean).WithDuration(0.4f);
        return c;
    }

    /// <summary>A held tilt of the lean pivot, in degrees (positive pitch leans forward).</summary>
    static AnimationClip Pose(string name, float pitch, float yaw, float roll)
    {
        var clip = new AnimationClip(name, loop: true);
        Hold(clip, LeanPivot, 0, pitch);
        Hold(clip, LeanPivot, 1, yaw);
        Hold(clip, LeanPivot, 2, roll);
        return clip;
    }

    /// <summary>The seat tipped back by <paramref name="seatPitch"/>, the sitter's arms at <paramref name="armPitch"/> (up over the head when thrown back).</summary>
    static AnimationClip Recline(string name, float seatPitch, float armPitch)
    {
        var clip = new AnimationClip(name, loop: true);
        // The animator sits on the seat itself.
        Hold(clip, "", 0, seatPitch);
        Hold(clip, $"{FleetParts.DriverName}/{LeanPivot}/{FleetParts.FigureName}/Body/LeftArm", 0, armPitch);
        Hold(clip, $"{FleetParts.DriverName}/{LeanPivot}/{FleetParts.FigureName}/Body/RightArm", 0, armPitch);
        return clip;
    }

    static void Hold(AnimationClip clip, string path, int channel, float degrees) =>
        clip.SetCurve(path, typeof(Transform), "localEulerAngles", channel,
            new AnimationCurve(CurveInterpolation.Smooth, [new Keyframe(0f, degrees), new Keyframe(1f, degrees)]));
}
