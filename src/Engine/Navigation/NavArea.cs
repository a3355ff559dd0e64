namespace Zentharo.Engine.Navigation;

/// <summary>
/// The named areas of the navigation mesh. Every polygon carries one area id (0 to 31); an area mask is
/// the set of ids an agent or a query may use, one bit per id.
/// </summary>
public static class NavArea
{
    /// <summary>Footpaths and any other ground people walk on by default.</summary>
    public const int Walkable = 0;

    /// <summary>Pedestrian crossings over a road.</summary>
    public const int Crossing = 1;

    /// <summary>Carriageway for vehicles.</summary>
    public const int Road = 2;

    /// <summary>Parks, squares and open ground off the footpaths.</summary>
    public const int OpenGround = 3;

    /// <summary>The largest area id a polygon may carry.</summary>
    public const int MaxArea = 31;

    static readonly string[] names = ["Walkable", "Crossing", "Road", "OpenGround"];

    /// <summary>The id of the named area ("Walkable", "Crossing", "Road", "OpenGround"), or -1 when unknown.</summary>
    public static int FromName(string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The mask holding only <paramref name="area"/>.</summary>
    public static int ToMask(int area) => 1 << area;

    /// <summary>Whether <paramref name="areaMask"/> lets a walker onto polygons of <paramref name="area"/>.</summary>
    public static bool Allows(int areaMask, int area) => (areaMask & (1 << area)) != 0;
}
