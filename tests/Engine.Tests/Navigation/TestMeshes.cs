using System.Numerics;
using Zentharo.Engine.Navigation;

namespace Zentharo.Engine.Tests.Navigation;

/// <summary>Small meshes that show one thing each.</summary>
internal static class TestMeshes
{
    public static Vector3 P(float x, float z, float y = 0f) => new(x, y, z);

    /// <summary>A square of <paramref name="size"/> metres with its corner at (x, z).</summary>
    public static Vector3[] Square(float x, float z, float size, float y = 0f) => Rect(x, z, size, size, y);

    public static Vector3[] Rect(float x, float z, float width, float depth, float y = 0f) =>
        [P(x, z, y), P(x + width, z, y), P(x + width, z + depth, y), P(x, z + depth, y)];

    /// <summary>
    /// A grid of one-metre cells; <paramref name="areaOf"/> gives each cell's area, or -1 for a hole.
    /// </summary>
    public static NavMeshData Grid(int columns, int rows, Func<int, int, int> areaOf)
    {
        var builder = new NavMeshBuilder();
        for (int z = 0; z < rows; z++)
            for (int x = 0; x < columns; x++)
            {
                int area = areaOf(x, z);
                if (area >= 0) builder.AddPolygon(Square(x, z, 1f), area);
            }
        return builder.Build();
    }

    /// <summary>10 × 10 cells with a block of holes over x 3–5 and z 3–6 (the obstacle spans x 3..6, z 3..7).</summary>
    public static NavMeshData Obstacle() =>
        Grid(10, 10, (x, z) => x >= 3 && x <= 5 && z >= 3 && z <= 6 ? -1 : NavArea.Walkable);

    /// <summary>
    /// A street running along x: footpaths at z 0–2 and 8–10, a road at z 2–8, and a crossing over the
    /// road at x 18–20, all in one-metre cells; 20 metres long.
    /// </summary>
    public static NavMeshData Street() =>
        Grid(20, 10, (x, z) => z < 2 || z >= 8 ? NavArea.Walkable : x >= 18 ? NavArea.Crossing : NavArea.Road);

    /// <summary>
    /// A road along x at height 0 (z 0–20) with a footbridge over it along z at x 8–12: ramps from z -10 to
    /// z -2 and from z 22 to z 30 rise to a deck at height 5 over z -2..22. The ramps touch the ground at
    /// their far ends only, so the bridge and the road never connect.
    /// </summary>
    public static NavMeshData Bridge()
    {
        var builder = new NavMeshBuilder();
        builder.AddPolygon(Rect(-10f, 0f, 40f, 20f), NavArea.Road);
        builder.AddPolygon([P(8, -10, 0), P(12, -10, 0), P(12, -2, 5), P(8, -2, 5)], NavArea.Walkable);
        builder.AddPolygon(Rect(8f, -2f, 4f, 24f, 5f), NavArea.Walkable);
        builder.AddPolygon([P(8, 22, 5), P(12, 22, 5), P(12, 30, 0), P(8, 30, 0)], NavArea.Walkable);
        return builder.Build();
    }
}
