using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// A reusable list of path corners, each with the index of the corridor portal it lies on (0 for the start,
/// the corridor's length for the end) and the length left from it to the end.
/// </summary>
internal sealed class CornerList
{
    Vector3[] points = new Vector3[128];
    int[] portals = new int[128];
    float[] lengthToEnd = new float[128];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Span => points.AsSpan(0, Count);

    public Vector3 this[int index]
    {
        get => points[index];
        set => points[index] = value;
    }

    public Vector3 Last => points[Count - 1];

    public void Clear() => Count = 0;

    /// <summary>The portal the corner at <paramref name="index"/> lies on.</summary>
    public int PortalOf(int index) => portals[index];

    public void Add(Vector3 point, int portal)
    {
        if (Count == points.Length)
        {
            Array.Resize(ref points, Count * 2);
            Array.Resize(ref portals, Count * 2);
            Array.Resize(ref lengthToEnd, Count * 2);
        }
        portals[Count] = portal;
        points[Count++] = point;
    }

    /// <summary>Works out the length from every corner to the last one; call after the corners are set.</summary>
    public void Measure()
    {
        if (Count == 0) return;
        lengthToEnd[Count - 1] = 0f;
        for (int i = Count - 2; i >= 0; i--) lengthToEnd[i] = lengthToEnd[i + 1] + Vector3.Distance(points[i], points[i + 1]);
    }

    /// <summary>The length of the path from corner <paramref name="index"/> to the end (after <see cref="Measure"/>).</summary>
    public float LengthFrom(int index) => Count == 0 ? 0f : lengthToEnd[index];
}
