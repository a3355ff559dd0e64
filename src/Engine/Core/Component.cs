using Zentharo.Engine.Physics;

namespace Zentharo.Engine.Core;

/// <summary>
/// A part of a scene object. The engine calls the lifecycle steps below at fixed moments of the frame;
/// a component overrides only those it needs (the others are never called).
/// </summary>
public abstract class Component : EngineObject
{
    /// <summary>The object this component belongs to.</summary>
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    internal bool awoken;
    internal bool isOn;      // between its enable step and its disable step
    internal bool started;
    internal int phaseMask;  // which phase lists hold it
    internal int onTurn;     // how many times it was switched on: tells its live phase-list entries from stale ones

    /// <summary>Whether the component takes part in the frame; plain components are always enabled.</summary>
    internal virtual bool IsEnabledFlag => true;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string other) => gameObject.CompareTag(other);

    /// <summary>Creation step: runs once, when the object is first active after it was built.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs each time the component stops being active and enabled, and before destruction.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>First-frame step: runs once, before the component's first update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame, on scaled time.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every physics step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Every frame, after all updates.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>A collider entered a trigger on this object, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A collider left a trigger on this object, or this object's collider left a trigger.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A renderer on this object came into the view of some enabled camera.</summary>
    protected internal virtual void OnBecameVisible() { }

    /// <summary>A renderer on this object left the view of every enabled camera.</summary>
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>Runs once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Engine bookkeeping just before the component's <see cref="Awake"/> (single instances register here).</summary>
    internal virtual void BeforeAwake() { }

    /// <summary>Engine bookkeeping once the component is destroyed, after its <see cref="OnDestroy"/>.</summary>
    internal virtual void AfterDestroy() { }
}
