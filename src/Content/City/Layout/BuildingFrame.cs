using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>
/// Coordinates relative to a building's front: <c>across</c> runs along the front face (to the right
/// when looking in through the door), <c>inward</c> from the front face into the building.
/// </summary>
public readonly struct BuildingFrame
{
    readonly Vector2 origin, acrossDir, inwardDir;

    public BuildingFrame(Building building)
    {
        var f = building.footprint;
        var (ox, oz) = Building.Outward(building.front);
        inwardDir = new Vector2(-ox, -oz);
        acrossDir = new Vector2(inwardDir.Y, -inwardDir.X);
        // half the footprint's extent along the outward axis, from the centre to the front face
        float halfDepth = ox != 0 ? f.width * 0.5f : f.depth * 0.5f;
        origin = f.center - inwardDir * halfDepth;
        this.building = building;
        frontage = ox != 0 ? f.depth : f.width;
        depth = halfDepth * 2;
        outwardYaw = Building.OutwardYaw(building.front);
    }

    public Building building { get; }
    public float frontage { get; }
    public float depth { get; }
    /// <summary>Yaw of something facing out through the front.</summary>
    public float outwardYaw { get; }
    public float inwardYaw => (outwardYaw + 180f) % 360f;

    public Vector3 Point(float across, float inward, float y)
    {
        var p = origin + acrossDir * across + inwardDir * inward;
        return new Vector3(p.X, y, p.Y);
    }

    public Placement Facing(float across, float inward, float y, bool outward) =>
        new(Point(across, inward, y), outward ? outwardYaw : inwardYaw);

    /// <summary>An axis-aligned rectangle given in front coordinates.</summary>
    public RectXZ Rect(float acrossMin, float inwardMin, float acrossMax, float inwardMax)
    {
        var a = Point(acrossMin, inwardMin, 0);
        var b = Point(acrossMax, inwardMax, 0);
        return new RectXZ(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));
    }

    /// <summary>A box volume given in front coordinates, turned with the building.</summary>
    public Volume Box(float across, float inward, float y, float sizeAcross, float height, float sizeInward) =>
        new(Point(across, inward, y), new Vector3(sizeAcross, height, sizeInward), inwardYaw);
}
