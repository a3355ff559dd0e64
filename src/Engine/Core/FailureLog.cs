using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zentharo.Engine.Core;

/// <summary>
/// Writes the failures the frame loop catches without letting one fault flood the log. The first
/// failure of a component (or engine stage) in a phase is written in full, with its stack; the same
/// failure again (same exception type, message and throwing method) is only counted, and the count
/// is written at most once per second of unscaled time. A different failure is written in full at
/// once. What fails keeps running either way.
/// </summary>
internal sealed class FailureLog
{
    const float CountInterval = 1f;

    sealed class Entry(string label)
    {
        public readonly string label = label;
        public Type? type;
        public string message = "";
        public MethodBase? site;
        public int repeats;
        public float lastWritten;

        public bool IsSameAs(Exception e) =>
            e.GetType() == type && e.TargetSite == site && string.Equals(e.Message, message, StringComparison.Ordinal);

        public void Remember(Exception e, float now)
        {
            type = e.GetType();
            message = e.Message;
            site = e.TargetSite;
            repeats = 0;
            lastWritten = now;
        }
    }

    readonly record struct Key(object owner, string phase);

    sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) => ReferenceEquals(a.owner, b.owner) && string.Equals(a.phase, b.phase, StringComparison.Ordinal);

        public int GetHashCode(Key k) => HashCode.Combine(RuntimeHelpers.GetHashCode(k.owner), StringComparer.Ordinal.GetHashCode(k.phase));
    }

    static readonly string[] stageNames = Enum.GetNames<FrameStage>();

    readonly Dictionary<Key, Entry> entries = new(new KeyComparer());
    readonly List<Key> gone = new();
    float lastSweep;

    /// <summary>How many component-and-phase pairs are remembered (those of destroyed components are let go).</summary>
    internal int trackedCount => entries.Count;

    internal void Report(Component component, string phase, Exception error) => Record(component, phase, error);

    internal void Report(FrameStage stage, string key, Exception error) => Record(key, stageNames[(int)stage], error);

    void Record(object owner, string phase, Exception error)
    {
        float now = Time.unscaledTime;
        var key = new Key(owner, phase);
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(Describe(owner, phase));
            entries[key] = entry;
        }
        else if (entry.IsSameAs(error))
        {
            entry.repeats++;
            if (now - entry.lastWritten >= CountInterval) WriteCount(entry, now);
            return;
        }
        else if (entry.repeats > 0) WriteCount(entry, now);
        Log.Warning($"{entry.label}: {error}");
        entry.Remember(error, now);
    }

    /// <summary>Once a frame: writes the counts that are due, also of failures that have stopped, and forgets destroyed owners.</summary>
    internal void EndFrame()
    {
        if (entries.Count == 0) return;
        float now = Time.unscaledTime;
        if (now - lastSweep < CountInterval) return;
        lastSweep = now;
        Sweep(now, writeAll: false);
    }

    /// <summary>Writes every count not yet written (the engine is resetting or closing).</summary>
    internal void WriteAll() => Sweep(Time.unscaledTime, writeAll: true);

    void Sweep(float now, bool writeAll)
    {
        foreach (var (key, entry) in entries)
        {
            bool destroyed = key.owner is EngineObject { IsDestroyed: true };
            if (entry.repeats > 0 && (writeAll || destroyed || now - entry.lastWritten >= CountInterval)) WriteCount(entry, now);
            if (destroyed) gone.Add(key);
        }
        foreach (var key in gone) entries.Remove(key);
        gone.Clear();
    }

    static void WriteCount(Entry entry, float now)
    {
        Log.Warning($"{entry.label} {entry.repeats} more times in {now - entry.lastWritten:0.0} s: {entry.type!.Name}: {entry.message}");
        entry.repeats = 0;
        entry.lastWritten = now;
    }

    static string Describe(object owner, string phase) => owner is Component c
        ? $"{c.GetType().Name} on '{(c.gameObject is null ? "?" : c.gameObject.name)}' failed in {phase}"
        : $"{phase} stage '{owner}' failed";
}
