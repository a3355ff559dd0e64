using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Merges vertices closer than a tolerance into one, through a hash of grid cells one tolerance wide,
/// so neighbouring polygons from content that were placed separately end up sharing corners.
/// </summary>
internal sealed class VertexWelder(float tolerance)
{
    readonly float cell = MathF.Max(tolerance, 1e-6f);
    readonly float toleranceSquared = tolerance * tolerance;
    readonly Dictionary<(int, int, int), int> firstInCell = new();
    readonly List<int> nextInCell = new();

    public List<Vector3> Vertices { get; } = new();

    /// <summary>The index of a welded vertex within the tolerance of <paramref name="v"/>, adding it when there is none.</summary>
    public int Weld(Vector3 v)
    {
        int cx = (int)MathF.Floor(v.X / cell), cy = (int)MathF.Floor(v.Y / cell), cz = (int)MathF.Floor(v.Z / cell);
        for (int dz = -1; dz <= 1; dz++)
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (!firstInCell.TryGetValue((cx + dx, cy + dy, cz + dz), out int i)) continue;
                    for (; i >= 0; i = nextInCell[i])
                        if (Vector3.DistanceSquared(Vertices[i], v) <= toleranceSquared) return i;
                }
        int index = Vertices.Count;
        Vertices.Add(v);
        var key = (cx, cy, cz);
        nextInCell.Add(firstInCell.TryGetValue(key, out int head) ? head : -1);
        firstInCell[key] = index;
        return index;
    }
}
