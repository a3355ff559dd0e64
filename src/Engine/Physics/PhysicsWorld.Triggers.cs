using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    readonly record struct TriggerPair(int trigger, int other);

    readonly List<Collider> triggers = new();
    readonly Dictionary<int, Collider> byId = new();
    HashSet<TriggerPair> inside = new(), overlapping = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<(Collider trigger, Collider other, bool enter)> events = new();

    void AddTrigger(Collider c)
    {
        triggers.Add(c);
        byId[c.id] = c;
    }

    /// <summary>A trigger or a collider inside one went away: everything it overlapped hears it leave.</summary>
    void RemoveTrigger(Collider c)
    {
        if (triggers.Remove(c)) byId.Remove(c.id);
        List<TriggerPair>? gone = null;
        foreach (var p in inside)
            if (p.trigger == c.id || p.other == c.id) (gone ??= new()).Add(p);
        if (gone == null) return;
        foreach (var p in gone)
        {
            inside.Remove(p);
            if (Lookup(p.trigger) is { } t && Lookup(p.other) is { } o) Notify(t, o, enter: false);
        }
    }

    Collider? Lookup(int id)
    {
        if (byId.TryGetValue(id, out var c)) return c;
        foreach (var (_, o) in owners)
            if (o.id == id) return o;
        return null;
    }

    void RunTriggerPass()
    {
        overlapping.Clear();
        foreach (var t in triggers) CollectOverlaps(t);
        events.Clear();
        foreach (var p in overlapping)
            if (!inside.Contains(p)) events.Add((byId[p.trigger], Lookup(p.other)!, true));
        foreach (var p in inside)
            if (!overlapping.Contains(p) && Lookup(p.other) is { } o && byId.TryGetValue(p.trigger, out var t)) events.Add((t, o, false));
        (inside, overlapping) = (overlapping, inside);
        foreach (var (t, o, enter) in events) Notify(t, o, enter);
    }

    void CollectOverlaps(Collider trigger)
    {
        var tb = trigger.host!;
        foreach (var ts in trigger.shapes)
        {
            candidates.Clear();
            world.DynamicTree.Query(candidates, ts.WorldBoundingBox);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape s || !owners.TryGetValue(s, out var other) || other == trigger) continue;
                if (other.attachedRigidbody != null && other.attachedRigidbody == trigger.attachedRigidbody) continue;
                if (!trigger.IsMoving && !other.IsMoving) continue;
                // Two triggers make one pair, not two.
                if (other.isTrigger && other.id < trigger.id) continue;
                if (!LayersCollide(trigger.gameObject.layer, other.gameObject.layer)) continue;
                var ob = s.RigidBody;
                if (!NarrowPhase.Overlap(ts, s, tb.Orientation, ob.Orientation, tb.Position, ob.Position)) continue;
                overlapping.Add(new TriggerPair(trigger.id, other.id));
            }
        }
    }

    /// <summary>Both sides hear it: the objects of the two colliders and of their rigid bodies.</summary>
    static void Notify(Collider trigger, Collider other, bool enter)
    {
        Send(trigger, other, enter);
        Send(other, trigger, enter);
    }

    static void Send(Collider receiver, Collider about, bool enter)
    {
        var lifecycle = Runtime.Lifecycle;
        lifecycle.SendTrigger(receiver.gameObject, about, enter);
        var rb = receiver.attachedRigidbody;
        if (rb != null && rb.gameObject != receiver.gameObject) lifecycle.SendTrigger(rb.gameObject, about, enter);
    }
}
