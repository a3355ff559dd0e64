/*
 * Takes objects and components out of the engine, at once or through a queue that Runtime.Step
 * drains after the late updates and again after the end-of-frame routines. Both ways end in
 * DestroyNow, which ignores a target already destroyed, so queueing one twice has no further
 * effect. An object's components are switched off, then finished, before it is marked destroyed
 * and leaves AllObjects.
 */
namespace Zentharo.Engine.Core;

/// <summary>Destruction: now, at the end of the frame, or after a delay of scaled time.</summary>
internal sealed partial class Lifecycle
{
    internal void ScheduleDestroy(EngineObject target, float delay)
    {
        // A delay of 2 asked for at time 10 is due at 12; zero or less is due at the next drain,
        // whatever the clock says.
        destroyQueue.Add((target, delay <= 0 ? float.NegativeInfinity : Time.time + delay));
    }

    /// <summary>Destroys everything whose time has come; runs at the end of the frame.</summary>
    internal void ProcessDestroyQueue()
    {
        // Indexed because an OnDestroy may add entries during the pass; those already due are
        // handled in it too.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (target, due) = destroyQueue[i];
            if (due > Time.time) continue;
            destroyQueue.RemoveAt(i--);
            DestroyNow(target);
        }
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.gameObject);
                break;
            case Component c:
                TurnOff(c);
                Finish(c);
                c.gameObject.components.Remove(c);
                break;
        }
    }

    void DestroyObject(GameObject go)
    {
        var all = new List<Component>();
        CollectSubtree(go, all, onlyActive: false);
        // Two passes, so the subtree's OnDisable calls come before its first OnDestroy.
        foreach (var c in all) TurnOff(c);
        foreach (var c in all) Finish(c);
        go.transform.DetachFromParentForDestroy();
        MarkDestroyed(go);
    }

    void Finish(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Runtime.Scheduler.Cancel(b, null);
            Runtime.Routines.StopAll(b);
        }
        // A component whose object was never active has not awoken and gets no OnDestroy.
        if (c.awoken)
        {
            try { c.OnDestroy(); } catch (Exception e) { Runtime.Report(c, nameof(Component.OnDestroy), e); }
        }
        c.IsDestroyed = true;
        c.AfterDestroy();
        pendingStart.Remove(c);
    }

    void MarkDestroyed(GameObject go)
    {
        foreach (var child in go.transform.childList) MarkDestroyed(child.gameObject);
        go.IsDestroyed = true;
        AllObjects.Remove(go);
    }

    /// <summary>Destroys every object; the loop is empty afterwards.</summary>
    internal void DestroyAll(Func<GameObject, bool> keep)
    {
        // Gathered first, because DestroyNow removes from AllObjects and would break a loop over
        // it.
        var roots = new List<GameObject>();
        foreach (var go in AllObjects)
            if (go.transform.parentInternal == null && !keep(go)) roots.Add(go);
        foreach (var go in roots) DestroyNow(go);
        destroyQueue.RemoveAll(e => e.target.IsDestroyed);
    }
}
