/*
 * Checks animator parameters, transitions, blending, events and clocks by running small
 * controllers on a real object tree. Each test builds an AnimatorController in code, hands it to
 * MakeRig, sets parameters, and lets StepFrames from the fixture advance the engine at sixty
 * frames a second. The Pose clips hold the arm at one constant pitch, so the angle read back by
 * ArmPitch tells which state is playing, or how far two are mixed. Parameter changes show in the
 * state only after a frame has been stepped, so each check on a state follows a step.
 */
using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    /// <summary>
    /// Receives clip events. The event carries the method name as a string, so OnStep must keep the
    /// name that the hook test passes to AddEvent. The frame number is stored with the argument to
    /// show when the call came, not just that it came.
    /// </summary>
    sealed class HookProbe : Behaviour
    {
        public readonly List<(int frame, object? argument)> steps = new();
        public void OnStep(object? argument) => steps.Add((Time.frameCount, argument));
    }

    /// <summary>A widget-like component with a plain public field, animated without registration.</summary>
    sealed class Fader : Behaviour
    {
        /// <summary>
        /// Starts at 1 so that a reading of 0 proves the clip wrote to the field, even with game
        /// time stopped.
        /// </summary>
        public float alpha = 1f;
    }

    /// <summary>
    /// Two keys of equal value make a flat curve, so the pitch is the same wherever the playhead
    /// stands and tests need not care about clip time. The path "Arm" must match the child that
    /// MakeRig creates, and channel 0 is the X angle that ArmPitch reads.
    /// </summary>
    static AnimationClip Pose(string name, float armPitch, bool loop = true, float length = 1f) =>
        new AnimationClip(name, loop) { length = length }
            .SetCurve("Arm", typeof(Transform), "localEulerAngles", 0, new AnimationCurve(new Keyframe(0, armPitch), new Keyframe(length, armPitch)));

    static (Animator animator, Transform arm, HookProbe hooks) MakeRig(AnimatorController controller)
    {
        var root = new GameObject("Rig");
        var arm = GameObject.Create("Arm", Vector3.Zero, Quaternion.Identity, root.transform).transform;
        var hooks = root.AddComponent<HookProbe>();
        var animator = root.AddComponent<Animator>();
        // The controller goes in last, when the child and the hook component already exist. A
        // component added after this point needs a Rebind, as in the unscaled test.
        animator.runtimeAnimatorController = controller;
        return (animator, arm, hooks);
    }

    /// <summary>
    /// Folds angles above 180 to their negative equal, so a pose of -80 compares as -80 even when
    /// it is read back as 280 (280 - 360 = -80).
    /// </summary>
    static float ArmPitch(Transform arm)
    {
        float x = arm.localEulerAngles.X;
        return x > 180 ? x - 360 : x;
    }

    [Fact]
    public void Damped_float_approaches_its_target_without_passing_it()
    {
        var controller = new AnimatorController("c").AddParameter("Speed", AnimatorParameterType.Float);
        var (animator, _, _) = MakeRig(controller);

        var trace = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // The frame time is passed by hand and no frame is stepped, so the damping has to
            // happen inside this call. Each call moves the stored value part of the way to 1.
            animator.SetFloat("Speed", 1f, 0.2f, FrameTime);
            trace.Add(animator.GetFloat("Speed"));
        }

        Assert.InRange(trace[0], 0.001f, 0.2f);
        Assert.InRange(trace[11], 0.4f, 0.9f);        // about 0.2 s in: well on the way, not there
        // Pairs each value with the next one, so a single step backwards anywhere in the trace
        // fails the test.
        Assert.True(trace.Zip(trace.Skip(1)).All(p => p.Second >= p.First));
        Assert.All(trace, v => Assert.True(v <= 1f));
        // Sixty calls make one second, five times the damping time of 0.2 s, so less than one
        // percent of the way may be left.
        Assert.True(trace[^1] > 0.99f);
        // The overload without a damping time writes the value at once, here downwards from almost
        // 1.
        animator.SetFloat("Speed", 0.3f);
        Assert.Equal(0.3f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void A_trigger_is_used_once_by_the_transition_that_takes_it()
    {
        var controller = new AnimatorController("c").AddParameter("Wave", AnimatorParameterType.Trigger);
        var idle = controller.AddState("Idle", Pose("idle", 0));
        var wave = controller.AddState("Wave", Pose("wave", 90, loop: false, length: 0.5f));
        idle.AddTransition(wave).WhenTrigger("Wave").WithDuration(0);
        // The way back depends on no parameter, only on the exit time, so Wave returns to Idle by
        // itself once its clip has run.
        wave.AddTransition(idle).AfterExitTime(1f, 0f);
        var (animator, arm, _) = MakeRig(controller);
        StepFrames(2);

        animator.SetTrigger("Wave");
        StepFrames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Wave"));
        // Taking the transition clears the trigger within the same frame.
        Assert.False(animator.GetTrigger("Wave"));
        StepFrames(1);
        Assert.Equal(90f, ArmPitch(arm), 3);

        StepUntil(() => animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
        // Another second in Idle shows that the trigger is really spent; if it were still set,
        // Idle would go back to Wave.
        StepFrames(60);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
        Assert.Equal(0f, ArmPitch(arm), 3);
    }

    /// <summary>
    /// Columns are mode, parameter type, threshold, value and whether the state changes. The row
    /// with 0.5 against 0.5 fixes Greater as a strict comparison.
    /// </summary>
    public static TheoryData<AnimatorConditionMode, AnimatorParameterType, float, float, bool> Conditions => new()
    {
        { AnimatorConditionMode.Greater, AnimatorParameterType.Float, 0.5f, 0.6f, true },
        { AnimatorConditionMode.Greater, AnimatorParameterType.Float, 0.5f, 0.5f, false },
        { AnimatorConditionMode.Less, AnimatorParameterType.Float, 0.5f, 0.4f, true },
        { AnimatorConditionMode.Less, AnimatorParameterType.Float, 0.5f, 0.7f, false },
        { AnimatorConditionMode.Equals, AnimatorParameterType.Int, 3f, 3f, true },
        { AnimatorConditionMode.Equals, AnimatorParameterType.Int, 3f, 2f, false },
        { AnimatorConditionMode.NotEqual, AnimatorParameterType.Int, 3f, 2f, true },
        { AnimatorConditionMode.If, AnimatorParameterType.Bool, 0f, 1f, true },
        { AnimatorConditionMode.If, AnimatorParameterType.Bool, 0f, 0f, false },
        { AnimatorConditionMode.IfNot, AnimatorParameterType.Bool, 0f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Transitions_follow_their_conditions(AnimatorConditionMode mode, AnimatorParameterType type, float threshold, float value, bool moves)
    {
        var controller = new AnimatorController("c").AddParameter("P", type);
        var from = controller.AddState("From", Pose("a", 0));
        var to = controller.AddState("To", Pose("b", 45));
        from.AddTransition(to).AddCondition(mode, "P", threshold).WithDuration(0);
        var (animator, _, _) = MakeRig(controller);

        // The table holds all values as float, so they are converted here: 3f becomes 3, and
        // anything but 0 becomes true. The setter has to fit the declared type, because a
        // mismatched one leaves the parameter unchanged.
        switch (type)
        {
            case AnimatorParameterType.Float: animator.SetFloat("P", value); break;
            case AnimatorParameterType.Int: animator.SetInteger("P", (int)value); break;
            default: animator.SetBool("P", value != 0); break;
        }
        StepFrames(2);

        Assert.Equal(moves ? "To" : "From", animator.GetCurrentAnimatorStateInfo().name);
    }

    [Fact]
    public void Any_state_transition_leaves_whichever_state_plays()
    {
        var controller = new AnimatorController("c")
            .AddParameter("Walk", AnimatorParameterType.Bool)
            .AddParameter("Die", AnimatorParameterType.Trigger);
        var idle = controller.AddState("Idle", Pose("idle", 0));
        var walk = controller.AddState("Walk", Pose("walk", 20));
        var dead = controller.AddState("Dead", Pose("dead", -80, loop: false));
        idle.AddTransition(walk).WhenTrue("Walk").WithDuration(0);
        controller.AddAnyStateTransition(dead).WhenTrigger("Die").WithDuration(0);

        // The first pass leaves from Idle and the second from Walk. Both rigs share one
        // controller, while the parameter values are set on each animator.
        foreach (bool walking in new[] { false, true })
        {
            var (animator, arm, _) = MakeRig(controller);
            animator.SetBool("Walk", walking);
            StepFrames(2);
            Assert.Equal(walking ? "Walk" : "Idle", animator.GetCurrentAnimatorStateInfo().name);

            animator.SetTrigger("Die");
            StepFrames(2);
            Assert.Equal("Dead", animator.GetCurrentAnimatorStateInfo().name);
            Assert.Equal(-80f, ArmPitch(arm), 3);
            // Retires this rig so that it no longer plays while the next pass runs.
            animator.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void Cross_fade_blends_the_two_poses_by_elapsed_time()
    {
        var controller = new AnimatorController("c").AddParameter("Go", AnimatorParameterType.Bool);
        var a = controller.AddState("A", Pose("a", 0));
        var b = controller.AddState("B", Pose("b", 80));
        a.AddTransition(b).WhenTrue("Go").WithDuration(0.5f);
        var (animator, arm, _) = MakeRig(controller);
        // Lets state A start before the condition turns true, so the fade begins from a playing
        // pose.
        StepFrames(1);

        animator.SetBool("Go", true);
        StepFrames(1);                    // the transition starts
        Assert.True(animator.IsInTransition());
        StepFrames(15);                   // a quarter second into the fade
        // 15 frames are 0.25 s of a 0.5 s fade, so each pose has half the weight: 0.5 * 0 + 0.5 *
        // 80 = 40. The check rounds to whole degrees.
        Assert.Equal(40f, ArmPitch(arm), 0);
        // With these the fade has had 35 frames, past the 30 it needs, so only B's pose is left.
        StepFrames(20);
        Assert.False(animator.IsInTransition());
        Assert.Equal(80f, ArmPitch(arm), 3);
    }

    [Fact]
    public void Hooks_run_by_name_on_the_frame_the_playhead_passes_them_every_loop()
    {
        // At 60 frames a second the playhead is at 0.25 s after frame 15 and at 0.267 s after
        // frame 16, so an event at 0.26 s falls clearly between the two and rounding cannot shift
        // it.
        var clip = new AnimationClip("walk", loop: true) { length = 1f }.AddEvent(0.26f, "OnStep", "left");
        var controller = new AnimatorController("c");
        controller.AddState("Walk", clip);
        var (_, _, hooks) = MakeRig(controller);

        StepFrames(16);
        Assert.Equal([(16, (object?)"left")], hooks.steps);

        StepFrames(120);
        // The clip lasts 60 frames, so the hook repeats at 16 + 60 = 76 and 76 + 60 = 136, the
        // last frame stepped.
        Assert.Equal([16, 76, 136], hooks.steps.Select(s => s.frame));
    }

    [Fact]
    public void Unknown_parameters_and_a_missing_controller_do_nothing()
    {
        var controller = new AnimatorController("c").AddParameter("Speed", AnimatorParameterType.Float);
        controller.AddState("Idle", Pose("idle", 30));
        var (animator, arm, _) = MakeRig(controller);

        animator.SetFloat("Nope", 1f);
        // Speed exists but is a Float, so setting it as a Bool is ignored and it still reads 0
        // below.
        animator.SetBool("Speed", true);
        animator.SetTrigger("Nope");
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.False(animator.GetBool("Nope"));

        // Without a controller the setters and Play must return quietly and the arm must keep its
        // rest rotation. The first rig steps along and still reaches its 30 degree pose, so the
        // ignored calls did it no harm.
        var (bare, bareArm, _) = MakeRig(null!);
        bare.SetFloat("Speed", 1f);
        bare.Play("Idle");
        StepFrames(3);
        Assert.Equal(30f, ArmPitch(arm), 3);
        Assert.Equal(Quaternion.Identity, bareArm.localRotation);
    }

    [Fact]
    public void Unscaled_animators_play_while_the_game_is_paused()
    {
        var clip = new AnimationClip("fade") { length = 1f }
            .SetCurve("", typeof(Fader), "alpha", 0, new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1)));
        var controller = new AnimatorController("ui");
        controller.AddState("Fade", clip);
        var (scaled, _, _) = MakeRig(controller);
        var (unscaled, _, _) = MakeRig(controller);
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        var scaledFader = scaled.gameObject.AddComponent<Fader>();
        var unscaledFader = unscaled.gameObject.AddComponent<Fader>();
        // The faders were added after the controller was assigned; rebinding lets the animators
        // find them as curve targets.
        scaled.Rebind();
        unscaled.Rebind();

        Time.timeScale = 0f;
        // 30 frames are 0.5 s of real time. The unscaled clip reaches the middle of its 0 to 1
        // curve, while the scaled one stays at time 0 and keeps writing 0 over the default of 1.
        StepFrames(30);

        Assert.Equal(0f, scaledFader.alpha, 3);
        Assert.Equal(0.5f, unscaledFader.alpha, 2);
    }
}
