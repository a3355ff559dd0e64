using System.Numerics;
using System.Reflection;

namespace Zentharo.Engine.Core;

/// <summary>
/// Copies a live object: a new instance of the template it was made from, placed where asked, with
/// the public fields of its behaviours and the active flags of its tree copied over. References that
/// point into the original's own tree are redirected to the matching part of the copy.
/// </summary>
internal static class ObjectCopier
{
    internal static GameObject Copy(GameObject original, Vector3 position, Quaternion rotation)
    {
        var template = original.template
            ?? throw new InvalidOperationException($"'{original.name}' was not made from a template and cannot be copied");
        var lifecycle = Runtime.Lifecycle;
        lifecycle.BeginConstruction();
        try
        {
            var copy = template.Instantiate(position, rotation);
            copy.transform.localScale = original.transform.localScale;
            var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            Pair(original, copy, map);
            foreach (var (from, to) in map)
                if (from is Behaviour fb && to is Behaviour tb) CopyFields(fb, tb, map);
            CopyActiveFlags(original, copy);
            return copy;
        }
        finally { lifecycle.EndConstruction(); }
    }

    static void Pair(GameObject a, GameObject b, Dictionary<EngineObject, EngineObject> map)
    {
        map[a] = b;
        int n = Math.Min(a.components.Count, b.components.Count);
        for (int i = 0; i < n; i++)
            if (a.components[i].GetType() == b.components[i].GetType()) map[a.components[i]] = b.components[i];
        int children = Math.Min(a.transform.childCount, b.transform.childCount);
        for (int i = 0; i < children; i++) Pair(a.transform.GetChild(i).gameObject, b.transform.GetChild(i).gameObject, map);
    }

    static void CopyFields(Behaviour from, Behaviour to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in from.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.IsInitOnly) continue;
            var value = f.GetValue(from);
            if (value is EngineObject eo && map.TryGetValue(eo, out var mapped)) value = mapped;
            f.SetValue(to, value);
        }
        to.enabled = from.enabled;
    }

    static void CopyActiveFlags(GameObject a, GameObject b)
    {
        int children = Math.Min(a.transform.childCount, b.transform.childCount);
        for (int i = 0; i < children; i++)
        {
            var ca = a.transform.GetChild(i).gameObject;
            var cb = b.transform.GetChild(i).gameObject;
            cb.SetActive(ca.activeSelf);
            CopyActiveFlags(ca, cb);
        }
    }
}
