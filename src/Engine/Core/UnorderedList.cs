namespace Zentharo.Engine.Core;

/// <summary>
/// Items kept by reference for iteration, with constant-time removal: the last item moves into the gap,
/// so the order is not kept. For engine lists that things join and leave all the time (bodies, triggers).
/// </summary>
internal sealed class UnorderedList<T> where T : class
{
    readonly List<T> items = new();
    readonly Dictionary<T, int> indexOf = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    /// <summary>Adds the item unless it is already in.</summary>
    public void Add(T item)
    {
        if (!indexOf.TryAdd(item, items.Count)) return;
        items.Add(item);
    }

    /// <summary>Removes the item if it is in; true when it was.</summary>
    public bool Remove(T item)
    {
        if (!indexOf.Remove(item, out int index)) return false;
        int last = items.Count - 1;
        if (index != last)
        {
            var moved = items[last];
            items[index] = moved;
            indexOf[moved] = index;
        }
        items.RemoveAt(last);
        return true;
    }
}
