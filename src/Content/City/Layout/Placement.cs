using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>A point in the city with a heading (yaw in degrees, 0 facing +z, 90 facing +x).</summary>
public readonly record struct Placement(Vector3 position, float yaw)
{
    public Placement(float x, float y, float z, float yaw) : this(new Vector3(x, y, z), yaw) { }

    /// <summary>Yaw of a direction on the ground plane.</summary>
    public static float YawOf(float dx, float dz) => (MathF.Atan2(dx, dz) * 180f / MathF.PI + 360f) % 360f;
}

/// <summary>A box-shaped volume (a trigger, a collider) with its centre, full size and yaw.</summary>
public readonly record struct Volume(Vector3 center, Vector3 size, float yaw);

/// <summary>A spawn point for a physics traffic vehicle; the index is its first route target, if any.</summary>
public readonly record struct VehicleSpawn(Placement place, int? firstRouteTarget);
