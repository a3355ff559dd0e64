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
    readonly Stack<Entry> spare = new();   // PERF: finished entries are reused, so re-arming a call allocates nothing

    internal void Add(Behaviour owner, string name, Action action, float delay, float interval)
    {
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.owner = owner;
        e.name = name;
        e.action = action;
        e.due = Time.time + MathF.Max(0f, delay);
        e.interval = interval;
        e.earliestFrame = Time.frameCount + 1;
        e.cancelled = false;
        entries.Add(e);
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
        RemoveCancelled();
    }

    void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.cancelled) { entries[kept++] = e; continue; }
            e.owner = null!;
            e.action = null!;
            spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    internal void Clear() => entries.Clear();
}
