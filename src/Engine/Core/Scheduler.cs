namespace Zentharo.Engine.Core;

/// <summary>
/// Calls scheduled by operation name, on scaled time. Nothing runs while the time scale is 0.
/// A call that falls due while its component is disabled or its object inactive is skipped:
/// a one-shot call is dropped, a repeating call misses that beat and keeps its rhythm.
/// Calls of a destroyed component are removed with it.
/// </summary>
internal sealed class Scheduler
{
    sealed class Entry
    {
        public Behaviour owner = null!;
        public string name = "";
        public Action action = null!;
        public float due;
        public float interval;   // below 0: once
        public int earliestFrame;
        public bool cancelled;
    }

    readonly List<Entry> entries = new();
    readonly List<Entry> due = new();

    internal void Add(Behaviour owner, string name, Action action, float delay, float interval)
    {
        entries.Add(new Entry
        {
            owner = owner,
            name = name,
            action = action,
            due = Time.time + MathF.Max(0f, delay),
            interval = interval,
            earliestFrame = Time.frameCount + 1,
        });
    }

    internal bool IsPending(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (!e.cancelled && ReferenceEquals(e.owner, owner) && (name == null || e.name == name)) return true;
        return false;
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.owner, owner) && (name == null || e.name == name)) e.cancelled = true;
    }

    internal void Run()
    {
        if (Time.timeScale <= 0f) return;
        float now = Time.time;
        int frame = Time.frameCount;
        due.Clear();
        foreach (var e in entries)
            if (!e.cancelled && e.due <= now && e.earliestFrame <= frame) due.Add(e);
        // Earlier deadlines first, so a chain of calls keeps its order within one frame.
        due.Sort(static (a, b) => a.due.CompareTo(b.due));
        foreach (var e in due)
        {
            if (e.cancelled) continue;
            if (e.interval < 0) e.cancelled = true;
            else
            {
                e.due += e.interval;
                if (e.due <= now) e.due = now;
                e.earliestFrame = frame + 1;
            }
            if (e.owner.IsDestroyed) { e.cancelled = true; continue; }
            if (!e.owner.isActiveAndEnabled) continue;
            try { e.action(); } catch (Exception ex) { Runtime.Report(e.owner, e.name, ex); }
        }
        entries.RemoveAll(static e => e.cancelled);
    }

    internal void Clear() => entries.Clear();
}
