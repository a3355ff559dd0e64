using System.Numerics;

namespace Zentharo.Engine.Input;

/// <summary>
/// Turns the fingers seen each frame into touches with phases: a new id began, a known id moved or
/// stayed, an id that vanished ended (listed once more at its last position). Touches keep the order
/// in which their fingers came down.
/// </summary>
internal sealed class TouchTracker
{
    readonly List<Touch> current = new(10);
    readonly List<Contact> previous = new(10);
    readonly List<Contact> scratch = new(10);

    public IReadOnlyList<Touch> touches => current;

    public void Update(List<Contact> contacts)
    {
        current.Clear();
        scratch.Clear();
        foreach (var old in previous)
        {
            int i = Find(contacts, old.id);
            if (i < 0)
            {
                current.Add(new Touch(old.id, old.position, Vector2.Zero, TouchPhase.Ended));
                continue;
            }
            var now = contacts[i].position;
            var delta = now - old.position;
            current.Add(new Touch(old.id, now, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            scratch.Add(contacts[i]);
        }
        foreach (var c in contacts)
        {
            if (Find(previous, c.id) >= 0 || Find(scratch, c.id) >= 0) continue;
            current.Add(new Touch(c.id, c.position, Vector2.Zero, TouchPhase.Began));
            scratch.Add(c);
        }
        previous.Clear();
        previous.AddRange(scratch);
    }

    public void Clear()
    {
        current.Clear();
        previous.Clear();
    }

    static int Find(List<Contact> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id) return i;
        return -1;
    }
}
