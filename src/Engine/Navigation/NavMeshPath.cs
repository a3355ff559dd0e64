using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// A calculated path: its status, the corners from start to end and the corridor of polygons it runs
/// through. Reuse one instance for repeated queries; its buffers grow once and are kept.
/// </summary>
public sealed class NavMeshPath
{
    internal readonly PolygonList Corridor = new();
    internal readonly CornerList Points = new();

    /// <summary>Complete, partial or invalid.</summary>
    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The corners from the start to the end; empty for an invalid path.</summary>
    public ReadOnlySpan<Vector3> corners => Points.Span;

    /// <summary>Length in metres along the corners.</summary>
    public float length => Points.LengthFrom(0);

    /// <summary>Copies the corners into <paramref name="results"/> as far as it holds them; returns how many there are.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var span = Points.Span;
        span[..Math.Min(span.Length, results.Length)].CopyTo(results);
        return span.Length;
    }

    /// <summary>Empties the path and marks it invalid.</summary>
    public void ClearCorners()
    {
        Points.Clear();
        Corridor.Resize(0);
        status = NavMeshPathStatus.PathInvalid;
    }
}
