using System.Collections;
using System.Reflection;

namespace Zentharo.Engine.Core;

/// <summary>
/// A component that can be enabled and disabled, with scheduled calls addressed by operation name
/// and routines. Calls and routines run on scaled game time.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;

    internal override bool IsEnabledFlag => enabledFlag;

    /// <summary>A disabled behaviour gets no frame steps and none of its scheduled calls run.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => enabledFlag && gameObject.activeInHierarchy;

    /// <summary>Calls the operation once after <paramref name="delay"/> seconds; zero or less means the next frame.
    /// The method group makes a delegate at each call; in per-frame code pass <c>nameof</c> instead, which allocates nothing.</summary>
    public void Invoke(Action operation, float delay) => Invoke(NameOf(operation), delay);

    /// <summary>Calls the named operation of this component once after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string operationName, float delay) =>
        Runtime.Scheduler.Add(this, operationName, Resolve(operationName), delay, -1f);

    /// <summary>Calls the operation after <paramref name="firstDelay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action operation, float firstDelay, float interval) =>
        InvokeRepeating(NameOf(operation), firstDelay, interval);

    public void InvokeRepeating(string operationName, float firstDelay, float interval) =>
        Runtime.Scheduler.Add(this, operationName, Resolve(operationName), firstDelay, MathF.Max(0f, interval));

    /// <summary>Whether a call of this operation is pending.</summary>
    public bool IsInvoking(Action operation) => Runtime.Scheduler.IsPending(this, NameOf(operation));

    public bool IsInvoking(string operationName) => Runtime.Scheduler.IsPending(this, operationName);

    /// <summary>Whether any call of this component is pending.</summary>
    public bool IsInvoking() => Runtime.Scheduler.IsPending(this, null);

    public void CancelInvoke(Action operation) => Runtime.Scheduler.Cancel(this, NameOf(operation));

    public void CancelInvoke(string operationName) => Runtime.Scheduler.Cancel(this, operationName);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    /// <summary>Starts a routine; it runs at once up to its first wait. It ends when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) routine.Stop();
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    string NameOf(Action operation)
    {
        if (!ReferenceEquals(operation.Target, this))
            throw new ArgumentException("a scheduled call must be an operation of the component itself", nameof(operation));
        return operation.Method.Name;
    }

    static readonly Dictionary<(Type, string), MethodInfo> methodCache = new();
    Dictionary<string, Action>? boundOperations;

    // The bound delegate is kept per operation, so scheduling the same call again allocates nothing.
    Action Resolve(string operationName)
    {
        boundOperations ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (boundOperations.TryGetValue(operationName, out var bound)) return bound;
        var key = (GetType(), operationName);
        if (!methodCache.TryGetValue(key, out var method))
        {
            method = GetType().GetMethod(operationName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new MissingMethodException(GetType().Name, operationName);
            methodCache[key] = method;
        }
        bound = method.CreateDelegate<Action>(this);
        boundOperations[operationName] = bound;
        return bound;
    }
}
