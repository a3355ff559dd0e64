using System.Reflection;
using Zentharo.Engine.Physics;

namespace Zentharo.Engine.Core;

/// <summary>
/// Owns every live object and calls the components' lifecycle steps. Objects built inside a
/// construction block (a scene load, a template) get their creation steps only when the block ends,
/// after the builder has set their scene data. Phase loops iterate a snapshot, so a component may
/// create, destroy or deactivate anything during its step; a component turned off during a phase is
/// skipped for the rest of it.
/// </summary>
internal sealed partial class Lifecycle
{
    const int UpdateBit = 1, FixedBit = 2, LateBit = 4;

    internal readonly List<GameObject> AllObjects = new(1024);
    readonly PhaseList updateList = new(256), fixedList = new(64), lateList = new(64);
    readonly List<Component> pendingStart = new(64);
    readonly List<Component> awakeQueue = new(256);
    readonly List<(EngineObject target, float due)> destroyQueue = new();
    Component[] buffer = new Component[256];
    int constructionDepth;

    static readonly Dictionary<Type, int> phaseMasks = new();

    internal bool IsConstructing => constructionDepth > 0;

    internal void Register(GameObject go)
    {
        AllObjects.Add(go);
        go.scene = SceneManager.loadingScene ?? SceneManager.activeSceneOrNull;
    }

    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        var queued = awakeQueue.ToArray();
        awakeQueue.Clear();
        foreach (var c in queued)
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) Awaken(c);
        foreach (var c in queued)
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) TurnOn(c);
    }

    internal void ComponentAdded(Component c)
    {
        c.phaseMask = PhaseMaskOf(c.GetType());
        if (IsConstructing) { awakeQueue.Add(c); return; }
        if (!c.gameObject.activeInHierarchy) return;
        Awaken(c);
        TurnOn(c);
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.awoken || c.IsDestroyed) return;
        if (c.IsEnabledFlag && c.gameObject.activeInHierarchy) TurnOn(c);
        else TurnOff(c);
    }

    /// <summary>An object's effective activity changed; its whole active subtree follows.</summary>
    internal void PropagateActivation(GameObject root, bool active)
    {
        if (IsConstructing && active) { CollectSubtree(root, awakeQueue, onlyActive: true); return; }
        // PERF: people and vehicles are switched on and off all the time; the lists are reused
        // (a stack of them, because an enable step may switch other objects).
        var list = subtreeLists.Count > 0 ? subtreeLists.Pop() : new List<Component>(16);
        CollectSubtree(root, list, onlyActive: true);
        if (active)
        {
            foreach (var c in list) if (!c.IsDestroyed) Awaken(c);
            foreach (var c in list) if (!c.IsDestroyed && c.gameObject.activeInHierarchy) TurnOn(c);
        }
        else
        {
            foreach (var c in list) TurnOff(c);
            foreach (var c in list) if (c is Behaviour b) Runtime.Routines.StopAll(b);
        }
        list.Clear();
        subtreeLists.Push(list);
    }

    readonly Stack<List<Component>> subtreeLists = new();

    static void CollectSubtree(GameObject go, List<Component> into, bool onlyActive)
    {
        into.AddRange(go.components);
        foreach (var child in go.transform.childList)
            if (!onlyActive || child.gameObject.activeSelf) CollectSubtree(child.gameObject, into, onlyActive);
    }

    void Awaken(Component c)
    {
        if (c.awoken) return;
        c.awoken = true;
        c.BeforeAwake();
        try { c.Awake(); } catch (Exception e) { Runtime.Report(c, nameof(Component.Awake), e); }
    }

    void TurnOn(Component c)
    {
        if (c.isOn || !c.awoken || !c.IsEnabledFlag || c.IsDestroyed) return;
        c.isOn = true;
        c.onTurn++;
        if ((c.phaseMask & UpdateBit) != 0) updateList.Add(c);
        if ((c.phaseMask & FixedBit) != 0) fixedList.Add(c);
        if ((c.phaseMask & LateBit) != 0) lateList.Add(c);
        if (!c.started) pendingStart.Add(c);
        try { c.OnEnable(); } catch (Exception e) { Runtime.Report(c, nameof(Component.OnEnable), e); }
    }

    void TurnOff(Component c)
    {
        if (!c.isOn) return;
        c.isOn = false;
        // PERF: constant time; the lists drop the stale entry before their next snapshot.
        if ((c.phaseMask & UpdateBit) != 0) updateList.MarkStale();
        if ((c.phaseMask & FixedBit) != 0) fixedList.MarkStale();
        if ((c.phaseMask & LateBit) != 0) lateList.MarkStale();
        try { c.OnDisable(); } catch (Exception e) { Runtime.Report(c, nameof(Component.OnDisable), e); }
    }

    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        int n = Snapshot(pendingStart);
        pendingStart.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            buffer[i] = null!;
            if (!c.isOn || c.started || c.IsDestroyed) continue;
            c.started = true;
            try { c.Start(); } catch (Exception e) { Runtime.Report(c, nameof(Component.Start), e); }
        }
    }

    internal void RunUpdate() => RunPhase(updateList, UpdateBit);

    internal void RunFixedUpdate() => RunPhase(fixedList, FixedBit);

    internal void RunLateUpdate() => RunPhase(lateList, LateBit);

    void RunPhase(PhaseList list, int phase)
    {
        int n = list.Snapshot(ref buffer);
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            buffer[i] = null!;
            if (!c.isOn || !c.started) continue;
            try
            {
                if (phase == UpdateBit) c.Update();
                else if (phase == FixedBit) c.FixedUpdate();
                else c.LateUpdate();
            }
            catch (Exception e) { Runtime.Report(c, PhaseName(phase), e); }
        }
    }

    static string PhaseName(int phase) => phase switch
    {
        UpdateBit => nameof(Component.Update),
        FixedBit => nameof(Component.FixedUpdate),
        _ => nameof(Component.LateUpdate),
    };

    // PERF: one reused array instead of a copy per phase.
    int Snapshot(List<Component> list)
    {
        if (buffer.Length < list.Count) buffer = new Component[list.Count * 2];
        list.CopyTo(buffer);
        return list.Count;
    }

    /// <summary>Delivers a trigger event to every awake component of an active object, enabled or not.</summary>
    internal void SendTrigger(GameObject go, Collider other, bool enter)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.awoken || c.IsDestroyed) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e) { Runtime.Report(c, enter ? nameof(Component.OnTriggerEnter) : nameof(Component.OnTriggerExit), e); }
        }
    }

    /// <summary>Delivers a visibility change to every awake component of the renderer's object.</summary>
    internal void SendVisibility(GameObject go, bool visible)
    {
        if (go.IsDestroyed) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.awoken || c.IsDestroyed) continue;
            try
            {
                if (visible) c.OnBecameVisible();
                else c.OnBecameInvisible();
            }
            catch (Exception e) { Runtime.Report(c, visible ? nameof(Component.OnBecameVisible) : nameof(Component.OnBecameInvisible), e); }
        }
    }

    static int PhaseMaskOf(Type type)
    {
        lock (phaseMasks)
        {
            if (phaseMasks.TryGetValue(type, out int mask)) return mask;
            mask = 0;
            if (Overrides(type, nameof(Component.Update))) mask |= UpdateBit;
            if (Overrides(type, nameof(Component.FixedUpdate))) mask |= FixedBit;
            if (Overrides(type, nameof(Component.LateUpdate))) mask |= LateBit;
            phaseMasks[type] = mask;
            return mask;
        }
    }

    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
