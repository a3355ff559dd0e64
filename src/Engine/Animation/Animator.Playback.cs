/*
 * Plays one animator's state machine and writes its pose each frame. Tick moves the playhead of
 * the current state and, during a fade, of the next one, tests transitions once no fade is
 * running, then samples and applies the pose. Advance only queues the hooks it passes in
 * dueEvents; Tick calls them last, so they run against the pose of the same frame. Play, CrossFade
 * and taken transitions all steer playback through the shared current and next fields, where a
 * non-null next means a fade is running.
 */
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Animation;

/// <summary>What an animator is playing: a state's name, its normalised time (1 = one full play) and length.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length)
{
    public bool IsName(string stateName) => name == stateName;
}

public sealed partial class Animator
{
    readonly AnimatorPose pose = new();
    readonly List<AnimationEvent> dueEvents = new(4);
    AnimatorHooks? hooks;
    bool bound;
    AnimatorState? current, next;
    /// <summary>
    /// Playheads are in seconds and keep growing past the clip's end; ClipTime wraps or clamps them
    /// only for sampling, so whole plays can still be counted.
    /// </summary>
    float currentTime, nextTime, fadeElapsed, fadeDuration;
    /// <summary>
    /// Set on entering a state and cleared by its first Advance, so a hook exactly at the start
    /// time fires once.
    /// </summary>
    bool currentEntered, nextEntered;

    /// <summary>The state playing (the one faded from during a transition).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo() => Info(current, currentTime);

    /// <summary>The state faded to during a transition; an empty name otherwise.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo() => next == null ? new AnimatorStateInfo("", 0, 0) : Info(next, nextTime);

    public bool IsInTransition() => next != null;

    /// <summary>Switches to a state at once, at a normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controller?.FindState(stateName);
        if (state == null) return;
        current = state;
        // Normalised time becomes seconds: 0.5 of a 2 s clip starts at 1 s. Without a clip the
        // length is 0, so the playhead starts at 0.
        currentTime = normalizedTime * Length(state);
        currentEntered = true;
        next = null;
    }

    /// <summary>Cross-fades to a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        var state = controller?.FindState(stateName);
        if (state == null) return;
        // With nothing playing there is no pose to fade from, so the state starts at once.
        if (current == null) { Play(stateName); return; }
        StartFade(state, seconds);
    }

    /// <summary>Rebuilds the property bindings (after the rig under the animator changed).</summary>
    public void Rebind() => bound = false;

    /// <summary>
    /// Leaving current null makes the next Tick enter the new controller's default state, and
    /// clearing bound makes it rebuild the bindings first.
    /// </summary>
    void ResetPlayback()
    {
        bound = false;
        current = next = null;
        currentTime = nextTime = fadeElapsed = 0f;
    }

    /// <summary>Advances one frame: time, transitions, pose, then hooks.</summary>
    internal void Tick()
    {
        if (controller == null) return;
        if (!bound)
        {
            pose.Build(gameObject, controller);
            bound = true;
        }
        if (current == null)
        {
            if (controller.defaultState == null) return;
            current = controller.defaultState;
            currentTime = 0f;
            currentEntered = true;
        }
        // The animator's speed also scales the fade, since this dt feeds fadeElapsed: at speed 2 a
        // 0.4 s fade takes 0.2 s. A state's own speed affects only its playhead.
        float dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;

        Advance(current, ref currentTime, ref currentEntered, dt);
        if (next != null)
        {
            Advance(next, ref nextTime, ref nextEntered, dt);
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration) FinishFade();
        }
        // A running fade blocks new transitions, but one that finished just above lets the new
        // state's transitions be tested in this same frame.
        if (next == null) CheckTransitions();

        pose.Sample(pose.bufferA, current.motion, ClipTime(current, currentTime));
        if (next != null)
        {
            pose.Sample(pose.bufferB, next.motion, ClipTime(next, nextTime));
            // The weight runs from 0 to 1 over the fade: 0.1 s into a 0.4 s fade gives 0.25.
            pose.Apply(pose.bufferA, pose.bufferB, fadeDuration > 0 ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f);
        }
        else pose.Apply(pose.bufferA, null, 0f);

        hooks ??= new AnimatorHooks(gameObject);
        for (int i = 0; i < dueEvents.Count; i++) hooks.Call(dueEvents[i].functionName, dueEvents[i].parameter);
        dueEvents.Clear();
    }

    /// <summary>
    /// Takes at most one transition per call. Order decides between several that hold: any-state
    /// ones first, then the state's own, each in list order.
    /// </summary>
    void CheckTransitions()
    {
        var any = controller!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, a condition that stays true would restart the state it leads to again
            // and again.
            if (t.destination == current && !t.canTransitionToSelf) continue;
            if (TryTake(t)) return;
        }
        var own = current!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTake(own[i])) return;
    }

    bool TryTake(AnimatorTransition t)
    {
        if (!Holds(t)) return false;
        var conditions = t.conditions;
        // Triggers are used up only after the whole transition holds, so a failed attempt leaves
        // them set for other transitions.
        for (int i = 0; i < conditions.Count; i++)
            if (TryGetValue(conditions[i].parameter, out _, out var type, out int index) && type == AnimatorParameterType.Trigger) ConsumeTrigger(index);
        StartFade(t.destination, t.duration);
        return true;
    }

    /// <summary>
    /// Conditions and exit time must all hold. A transition with neither is not taken.
    /// </summary>
    bool Holds(AnimatorTransition t)
    {
        if (t.hasExitTime)
        {
            float nt = Normalized(current!, currentTime);
            bool loops = current!.motion?.loop == true;
            // For a looping clip an exit time below 1 is tested in each play: 0.75 is reached at
            // 2.8, whose fraction is 0.8. A fraction never gets to 1, so from 1 up the total
            // counts, and 2 waits for two full plays.
            bool reached = loops && t.exitTime < 1f ? nt - MathF.Floor(nt) >= t.exitTime : nt >= t.exitTime;
            if (!reached) return false;
        }
        else if (t.conditions.Count == 0) return false;
        // PERF: indexed loops, since enumerating the read-only list would box an enumerator every frame.
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            // An unknown parameter fails the transition, even for the negated modes.
            if (!TryGetValue(c.parameter, out float v, out _, out _)) return false;
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                _ => v != c.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    void StartFade(AnimatorState destination, float seconds)
    {
        if (seconds <= 0f)
        {
            current = destination;
            currentTime = 0f;
            currentEntered = true;
            next = null;
            return;
        }
        next = destination;
        nextTime = 0f;
        nextEntered = true;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    void FinishFade()
    {
        current = next;
        // The playhead carries over, so the destination continues from where the fade left it
        // instead of restarting.
        currentTime = nextTime;
        currentEntered = nextEntered;
        next = null;
    }

    /// <summary>Moves a state's playhead and queues the hooks it passed.</summary>
    void Advance(AnimatorState state, ref float time, ref bool entered, float dt)
    {
        float from = time;
        time += dt * state.speed;
        var clip = state.motion;
        if (clip != null && clip.events.Count > 0) QueueEvents(clip, from, time, entered);
        entered = false;
    }

    /// <summary>
    /// Queues hooks in the range after from, up to and including to, so adjoining frames neither
    /// skip nor repeat one; entered adds from itself.
    /// </summary>
    void QueueEvents(AnimationClip clip, float from, float to, bool entered)
    {
        float len = clip.length;
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (clip.loop && len > 0f)
            {
                // In a loop the end is the start of the next play, so a hook at or past it moves
                // to 0.
                float et = e.time >= len ? 0f : e.time;
                // Finds the first occurrence after from. With length 2, a hook at 0.5 and a step
                // from 2.4 to 2.6, t starts at 0.5, moves to 2.5 and is queued.
                float t = MathF.Floor((from - et) / len) * len + et;
                while (t < from || (t == from && !entered)) t += len;
                // The guard caps one hook at 8 calls per step when a long step spans many plays of
                // a short clip.
                for (int guard = 0; t <= to && guard < 8; guard++, t += len) dueEvents.Add(e);
            }
            else if ((e.time > from || (entered && e.time >= from)) && e.time <= to) dueEvents.Add(e);
        }
    }

    static float Length(AnimatorState s) => s.motion?.length ?? 0f;

    static float Normalized(AnimatorState s, float time)
    {
        float len = Length(s);
        // With no length to divide by, seconds are returned, so exit times of a state without a
        // clip count in seconds.
        return len > 0f ? time / len : time;
    }

    static float ClipTime(AnimatorState s, float time)
    {
        var clip = s.motion;
        if (clip == null) return 0f;
        float len = clip.length;
        if (len <= 0f) return 0f;
        // Looping wraps 2.5 s of a 2 s clip to 0.5, and Floor brings a negative time into range
        // too: -0.5 becomes 1.5.
        return clip.loop ? time - MathF.Floor(time / len) * len : MathF.Min(time, len);
    }

    static AnimatorStateInfo Info(AnimatorState? s, float time) =>
        s == null ? new AnimatorStateInfo("", 0, 0) : new AnimatorStateInfo(s.name, Normalized(s, time), Length(s));
}
