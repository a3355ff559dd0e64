using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Content.Game;

/// <summary>
/// The player's animator: "Aim" brings the arms to the middle of the view, "ShowFx" blurs the camera
/// (the pause), "walkSpeed" is kept for the walking bob of the arms. It runs on real time, so the blur
/// still appears when the game is paused.
/// </summary>
public static class PlayerAnimations
{
    public const string CameraPath = "Main Camera", ArmRigPath = "Main Camera/Arm Rig";

    static readonly Vector3 aimedArms = new(-0.12f, 0.04f, 0.06f);

    public static readonly AnimatorController controller = Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("Player")
            .AddParameter(PlayerAnimator.WalkSpeed, AnimatorParameterType.Float)
            .AddParameter(PlayerAnimator.Aim, AnimatorParameterType.Bool)
            .AddParameter(PlayerAnimator.ShowFx, AnimatorParameterType.Bool);
        var normal = c.AddState("Normal", Pose("Normal", aim: false, blur: false));
        var aiming = c.AddState("Aiming", Pose("Aiming", aim: true, blur: false));
        var blurred = c.AddState("Blurred", Pose("Blurred", aim: false, blur: true));
        var both = c.AddState("Aiming Blurred", Pose("Aiming Blurred", aim: true, blur: true));
        c.defaultState = normal;
        When(c, normal, aim: false, blur: false);
        When(c, aiming, aim: true, blur: false);
        When(c, blurred, aim: false, blur: true);
        When(c, both, aim: true, blur: true);
        return c;
    }

    static void When(AnimatorController c, AnimatorState to, bool aim, bool blur)
    {
        var t = c.AddAnyStateTransition(to).WithDuration(0.12f);
        if (aim) t.WhenTrue(PlayerAnimator.Aim); else t.WhenFalse(PlayerAnimator.Aim);
        if (blur) t.WhenTrue(PlayerAnimator.ShowFx); else t.WhenFalse(PlayerAnimator.ShowFx);
    }

    static AnimationClip Pose(string name, bool aim, bool blur)
    {
        var arms = aim ? aimedArms : Vector3.Zero;
        var clip = new AnimationClip(name, loop: true)
            .SetVectorCurves(ArmRigPath, typeof(Transform), "localPosition", CurveInterpolation.Linear, (0f, arms.X, arms.Y, arms.Z), (1f, arms.X, arms.Y, arms.Z));
        clip.SetCurve(CameraPath, typeof(BlurEffect), nameof(BlurEffect.amount), 0, new AnimationCurve(new Keyframe(0f, blur ? 1f : 0f), new Keyframe(1f, blur ? 1f : 0f)));
        return clip;
    }
}
