using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>An axis-aligned rectangle on the ground plane (x right, z forward), in metres.</summary>
public readonly record struct RectXZ(float minX, float minZ, float maxX, float maxZ)
{
    public float width => maxX - minX;
    public float depth => maxZ - minZ;
    public float centerX => (minX + maxX) * 0.5f;
    public float centerZ => (minZ + maxZ) * 0.5f;
    public Vector2 center => new(centerX, centerZ);
    public float area => width * depth;

    public static RectXZ FromCenter(float x, float z, float width, float depth) =>
        new(x - width * 0.5f, z - depth * 0.5f, x + width * 0.5f, z + depth * 0.5f);

    /// <summary>Inside or on the border.</summary>
    public bool Contains(float x, float z) => x >= minX && x <= maxX && z >= minZ && z <= maxZ;

    /// <summary>Strictly inside, at least <paramref name="margin"/> from every side.</summary>
    public bool ContainsStrictly(float x, float z, float margin = 0f) =>
        x > minX + margin && x < maxX - margin && z > minZ + margin && z < maxZ - margin;

    /// <summary>The interiors overlap (touching borders do not count).</summary>
    public bool Overlaps(RectXZ other) =>
        minX < other.maxX && other.minX < maxX && minZ < other.maxZ && other.minZ < maxZ;

    public RectXZ Inset(float d) => new(minX + d, minZ + d, maxX - d, maxZ - d);

    public RectXZ Inset(float dx, float dz) => new(minX + dx, minZ + dz, maxX - dx, maxZ - dz);

    public Vector3 Center3(float y) => new(centerX, y, centerZ);
}
