/*
 * Runs iterators in slices spread over frames. Routines.Start advances a new Routine to its first
 * wait at once; after that Run, called once after the updates and once at the end of each frame,
 * resumes those whose wait is over. Advance records the next wait in the Routine's fields, and
 * ReadyInFrame tests them. Stopping only sets isDone; finished entries leave the running list at
 * the end of a pass.
 */
using System.Collections;

namespace Zentharo.Engine.Core;

/// <summary>Yield this from a routine to wait for scaled seconds (stands still at a time scale of 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Yield this from a routine to wait for real seconds, regardless of the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Yield this from a routine to resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>
/// A running routine. Yield null to wait a frame, a wait object, another routine to wait for it,
/// or an iterator to run it as a nested step.
/// </summary>
public sealed class Routine
{
    internal readonly Behaviour owner;
    readonly Stack<IEnumerator> stack = new();
    internal float wakeScaled = float.NegativeInfinity;
    internal float wakeReal = float.NegativeInfinity;
    internal bool atEndOfFrame;
    internal Routine? waitingFor;
    /// <summary>
    /// Earliest frame in which RunFrame may resume this. A body that yields null during an update
    /// of frame 10 gets 11, so the routine pass later in frame 10 leaves it alone.
    /// </summary>
    internal int resumeFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    public bool isDone { get; private set; }

    public void Stop() => isDone = true;

    internal void Advance()
    {
        while (!isDone)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // Set before Report, which may throw: the routine is over either way, and the
                // outer iterators on the stack are not resumed.
                isDone = true;
                Runtime.Report(owner, "routine", e);
                return;
            }
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) { isDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    resumeFrame = Time.frameCount + 1;
                    return;
                case WaitForSeconds w:
                    wakeScaled = Time.time + w.seconds;
                    resumeFrame = Time.frameCount + 1;
                    return;
                case WaitForSecondsRealtime r:
                    wakeReal = Time.unscaledTime + r.seconds;
                    resumeFrame = Time.frameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    atEndOfFrame = true;
                    return;
                case Routine other:
                    // No resumeFrame is set here, so the waiter goes on in the same frame if the
                    // other routine finishes earlier in the pass, and otherwise in a later one.
                    waitingFor = other;
                    return;
                case IEnumerator nested:
                    // The loop goes round at once, so entering a nested iterator, like returning
                    // from one, costs no frame.
                    stack.Push(nested);
                    continue;
                default:
                    resumeFrame = Time.frameCount + 1;
                    return;
            }
        }
    }

    internal bool ReadyInFrame() =>
        !atEndOfFrame && Time.frameCount >= resumeFrame && Time.time >= wakeScaled && Time.unscaledTime >= wakeReal
        && (waitingFor == null || waitingFor.isDone);

    internal void ClearWaits()
    {
        wakeScaled = float.NegativeInfinity;
        wakeReal = float.NegativeInfinity;
        waitingFor = null;
        atEndOfFrame = false;
    }
}

internal sealed class Routines
{
    readonly List<Routine> running = new();
    readonly List<Routine> snapshot = new();

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"routine not started: '{owner.gameObject.name}' is inactive");
            r.Stop();
            return r;
        }
        r.Advance();
        if (!r.isDone) running.Add(r);
        return r;
    }

    /// <summary>
    /// Reached when the owner is destroyed or its object goes inactive; disabling the component
    /// alone leaves its routines running.
    /// </summary>
    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (ReferenceEquals(r.owner, owner)) r.Stop();
    }

    internal void RunFrame() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    void Run(bool endOfFrame)
    {
        snapshot.Clear();
        // A resumed body may start routines, which adds to running while this loop is under way;
        // the new ones wait for the next pass.
        snapshot.AddRange(running);
        foreach (var r in snapshot)
        {
            if (r.isDone) continue;
            bool ready = endOfFrame ? r.atEndOfFrame : r.ReadyInFrame();
            if (!ready) continue;
            // Must come before Advance, which writes the new waits.
            r.ClearWaits();
            r.Advance();
        }
        running.RemoveAll(static r => r.isDone);
    }

    internal void Clear() => running.Clear();
}
