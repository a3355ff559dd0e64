/*
 * Builds in code the four motion clips of a person and the state machine that blends between them.
 * Each clip method passes time and value pairs to Smooth, which stores them as one curve for one
 * channel of a joint's Transform; Controller then wraps the finished clips in states and links
 * them. HumanoidRig gives every person this same controller, so a change here reaches them all.
 */
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;

namespace Zentharo.Content.People;

/// <summary>
/// The humanoid rig's clips (idle, walk, run, wave) and the controller that picks between them by the
/// float "Speed" (metres per second) and the trigger "Wave". The wave calls the hook "PlayHookSound"
/// each time the hand swings out.
/// </summary>
public static class HumanoidAnimations
{
    public const string SpeedParameter = "Speed";
    public const string WaveTrigger = "Wave";
    public const string WaveHook = "PlayHookSound";

    /// <summary>
    /// Paths start below the object holding the Animator and must match the joint names
    /// HumanoidRig.Create gives, or the curves lose their targets.
    /// </summary>
    const string Body = "Body", LeftArm = "Body/LeftArm", RightArm = "Body/RightArm", LeftLeg = "Body/LeftLeg", RightLeg = "Body/RightLeg";

    public static readonly AnimationClip idle = Idle();
    public static readonly AnimationClip walk = Stride("Walk", period: 1.0f, legSwing: 25f, armSwing: 20f, bob: 0.03f, lean: 2f);
    public static readonly AnimationClip run = Stride("Run", period: 0.62f, legSwing: 45f, armSwing: 40f, bob: 0.06f, lean: 10f);
    public static readonly AnimationClip wave = WaveClip();

    /// <summary>
    /// Must stay below the four clips: static fields initialise in textual order, so higher up
    /// Controller() would read null clips.
    /// </summary>
    public static readonly AnimatorController controller = Controller();

    static AnimatorController Controller()
    {
        var c = new AnimatorController("Humanoid")
            .AddParameter(SpeedParameter, AnimatorParameterType.Float)
            .AddParameter(WaveTrigger, AnimatorParameterType.Trigger);
        var idleState = c.AddState("Idle", idle);
        var walkState = c.AddState("Walk", walk);
        var runState = c.AddState("Run", run);
        var waveState = c.AddState("Wave", wave);
        // Each pair of thresholds leaves a gap so that a speed hovering near one does not flip the
        // state: at 0.25 an idle person stays idle and a walking one keeps walking. Idle has no
        // direct link to run, so a jump to 5 passes through walk.
        idleState.AddTransition(walkState).WhenGreater(SpeedParameter, 0.3f).WithDuration(0.25f);
        walkState.AddTransition(idleState).WhenLess(SpeedParameter, 0.2f).WithDuration(0.3f);
        walkState.AddTransition(runState).WhenGreater(SpeedParameter, 3f).WithDuration(0.3f);
        runState.AddTransition(walkState).WhenLess(SpeedParameter, 2.6f).WithDuration(0.3f);
        c.AddAnyStateTransition(waveState).WhenTrigger(WaveTrigger).WithDuration(0.2f);
        // Leads to idle even when the wave interrupted a run; Speed then brings the person back
        // through walk.
        waveState.AddTransition(idleState).AfterExitTime(1f, 0.3f);
        return c;
    }

    static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", loop: true);
        // Keys are absolute local heights, not offsets, so each must include HipHeight or the hips
        // would sink to the feet.
        Smooth(clip, Body, "localPosition", 1, (0, HumanoidRig.HipHeight), (1.5f, HumanoidRig.HipHeight + 0.008f), (3f, HumanoidRig.HipHeight));
        Smooth(clip, LeftArm, "localEulerAngles", 2, (0, -3), (1.5f, -5), (3f, -3));
        Smooth(clip, RightArm, "localEulerAngles", 2, (0, 3), (1.5f, 5), (3f, 3));
        return clip;
    }

    /// <summary>A walking or running cycle: legs and arms swing in opposition, the hips bob twice a cycle.</summary>
    static AnimationClip Stride(string name, float period, float legSwing, float armSwing, float bob, float lean)
    {
        float q = period / 4;
        var clip = new AnimationClip(name, loop: true);
        // Negative pitch swings a hanging limb forwards.
        Smooth(clip, LeftLeg, "localEulerAngles", 0, (0, -legSwing), (2 * q, legSwing), (period, -legSwing));
        Smooth(clip, RightLeg, "localEulerAngles", 0, (0, legSwing), (2 * q, -legSwing), (period, legSwing));
        Smooth(clip, LeftArm, "localEulerAngles", 0, (0, armSwing), (2 * q, -armSwing), (period, armSwing));
        Smooth(clip, RightArm, "localEulerAngles", 0, (0, -armSwing), (2 * q, armSwing), (period, -armSwing));
        float h = HumanoidRig.HipHeight;
        // The hips are lowest when the legs are furthest apart and highest as they pass: for walk,
        // 0.92 at 0 and 0.5 s, 0.95 at 0.25 and 0.75 s. Equal first and last keys keep the loop
        // free of a jump.
        Smooth(clip, Body, "localPosition", 1, (0, h - bob), (q, h), (2 * q, h - bob), (3 * q, h), (period, h - bob));
        Smooth(clip, Body, "localEulerAngles", 0, (0, lean), (period, lean));
        return clip;
    }

    /// <summary>The right arm goes up sideways, waves twice and comes down; each swing out calls the hook.</summary>
    static AnimationClip WaveClip()
    {
        var clip = new AnimationClip("Wave");
        Smooth(clip, RightArm, "localEulerAngles", 2, (0, 0), (0.35f, 150), (0.65f, 125), (0.95f, 160), (1.25f, 125), (1.55f, 160), (2.0f, 0));
        Smooth(clip, RightArm, "localEulerAngles", 0, (0, 0), (0.35f, -15), (1.55f, -15), (2.0f, 0));
        Smooth(clip, LeftArm, "localEulerAngles", 2, (0, 0), (2.0f, 0));
        // These times repeat those of the two later 160 degree keys above, so move them together.
        clip.AddEvent(0.95f, WaveHook).AddEvent(1.55f, WaveHook);
        return clip;
    }

    static void Smooth(AnimationClip clip, string path, string property, int channel, params (float time, float value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].time, keys[i].value);
        clip.SetCurve(path, typeof(Transform), property, channel, new AnimationCurve(CurveInterpolation.Smooth, frames));
    }
}
