namespace Zentharo.Game.Names;

/// <summary>
/// The physics and culling layers content puts objects on and the game masks by. The per-layer view
/// distance culls small props, medium objects and large buildings at their own distances; the solid
/// scenery that blocks the chase camera stays on the default layer.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Rays cast with the default mask pass it: the ragdoll bones sit here.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>The player's body: shots from the player's own camera must pass through it.</summary>
    public const int Player = 8;

    /// <summary>People's bodies, which shots and greetings see.</summary>
    public const int People = 9;
    public const int Pickups = 10;

    /// <summary>Vehicles' bodies: the chase camera's casts pass through them.</summary>
    public const int Vehicles = 11;
    public const int Wheels = 13;

    public const int SmallProps = 14;
    public const int MediumObjects = 15;
    public const int LargeBuildings = 16;
}
