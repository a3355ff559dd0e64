namespace Zentharo.Engine.UI;

/// <summary>
/// The actions a control runs when something happens (a click, a value change). Actions run in the
/// order added; adding or removing during a run takes effect from the next run.
/// </summary>
public abstract class ListenerList<TAction> where TAction : Delegate
{
    readonly List<TAction> actions = new();
    TAction[] snapshot = [];
    bool changed;

    public int listenerCount => actions.Count;

    public void AddListener(TAction action)
    {
        actions.Add(action);
        changed = true;
    }

    public void RemoveListener(TAction action) => changed |= actions.Remove(action);

    public void RemoveAllListeners()
    {
        actions.Clear();
        changed = true;
    }

    /// <summary>The actions to run now; only rebuilt after a change, so running allocates nothing.</summary>
    protected TAction[] Current()
    {
        if (changed)
        {
            snapshot = actions.ToArray();
            changed = false;
        }
        return snapshot;
    }
}

/// <summary>Actions without an argument (a button's click).</summary>
public sealed class ActionList : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var action in Current()) action();
    }
}

/// <summary>Actions that take the new value (a slider's or toggle's change).</summary>
public sealed class ActionList<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var action in Current()) action(value);
    }
}
