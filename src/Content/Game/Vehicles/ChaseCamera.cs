/*
 * Builds the driving camera as three nested objects: the outer one carries the follow and input
 * scripts, the middle one is the follower's anchor, and the inner one holds the camera, blur,
 * animator and listener. Build hands both scripts to the game manager and leaves the whole rig
 * switched off. A static two-state controller, steered by one bool, sets the blur.
 */
using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Core;
using Zentharo.Game.Names;
using Zentharo.Game.Vehicles;

namespace Zentharo.Content.Game.Vehicles;

/// <summary>
/// The chase camera's rig: the rig the chase camera moves, an anchor it rolls in drifts, and the lens,
/// which blurs with the pause as the player's camera does ("ShowFx", on real time).
/// </summary>
public static class ChaseCamera
{
    /// <summary>The base distance and height, behind and above the vehicle.</summary>
    public const float Distance = 7.5f, Height = 2.6f;

    static readonly AnimatorController blurController = Blur();

    public static void Build(Transform root, GameManager game, Color sky)
    {
        var rig = GameObject.Create("Car Camera", Vector3.Zero, Quaternion.Identity, root);
        var anchor = GameObject.Create("Cam Anchor", Vector3.Zero, Quaternion.Identity, rig.transform);
        var lens = GameObject.Create("Lens", Vector3.Zero, Quaternion.Identity, anchor.transform);
        lens.tag = Tags.MainCamera;
        var camera = lens.AddComponent<Camera>();
        camera.fieldOfView = CameraControl.NormalFov;
        GameCamera.SetUp(camera, sky);
        Menu.QualityCulling.AddTo(camera);
        lens.AddComponent<BlurEffect>();
        var blur = lens.AddComponent<Animator>();
        // On scaled time the fade would stall whenever the time scale is zero.
        blur.updateMode = AnimatorUpdateMode.UnscaledTime;
        blur.runtimeAnimatorController = blurController;
        lens.AddComponent<AudioListener>();

        var chase = rig.AddComponent<CameraControl>();
        chase.iniDist = Distance;
        chase.iniHeight = Height;
        chase.camAnchor = anchor.transform;
        // Gathers five layer bits, then clears them from the default set, so the cast passes
        // through anything on those layers.
        chase.castMask = Physics.DefaultRaycastLayers & ~(1 << Layers.Vehicles | 1 << Layers.Wheels | 1 << Layers.Player | 1 << Layers.People | 1 << Layers.Pickups);
        var input = rig.AddComponent<BasicCameraInput>();
        input.xInputAxis = "Look Horizontal";
        input.yInputAxis = "Vertical";
        game.carCam = chase;
        game.carCamInput = input;
        // Switching off the outermost object also silences the lens and listener below it, so this
        // object must be activated to use the view.
        rig.SetActive(false);
    }

    static AnimatorController Blur()
    {
        var c = new AnimatorController("Chase Lens").AddParameter(PlayerAnimator.ShowFx, AnimatorParameterType.Bool);
        var sharp = c.AddState("Sharp", Amount("Sharp", 0f));
        var blurred = c.AddState("Blurred", Amount("Blurred", 1f));
        c.defaultState = sharp;
        // The two conditions are opposites, so one of them holds whichever state is playing.
        c.AddAnyStateTransition(blurred).WithDuration(0.12f).WhenTrue(PlayerAnimator.ShowFx);
        c.AddAnyStateTransition(sharp).WithDuration(0.12f).WhenFalse(PlayerAnimator.ShowFx);
        return c;
    }

    /// <summary>
    /// Equal keys make a flat curve, so the amount changes only during the 0.12 s cross-fade
    /// between states.
    /// </summary>
    static AnimationClip Amount(string name, float amount) =>
        new AnimationClip(name, loop: true).SetCurve("", typeof(BlurEffect), nameof(BlurEffect.amount), 0, new AnimationCurve(new Keyframe(0f, amount), new Keyframe(1f, amount)));
}
