namespace Zentharo.Content.City.Scene;

/// <summary>
/// Layers of the city's objects. The per-layer view distance culls small props, medium objects and
/// large buildings at their own distances; the solid scenery that blocks the chase camera stays on
/// the default layer.
/// </summary>
public static class CityLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int SmallProps = 14;
    public const int MediumObjects = 15;
    public const int LargeBuildings = 16;
}

/// <summary>The tags the game branches on, as the city hands them out.</summary>
public static class CityTags
{
    public const string Ground = "Ground";
    public const string Interior = "Inter";
    public const string GunForSale = "WPN";
    public const string Ammo = "Ammo";
    public const string Grenades = "Nade";
    public const string SavePoint = "Save";
    public const string RoutePoint = "CarNav";
    public const string Fence = "Fence";
    public const string LooseProp = "Phzx";
    public const string LooseBody = "NPC";
    public const string Interactable = "Act";
}
