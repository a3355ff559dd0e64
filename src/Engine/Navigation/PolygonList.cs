namespace Zentharo.Engine.Navigation;

/// <summary>A reusable list of polygon ids that grows but never shrinks its buffer, so reuse allocates nothing.</summary>
internal sealed class PolygonList
{
    int[] items = new int[512];

    public int Count { get; private set; }

    public int[] Items => items;

    public ReadOnlySpan<int> Span => items.AsSpan(0, Count);

    public void Resize(int count)
    {
        if (count > items.Length) Array.Resize(ref items, Math.Max(count, items.Length * 2));
        Count = count;
    }

    public void CopyFrom(PolygonList other)
    {
        Resize(other.Count);
        Array.Copy(other.items, items, other.Count);
    }
}
