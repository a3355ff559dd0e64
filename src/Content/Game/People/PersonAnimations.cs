/*
 * Builds, in code, the animation clips of a person and the state machine that chooses between
 * them. Controller declares the parameters, adds a state for each clip, then links the states, so
 * a transition can refer to states that already exist. The clip methods write their curves through
 * Key, and the walking and running ones share Legs and Bob to keep limbs and hips in step. The
 * finished controller is held in one static field. Some clips also carry timed events, whose names
 * and arguments must match the methods that receive them.
 */
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Game.Names;

namespace Zentharo.Content.Game.People;

/// <summary>
/// The clips of a person and the controller that plays them. Walking, running and standing follow the
/// float "Speed" (metres per second) and the walking style "Walk" (1 to 3); fright, fights, greetings and
/// poses come from the triggers "Run1", "Run2", "Duck", "Fight", "Tumble", "Hi", "UseMobile", "SitNAim",
/// "Angry", the integer "Dance" (1 to 4) and the bools "HitPlayer" (the attack, which calls HitPlayer at
/// each swing and ApplyDamage at each blow) and "Stand" (aiming, which calls Shoot at each shot). The
/// stumble holds its agent with StopAgent, the greeting with StopAgentAnim.
/// </summary>
public static class PersonAnimations
{
    /// <summary>
    /// These paths must match the names in the person's rig, since the curves find their limbs by
    /// path.
    /// </summary>
    const string Hips = "Rig/Body", Head = "Rig/Body/Head", LeftArm = "Rig/Body/LeftArm", RightArm = "Rig/Body/RightArm",
        LeftLeg = "Rig/Body/LeftLeg", RightLeg = "Rig/Body/RightLeg";
    const string Euler = "localEulerAngles", Position = "localPosition";
    /// <summary>
    /// Channel numbers of the Euler angles, in degrees. Negative roll moves the left arm outwards
    /// and positive roll the right, so mirrored poses use opposite signs. Position curves pass a
    /// plain 1, which there means height.
    /// </summary>
    const int Pitch = 0, Yaw = 1, Roll = 2;
    /// <summary>
    /// Hip height when standing. Crouched and seated clips use absolute heights instead, so they do
    /// not follow a change of this value.
    /// </summary>
    const float H = PersonBody.HipHeight;

    /// <summary>
    /// Built once, when the class is first initialised; users of this field share the same
    /// controller object.
    /// </summary>
    public static readonly AnimatorController controller = Controller();

    static AnimatorController Controller()
    {
        var c = new AnimatorController("Person")
            .AddParameter(PersonAnimator.Speed, AnimatorParameterType.Float)
            .AddParameter(PersonAnimator.Walk, AnimatorParameterType.Int)
            .AddParameter(PersonAnimator.Dance, AnimatorParameterType.Int)
            .AddParameter(PersonAnimator.HitPlayer, AnimatorParameterType.Bool)
            .AddParameter(PersonAnimator.Stand, AnimatorParameterType.Bool);
        foreach (var t in (string[])[PersonAnimator.UseMobile, PersonAnimator.SitNAim, PersonAnimator.Angry, PersonAnimator.Hi, PersonAnimator.Run1,
            PersonAnimator.Run2, PersonAnimator.Duck, PersonAnimator.Fight, PersonAnimator.Tumble])
            c.AddParameter(t, AnimatorParameterType.Trigger);

        var idle = c.AddState("Idle", Idle());
        // Position in the array matters: entry i is chosen by Walk = i + 1, so reordering the
        // entries changes which style a number selects.
        AnimatorState[] walks =
        [
            c.AddState("Walk1", Stride("Walk1", 1.0f, 25f, 20f, 0.03f, 2f)),
            c.AddState("Walk2", Stride("Walk2", 0.8f, 28f, 35f, 0.07f, 0f, headRoll: 8f)),
            c.AddState("Walk3", Stride("Walk3", 1.2f, 22f, 10f, 0.04f, -4f, hipSway: 8f)),
        ];
        var run1 = c.AddState("Run1", Stride("Run1", 0.62f, 45f, 40f, 0.06f, 10f));
        var run2 = c.AddState("Run2", PanicRun());
        var fightRun = c.AddState("Fight", FightRun());
        var duck = c.AddState("Duck", DuckClip());
        var attack = c.AddState("Attack", Attack());
        var aim = c.AddState("Aim", Aim());
        var tumble = c.AddState("Tumble", TumbleClip());
        var hi = c.AddState("Hi", Wave());
        var mobile = c.AddState("UseMobile", Phone());
        var seat = c.AddState("SitNAim", SeatedAim());
        var angry = c.AddState("Angry", AngryClip());
        AnimatorState[] dances = [c.AddState("Dance1", Dance1()), c.AddState("Dance2", Dance2()), c.AddState("Dance3", Dance3()), c.AddState("Dance4", Dance4())];
        c.defaultState = idle;

        for (int i = 0; i < walks.Length; i++)
        {
            // Starting needs a speed above 0.3 but stopping needs one below 0.2. At 0.25 a walker
            // keeps walking and an idle person stays idle, which prevents flicker around a single
            // threshold.
            idle.AddTransition(walks[i]).WhenGreater(PersonAnimator.Speed, 0.3f).WhenEquals(PersonAnimator.Walk, i + 1).WithDuration(0.25f);
            walks[i].AddTransition(idle).WhenLess(PersonAnimator.Speed, 0.2f).WithDuration(0.3f);
            walks[i].AddTransition(run1).WhenGreater(PersonAnimator.Speed, 4f).WithDuration(0.25f);
        }
        // Covers a Walk value outside 1 to 3: with Walk at 0 and speed 1.5, none of the styled
        // transitions match and this one starts Walk1. It also matches styles 2 and 3, so keep it
        // behind the loop that adds theirs.
        idle.AddTransition(walks[0]).WhenGreater(PersonAnimator.Speed, 0.3f).WhenLess(PersonAnimator.Speed, 4f).WithDuration(0.25f);
        idle.AddTransition(run1).WhenGreater(PersonAnimator.Speed, 4f).WithDuration(0.2f);
        foreach (var running in (AnimatorState[])[run1, run2, fightRun])
            running.AddTransition(idle).WhenLess(PersonAnimator.Speed, 0.3f).WithDuration(0.3f);
        // Running starts above 4 and ends below 3, so a speed of 3.5 keeps whichever gait is
        // playing. The panic and fight runs lack this rule and continue down to 0.3.
        run1.AddTransition(idle).WhenLess(PersonAnimator.Speed, 3f).WithDuration(0.3f);
        // A ducking person gets up by moving: the state holds until speed passes 0.5.
        duck.AddTransition(idle).WhenGreater(PersonAnimator.Speed, 0.5f).WithDuration(0.4f);

        // Transitions from any state can interrupt whatever is playing. Triggers start a one-off
        // change, while the bools HitPlayer and Stand also control the way out: their states
        // return to idle when the bool turns false.
        c.AddAnyStateTransition(run1).WhenTrigger(PersonAnimator.Run1).WithDuration(0.15f);
        c.AddAnyStateTransition(run2).WhenTrigger(PersonAnimator.Run2).WithDuration(0.15f);
        c.AddAnyStateTransition(duck).WhenTrigger(PersonAnimator.Duck).WithDuration(0.2f);
        c.AddAnyStateTransition(fightRun).WhenTrigger(PersonAnimator.Fight).WithDuration(0.15f);
        c.AddAnyStateTransition(attack).WhenTrue(PersonAnimator.HitPlayer).WithDuration(0.1f);
        attack.AddTransition(idle).WhenFalse(PersonAnimator.HitPlayer).WithDuration(0.2f);
        c.AddAnyStateTransition(aim).WhenTrue(PersonAnimator.Stand).WithDuration(0.2f);
        aim.AddTransition(idle).WhenFalse(PersonAnimator.Stand).WithDuration(0.2f);
        c.AddAnyStateTransition(tumble).WhenTrigger(PersonAnimator.Tumble).WithDuration(0.1f);
        // Leaves at the end of the clip, after the event at 0.95 s that releases the agent. An
        // earlier exit time would skip that release.
        tumble.AddTransition(idle).AfterExitTime(1f, 0.2f);
        c.AddAnyStateTransition(hi).WhenTrigger(PersonAnimator.Hi).WithDuration(0.2f);
        hi.AddTransition(idle).AfterExitTime(1f, 0.3f);
        // The phone, seated and angry states have no transition of their own back to idle; they
        // are left through another transition from any state.
        c.AddAnyStateTransition(mobile).WhenTrigger(PersonAnimator.UseMobile).WithDuration(0.2f);
        c.AddAnyStateTransition(seat).WhenTrigger(PersonAnimator.SitNAim).WithDuration(0.2f);
        c.AddAnyStateTransition(angry).WhenTrigger(PersonAnimator.Angry).WithDuration(0.2f);
        // Dance 1 to 4 picks entry 0 to 3, and 0 picks none. Returning Dance to 0 does not itself
        // end a dance, because no transition tests for it.
        for (int i = 0; i < dances.Length; i++) c.AddAnyStateTransition(dances[i]).WhenEquals(PersonAnimator.Dance, i + 1).WithDuration(0.3f);
        return c;
    }

    /// <summary>
    /// Slow breathing: the hips rise 0.008 and the arms open by two degrees. First and last keys
    /// are equal, as in the other looping clips except the spin, so the repeat has no jump.
    /// </summary>
    static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", loop: true);
        Key(clip, Hips, Position, 1, (0, H), (1.5f, H + 0.008f), (3f, H));
        Key(clip, LeftArm, Euler, Roll, (0, -3), (1.5f, -5), (3f, -3));
        Key(clip, RightArm, Euler, Roll, (0, 3), (1.5f, 5), (3f, 3));
        return clip;
    }

    /// <summary>A walking or running cycle: legs and arms swing in opposition, the hips bob twice a cycle.</summary>
    static AnimationClip Stride(string name, float period, float legSwing, float armSwing, float bob, float lean, float headRoll = 0f, float hipSway = 0f)
    {
        float q = period / 4;
        var clip = new AnimationClip(name, loop: true);
        Legs(clip, period, legSwing);
        // The left arm starts back while Legs starts the left leg forward, giving the opposed
        // swing. Half a period later both have changed sides; with a period of 1.0 that is at 0.5
        // s.
        Key(clip, LeftArm, Euler, Pitch, (0, armSwing), (2 * q, -armSwing), (period, armSwing));
        Key(clip, RightArm, Euler, Pitch, (0, -armSwing), (2 * q, armSwing), (period, -armSwing));
        Bob(clip, period, bob);
        // Two equal keys hold a constant angle for the whole clip. A positive lean tips the body
        // forwards, a negative one, as in Walk3, backwards.
        Key(clip, Hips, Euler, Pitch, (0, lean), (period, lean));
        // A zero sway or roll adds no curve, leaving that channel out of the clip altogether.
        if (hipSway != 0f) Key(clip, Hips, Euler, Yaw, (0, -hipSway), (2 * q, hipSway), (period, -hipSway));
        if (headRoll != 0f) Key(clip, Head, Euler, Roll, (0, -headRoll), (2 * q, headRoll), (period, -headRoll));
        return clip;
    }

    /// <summary>
    /// Both legs use the same keys with opposite signs, so they are furthest apart at the start,
    /// middle and end and pass each other at the quarters.
    /// </summary>
    static void Legs(AnimationClip clip, float period, float swing)
    {
        // Negative pitch swings a hanging limb forwards.
        Key(clip, LeftLeg, Euler, Pitch, (0, -swing), (period / 2, swing), (period, -swing));
        Key(clip, RightLeg, Euler, Pitch, (0, swing), (period / 2, -swing), (period, swing));
    }

    /// <summary>
    /// The hips are lowest when the legs are spread and reach H as they pass. With period 1.0 and
    /// bob 0.03 the height is H - 0.03 at 0, 0.5 and 1, and H at 0.25 and 0.75. Use the same period
    /// as for Legs or the steps drift apart.
    /// </summary>
    static void Bob(AnimationClip clip, float period, float bob)
    {
        float q = period / 4;
        Key(clip, Hips, Position, 1, (0, H - bob), (q, H), (2 * q, H - bob), (3 * q, H), (period, H - bob));
    }

    /// <summary>Running away with the arms thrown up.</summary>
    static AnimationClip PanicRun()
    {
        const float p = 0.55f;
        var clip = new AnimationClip("Run2", loop: true);
        Legs(clip, p, 50f);
        Bob(clip, p, 0.07f);
        Key(clip, Hips, Euler, Pitch, (0, 14), (p, 14));
        // An arm is level at -90 and straight up at -180, so these keys wave the arms alternately
        // just short of overhead.
        Key(clip, LeftArm, Euler, Pitch, (0, -150), (p / 2, -170), (p, -150));
        Key(clip, RightArm, Euler, Pitch, (0, -170), (p / 2, -150), (p, -170));
        Key(clip, LeftArm, Euler, Roll, (0, -20), (p, -20));
        Key(clip, RightArm, Euler, Roll, (0, 20), (p, 20));
        return clip;
    }

    /// <summary>Running at the player with the fists up.</summary>
    static AnimationClip FightRun()
    {
        const float p = 0.62f;
        var clip = new AnimationClip("Fight", loop: true);
        Legs(clip, p, 45f);
        Bob(clip, p, 0.06f);
        Key(clip, Hips, Euler, Pitch, (0, 12), (p, 12));
        Key(clip, LeftArm, Euler, Pitch, (0, -70), (p / 2, -80), (p, -70));
        Key(clip, RightArm, Euler, Pitch, (0, -80), (p / 2, -70), (p, -80));
        return clip;
    }

    /// <summary>Down on the ground with the arms over the head.</summary>
    static AnimationClip DuckClip()
    {
        var clip = new AnimationClip("Duck", loop: true);
        // The hips drop to about 0.5 and the legs fold forwards to nearly level, so hip height and
        // leg angles have to be changed together.
        Key(clip, Hips, Position, 1, (0, 0.5f), (1f, 0.48f), (2f, 0.5f));
        Key(clip, Hips, Euler, Pitch, (0, 25), (2f, 25));
        Key(clip, LeftLeg, Euler, Pitch, (0, -80), (2f, -80));
        Key(clip, RightLeg, Euler, Pitch, (0, -75), (2f, -75));
        Key(clip, LeftArm, Euler, Pitch, (0, -160), (1f, -165), (2f, -160));
        Key(clip, RightArm, Euler, Pitch, (0, -160), (1f, -155), (2f, -160));
        // The roll signs are the reverse of the panic run's, bringing the arms inwards over the
        // head.
        Key(clip, LeftArm, Euler, Roll, (0, 20), (2f, 20));
        Key(clip, RightArm, Euler, Roll, (0, -20), (2f, -20));
        return clip;
    }

    /// <summary>Blows with the right arm (a fist or the baton); each swing and each blow calls its hook.</summary>
    static AnimationClip Attack()
    {
        // One blow a second: two attackers take a full-health player down in five seconds.
        const float p = 1.0f;
        var clip = new AnimationClip("Attack", loop: true);
        // The arm draws back until 0.12 s, strikes at 0.3 s, recovers by 0.6 s and then waits for
        // the next blow. The hips' lean and twist peak at 0.3 s too.
        Key(clip, RightArm, Euler, Pitch, (0, -20), (0.12f, 10), (0.3f, -110), (0.6f, -20), (p, -20));
        Key(clip, LeftArm, Euler, Pitch, (0, -60), (p, -60));
        Key(clip, Hips, Euler, Pitch, (0, 6), (0.3f, 12), (p, 6));
        Key(clip, Hips, Euler, Yaw, (0, 0), (0.3f, -15), (p, 0));
        // HitPlayer fires during the backswing and ApplyDamage at the peak of the strike; move
        // these times along with the arm's keys. This HitPlayer is an event name, separate from
        // the bool that starts the state.
        clip.AddEvent(0.1f, "HitPlayer").AddEvent(0.3f, "ApplyDamage");
        return clip;
    }

    /// <summary>Standing with the pistol up; every beat fires a shot.</summary>
    static AnimationClip Aim()
    {
        const float p = 1.0f;
        var clip = new AnimationClip("Aim", loop: true);
        // The arm holds level until the shot at 0.5 s, kicks up 14 degrees by 0.56 s and settles
        // by the end. The clip's length sets the rate of fire: one shot per one-second loop.
        Key(clip, RightArm, Euler, Pitch, (0, -90), (0.5f, -90), (0.56f, -104), (p, -90));
        Key(clip, LeftArm, Euler, Pitch, (0, -80), (p, -80));
        Key(clip, LeftArm, Euler, Roll, (0, 25), (p, 25));
        clip.AddEvent(0.5f, "Shoot");
        return clip;
    }

    /// <summary>A stumble that holds the person still while it lasts.</summary>
    static AnimationClip TumbleClip()
    {
        var clip = new AnimationClip("Tumble");
        Key(clip, Hips, Euler, Pitch, (0, 0), (0.3f, 35), (0.7f, 20), (1f, 0));
        Key(clip, Hips, Position, 1, (0, H), (0.3f, H - 0.12f), (1f, H));
        Key(clip, LeftArm, Euler, Pitch, (0, 0), (0.3f, -120), (1f, 0));
        Key(clip, RightArm, Euler, Pitch, (0, 0), (0.35f, -100), (1f, 0));
        Key(clip, LeftLeg, Euler, Pitch, (0, 0), (0.3f, -30), (1f, 0));
        // The two events form a pair: true holds the agent almost at once, false releases it just
        // before the clip ends at 1 s.
        clip.AddEvent(0.02f, "StopAgent", true).AddEvent(0.95f, "StopAgent", false);
        return clip;
    }

    /// <summary>The right arm goes up sideways and waves; the person stops for it.</summary>
    static AnimationClip Wave()
    {
        var clip = new AnimationClip("Hi");
        // The arm rises to 150 degrees, swings between 125 and 160, then drops to rest at 2 s.
        Key(clip, RightArm, Euler, Roll, (0, 0), (0.35f, 150), (0.65f, 125), (0.95f, 160), (1.25f, 125), (1.55f, 160), (2.0f, 0));
        Key(clip, RightArm, Euler, Pitch, (0, 0), (0.35f, -15), (1.55f, -15), (2.0f, 0));
        Key(clip, Head, Euler, Roll, (0, 0), (0.5f, 8), (1.5f, 8), (2f, 0));
        // Here the hold is an integer, 1 to stop and 0 to release, unlike the bool used by the
        // stumble. The release at 1.9 s precedes the exit at the clip's end.
        clip.AddEvent(0.05f, "StopAgentAnim", 1).AddEvent(1.9f, "StopAgentAnim", 0);
        return clip;
    }

    /// <summary>
    /// A long, four-second loop with small changes of angle, so the caller looks alive while
    /// standing in place.
    /// </summary>
    static AnimationClip Phone()
    {
        var clip = new AnimationClip("UseMobile", loop: true);
        Key(clip, RightArm, Euler, Pitch, (0, -150), (2f, -145), (4f, -150));
        Key(clip, RightArm, Euler, Roll, (0, 30), (4f, 30));
        Key(clip, Head, Euler, Roll, (0, 10), (2f, 6), (4f, 10));
        Key(clip, Hips, Position, 1, (0, H), (2f, H + 0.01f), (4f, H));
        Key(clip, LeftArm, Euler, Pitch, (0, -30), (4f, -30));
        return clip;
    }

    /// <summary>
    /// The hips sit at 0.5 with legs straight out at -90, and both arms aim level with a
    /// four-degree sway. No event is attached, so this pose fires no shot.
    /// </summary>
    static AnimationClip SeatedAim()
    {
        var clip = new AnimationClip("SitNAim", loop: true);
        Key(clip, Hips, Position, 1, (0, 0.5f), (2f, 0.5f));
        Key(clip, Hips, Euler, Pitch, (0, -5), (2f, -5));
        Key(clip, LeftLeg, Euler, Pitch, (0, -90), (2f, -90));
        Key(clip, RightLeg, Euler, Pitch, (0, -90), (2f, -90));
        Key(clip, LeftArm, Euler, Pitch, (0, -90), (1f, -94), (2f, -90));
        Key(clip, RightArm, Euler, Pitch, (0, -90), (1f, -94), (2f, -90));
        return clip;
    }

    /// <summary>Fists on the hips, head shaking, a stamp of the foot.</summary>
    static AnimationClip AngryClip()
    {
        const float p = 1.6f;
        var clip = new AnimationClip("Angry", loop: true);
        Key(clip, LeftArm, Euler, Roll, (0, -35), (p, -35));
        Key(clip, RightArm, Euler, Roll, (0, 35), (p, 35));
        Key(clip, LeftArm, Euler, Pitch, (0, 20), (p, 20));
        Key(clip, RightArm, Euler, Pitch, (0, 20), (p, 20));
        // The head shakes during the first 0.8 s and the foot stamps after 1.0 s, so the gestures
        // follow one another. The leg drops faster than it lifts: 0.15 s against 0.2 s.
        Key(clip, Head, Euler, Yaw, (0, 0), (0.2f, 20), (0.4f, -20), (0.6f, 20), (0.8f, 0), (p, 0));
        Key(clip, RightLeg, Euler, Pitch, (0, 0), (1.0f, 0), (1.2f, -25), (1.35f, 0), (p, 0));
        return clip;
    }

    /// <summary>
    /// Both arms stay raised and tilt to the same side together: one is at 150 degrees while the
    /// other is at 120.
    /// </summary>
    static AnimationClip Dance1()
    {
        const float p = 1f;
        var clip = new AnimationClip("Dance1", loop: true);
        Key(clip, LeftArm, Euler, Roll, (0, -150), (p / 2, -120), (p, -150));
        Key(clip, RightArm, Euler, Roll, (0, 120), (p / 2, 150), (p, 120));
        Bob(clip, p, 0.05f);
        Key(clip, Head, Euler, Roll, (0, -10), (p / 2, 10), (p, -10));
        return clip;
    }

    /// <summary>
    /// The hips rock from side to side while the arms pump in turn, one raised to level as the
    /// other drops to 30 degrees.
    /// </summary>
    static AnimationClip Dance2()
    {
        const float p = 0.8f;
        var clip = new AnimationClip("Dance2", loop: true);
        Key(clip, Hips, Euler, Roll, (0, -10), (p / 2, 10), (p, -10));
        Key(clip, LeftArm, Euler, Pitch, (0, -90), (p / 2, -30), (p, -90));
        Key(clip, RightArm, Euler, Pitch, (0, -30), (p / 2, -90), (p, -30));
        Key(clip, LeftLeg, Euler, Roll, (0, 0), (p / 2, -10), (p, 0));
        return clip;
    }

    /// <summary>
    /// A jumping jack: at half time the hips are 0.15 higher, the legs spread 15 degrees and the
    /// arms are out at 120.
    /// </summary>
    static AnimationClip Dance3()
    {
        const float p = 0.6f;
        var clip = new AnimationClip("Dance3", loop: true);
        Key(clip, Hips, Position, 1, (0, H), (p / 2, H + 0.15f), (p, H));
        Key(clip, LeftLeg, Euler, Roll, (0, 0), (p / 2, -15), (p, 0));
        Key(clip, RightLeg, Euler, Roll, (0, 0), (p / 2, 15), (p, 0));
        Key(clip, LeftArm, Euler, Roll, (0, -20), (p / 2, -120), (p, -20));
        Key(clip, RightArm, Euler, Roll, (0, 20), (p / 2, 120), (p, 20));
        return clip;
    }

    static AnimationClip Dance4()
    {
        const float p = 2f;
        var clip = new AnimationClip("Dance4", loop: true);
        // Bypasses Key, which uses smooth interpolation; linear keys turn the body at a steady 180
        // degrees a second. 360 and 0 face the same way, so the loop joins without a visible jump.
        clip.SetCurve(Hips, typeof(Transform), Euler, Yaw, new AnimationCurve(CurveInterpolation.Linear, [new Keyframe(0, 0), new Keyframe(p, 360)]));
        Key(clip, LeftArm, Euler, Roll, (0, -90), (p, -90));
        Key(clip, RightArm, Euler, Roll, (0, 90), (p, 90));
        Bob(clip, p, 0.04f);
        return clip;
    }

    /// <summary>
    /// Writes one curve for one channel of one limb, so a limb moving on two axes needs two calls.
    /// Keys are passed on in the order given, without sorting, so list them by rising time, in
    /// seconds.
    /// </summary>
    static void Key(AnimationClip clip, string path, string property, int channel, params (float time, float value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].time, keys[i].value);
        clip.SetCurve(path, typeof(Transform), property, channel, new AnimationCurve(CurveInterpolation.Smooth, frames));
    }
}
