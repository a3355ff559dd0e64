using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>A collider inside a trigger (for two triggers, the one made first is the trigger).</summary>
    internal readonly record struct TriggerPair(Collider trigger, Collider other);

    // Pairs are the colliders themselves, compared by reference: a destroyed collider compares equal to
    // null (and to every other destroyed one) under the objects' own equality.
    sealed class PairComparer : IEqualityComparer<TriggerPair>
    {
        public static readonly PairComparer Instance = new();

        public bool Equals(TriggerPair a, TriggerPair b) => ReferenceEquals(a.trigger, b.trigger) && ReferenceEquals(a.other, b.other);

        public int GetHashCode(TriggerPair p) => HashCode.Combine(RuntimeHelpers.GetHashCode(p.trigger), RuntimeHelpers.GetHashCode(p.other));
    }

    readonly UnorderedList<Collider> triggers = new();
    HashSet<TriggerPair> inside = new(PairComparer.Instance), overlapping = new(PairComparer.Instance);
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<(TriggerPair pair, bool enter)> events = new();

    void AddTrigger(Collider c) => triggers.Add(c);

    /// <summary>A trigger or a collider inside one went away: everything it overlapped hears it leave.</summary>
    void RemoveTrigger(Collider c)
    {
        triggers.Remove(c);
        var pairs = c.triggerPairs;
        while (pairs is { Count: > 0 })
        {
            var p = pairs[^1];
            Unlink(p);
            inside.Remove(p);
            Notify(p.trigger, p.other, enter: false);
        }
    }

    // Each collider keeps the pairs it is in whose enter was delivered, so leaving needs no search.
    static void Link(TriggerPair p)
    {
        (p.trigger.triggerPairs ??= new(2)).Add(p);
        (p.other.triggerPairs ??= new(2)).Add(p);
    }

    static void Unlink(TriggerPair p)
    {
        RemovePair(p.trigger.triggerPairs, p);
        RemovePair(p.other.triggerPairs, p);
    }

    static void RemovePair(List<TriggerPair>? pairs, TriggerPair p)
    {
        if (pairs == null) return;
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            if (!PairComparer.Instance.Equals(pairs[i], p)) continue;
            pairs[i] = pairs[^1];
            pairs.RemoveAt(pairs.Count - 1);
            return;
        }
    }

    void RunTriggerPass()
    {
        overlapping.Clear();
        foreach (var t in triggers) CollectOverlaps(t);
        events.Clear();
        foreach (var p in overlapping)
            if (!inside.Contains(p)) events.Add((p, true));
        foreach (var p in inside)
        {
            if (overlapping.Contains(p)) continue;
            Unlink(p);
            events.Add((p, false));
        }
        (inside, overlapping) = (overlapping, inside);
        foreach (var (p, enter) in events)
        {
            if (enter)
            {
                // An earlier call may have switched one of the two off: it left before it was told it entered.
                if (p.trigger.host == null || p.other.host == null) { inside.Remove(p); continue; }
                Link(p);
            }
            Notify(p.trigger, p.other, enter);
        }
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
                overlapping.Add(new TriggerPair(trigger, other));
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
