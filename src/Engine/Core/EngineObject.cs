namespace Zentharo.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so a stale
/// reference reads as "none" the way game code expects.
/// </summary>
public abstract class EngineObject
{
    string objectName = "";

    /// <summary>The object's name; a component shares its object's name.</summary>
    public virtual string name { get => objectName; set => objectName = value; }

    /// <summary>True once the object has actually been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys an object or component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target) => Destroy(target, 0f);

    /// <summary>Destroys an object or component after <paramref name="delay"/> seconds of scaled time, at the end of that frame.</summary>
    public static void Destroy(EngineObject? target, float delay)
    {
        if (target == null) return;
        Runtime.Lifecycle.ScheduleDestroy(target!, delay);
    }

    /// <summary>Destroys at once; for tests and loading code, never from inside a component's phase.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target == null) return;
        Runtime.Lifecycle.DestroyNow(target!);
    }

    /// <summary>Copies a live object made from a template, at the given place.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        => ObjectCopier.Copy(original, position, rotation);

    /// <summary>Copies a live object at its own place.</summary>
    public static GameObject Instantiate(GameObject original)
        => ObjectCopier.Copy(original, original.transform.position, original.transform.rotation);

    /// <summary>Creates an instance of a template at a position and rotation.</summary>
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        => template.Instantiate(position, rotation);

    /// <summary>Creates an instance of a template at the origin.</summary>
    public static GameObject Instantiate(Template template) => template.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go == null) return;
        go!.transform.root.gameObject.SurvivesLoads = true;
    }

    public override string ToString() => $"{GetType().Name} '{name}'";
}
