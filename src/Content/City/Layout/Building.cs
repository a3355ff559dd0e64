namespace Zentharo.Content.City.Layout;

/// <summary>The side of a rectangle a building's front (shop window, door) faces.</summary>
public enum Side { South, North, West, East }

/// <summary>What a building is for: most are solid scenery; three have rooms one can enter.</summary>
public enum BuildingUse { Plain, Backdrop, GunShop, Club, Garage }

/// <summary>
/// One building: a footprint, a height, a colour from the palette and a window pattern. A setback puts a
/// narrower top storey on tall buildings.
/// </summary>
public sealed record Building(RectXZ footprint, float height, int colour, int windowStyle, Side front, BuildingUse use, float setbackHeight)
{
    public const float StoreyHeight = 3.5f;

    public bool HasRooms => use is BuildingUse.GunShop or BuildingUse.Club or BuildingUse.Garage;

    /// <summary>Direction (x, z) out of the front face.</summary>
    public static (float x, float z) Outward(Side side) => side switch
    {
        Side.South => (0, -1),
        Side.North => (0, 1),
        Side.West => (-1, 0),
        _ => (1, 0),
    };

    /// <summary>Yaw in degrees of something facing out of the given side.</summary>
    public static float OutwardYaw(Side side) => side switch
    {
        Side.South => 180f,
        Side.North => 0f,
        Side.West => 270f,
        _ => 90f,
    };
}
