/*
 * Turns a hook's name into calls on the matching void methods of one object's components. Call
 * reads a cache keyed by name; on a miss Find picks at most one method per component, and Bind
 * wraps it in a delegate that takes an object. Arguments that do not fit the method's parameter
 * type become null, 0 or false.
 */
using System.Reflection;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Animation;

/// <summary>
/// Calls a clip's hooks on the components of the animator's object: the methods of the hook's name
/// (no argument, or one string, float, int, bool or object argument), found once per name and kept as
/// delegates so that hooks fired every step cost no allocations. Found again when components change.
/// </summary>
internal sealed class AnimatorHooks(GameObject owner)
{
    readonly record struct Target(Component component, Action<object?> call);

    readonly Dictionary<string, Target[]> byName = new(StringComparer.Ordinal);
    /// <summary>
    /// No count equals -1, so the first Call always records the real one.
    /// </summary>
    int componentCount = -1;

    internal void Call(string functionName, object? argument)
    {
        if (owner.components.Count != componentCount)
        {
            byName.Clear();
            componentCount = owner.components.Count;
        }
        // A name without any match is stored as an empty array, so reflection does not run for it
        // again.
        if (!byName.TryGetValue(functionName, out var targets)) byName[functionName] = targets = Find(functionName);
        for (int i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t.component.IsDestroyed) continue;
            // Caught per target, so one failing method does not stop the other components or the
            // hooks that follow.
            try { t.call(argument); }
            catch (Exception e) { Runtime.Report(t.component, functionName, e); }
        }
    }

    /// <summary>
    /// Reflection leaves out private methods inherited from a base class, so a private hook must be
    /// declared on the component's own type.
    /// </summary>
    Target[] Find(string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var found = new List<Target>();
        foreach (var c in owner.components)
        {
            foreach (var m in c.GetType().GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void)) continue;
                var call = Bind(c, m);
                // An overload with an unsupported signature is passed over and the search goes on
                // to the next one.
                if (call == null) continue;
                found.Add(new Target(c, call));
                break;
            }
        }
        return found.ToArray();
    }

    static Action<object?>? Bind(Component c, MethodInfo m)
    {
        var p = m.GetParameters();
        if (p.Length == 0)
        {
            var a = m.CreateDelegate<Action>(c);
            return _ => a();
        }
        if (p.Length != 1) return null;
        var type = p[0].ParameterType;
        if (type == typeof(object)) return m.CreateDelegate<Action<object?>>(c);
        if (type == typeof(string))
        {
            var s = m.CreateDelegate<Action<string?>>(c);
            return arg => s(arg as string);
        }
        if (type == typeof(float))
        {
            var f = m.CreateDelegate<Action<float>>(c);
            // The value is unboxed without numeric conversion: only a float gets through, and an
            // int 3 arrives as 0.
            return arg => f(arg is float v ? v : 0f);
        }
        if (type == typeof(bool))
        {
            var b = m.CreateDelegate<Action<bool>>(c);
            // A non-zero int also counts as true, while a float 1 gives false.
            return arg => b(arg is true || arg is int v && v != 0);
        }
        if (type == typeof(int))
        {
            var n = m.CreateDelegate<Action<int>>(c);
            return arg => n(arg is int v ? v : 0);
        }
        return null;
    }
}
