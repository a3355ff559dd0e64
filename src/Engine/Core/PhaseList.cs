namespace Zentharo.Engine.Core;

/// <summary>
/// The components one frame phase calls, in the order they were switched on. Switching one off only
/// marks its entry stale; the stale entries go in one pass just before the phase takes its snapshot,
/// the rest keeping their order, so switching costs the same however long the list is.
/// An entry is live while its component is on and has not been switched on again since it was added.
/// </summary>
internal sealed class PhaseList(int capacity)
{
    readonly record struct Entry(Component component, int turn);

    Entry[] entries = new Entry[capacity];
    int count, stale;

    public void Add(Component c)
    {
        // A phase that does not run for a while (fixed steps while paused) still stays at most twice its live size.
        if (count == entries.Length && stale > 0) Compact();
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        entries[count++] = new Entry(c, c.onTurn);
    }

    /// <summary>One of the entries is no longer live.</summary>
    public void MarkStale() => stale++;

    /// <summary>Drops the stale entries and copies the components of the live ones into the buffer, in order.</summary>
    public int Snapshot(ref Component[] buffer)
    {
        if (stale > 0) Compact();
        if (buffer.Length < count) buffer = new Component[count * 2];
        for (int i = 0; i < count; i++) buffer[i] = entries[i].component;
        return count;
    }

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.component.isOn && e.component.onTurn == e.turn) entries[kept++] = e;
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
        stale = 0;
    }
}
