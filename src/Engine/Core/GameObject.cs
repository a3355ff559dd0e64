using System.Numerics;

namespace Zentharo.Engine.Core;

/// <summary>
/// A scene object: name, tag, layer, active flag, one transform and a list of components.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    bool activeSelfFlag = true;
    int layerValue;

    /// <summary>The template this object was instantiated from, if any; copies are made from it.</summary>
    public Template? template { get; internal set; }

    /// <summary>The scene that owns this object; null for objects kept across loads.</summary>
    public Scene? scene { get; internal set; }

    internal bool SurvivesLoads;

    /// <summary>Exact-match tag string the game branches on.</summary>
    public string tag = "Untagged";

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            if (layerValue == value) return;
            layerValue = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes (physics re-filters the object's colliders).</summary>
    internal static event Action<GameObject>? LayerChanged;

    public Transform transform { get; internal set; }

    public GameObject() : this("GameObject") { }

    /// <summary>Creates an object in the current scene, active, at the origin.</summary>
    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        transform = new Transform();
        Attach(transform);
        Runtime.Lifecycle.Register(this);
        foreach (var t in componentTypes) AddComponent(t);
    }

    public bool activeSelf => activeSelfFlag;

    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parentInternal)
                if (!t.gameObject.activeSelfFlag) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>Activates or deactivates this object and so its whole subtree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || IsDestroyed) return;
        bool wasActive = activeInHierarchy;
        activeSelfFlag = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) Runtime.Lifecycle.PropagateActivation(this, isActive);
    }

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        if (c is Transform t)
        {
            ReplaceTransform(t);
            return t;
        }
        Attach(c);
        Runtime.Lifecycle.ComponentAdded(c);
        return c;
    }

    void Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
    }

    /// <summary>Swaps the plain transform for a derived one (a UI rectangle), keeping place and family.</summary>
    void ReplaceTransform(Transform replacement)
    {
        var old = transform;
        replacement.gameObject = this;
        replacement.CopyFrom(old);
        components[components.IndexOf(old)] = replacement;
        transform = replacement;
        old.IsDestroyed = true;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.childList) child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>First component of the type on this object or up its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parentInternal)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var go in Runtime.Lifecycle.AllObjects)
            if (!go.IsDestroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in Runtime.Lifecycle.AllObjects)
            if (!go.IsDestroyed && go.CompareTag(tag) && go.activeInHierarchy) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Runtime.Lifecycle.AllObjects)
            if (!go.IsDestroyed && go.CompareTag(tag) && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    /// <summary>The first component of the type on an active object, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Runtime.Lifecycle.AllObjects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in Runtime.Lifecycle.AllObjects)
            if (!go.IsDestroyed && (includeInactive || go.activeInHierarchy)) go.GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Creates an empty object placed at a position and rotation.</summary>
    public static GameObject Create(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }
}
