using Zentharo.Engine.Rendering;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Game.Names;

/// <summary>
/// The tags content hands out and the game branches on. Both sides use these constants, so a misspelt
/// tag fails to build instead of silently never matching.
/// </summary>
public static class Tags
{
    public const string Player = "Player";
    public const string MainCamera = Camera.MainCameraTag;
    public const string Ground = "Ground";

    /// <summary>A person's body capsule: shots, blasts and scares look for it.</summary>
    public const string Person = "PPL";
    public const string Money = "Money";

    public const string GunForSale = "WPN";
    public const string Ammo = "Ammo";
    public const string Grenades = "Nade";

    /// <summary>The trigger inside a shop or a house: the game switches the city's culling there.</summary>
    public const string Interior = "Inter";
    public const string SavePoint = "Save";

    /// <summary>A point of the traffic's route.</summary>
    public const string RoutePoint = "CarNav";
    public const string Fence = Vehicle.FenceTag;

    /// <summary>A loose prop a shot pushes.</summary>
    public const string LooseProp = "Phzx";

    /// <summary>A ragdoll-like body without a person behind it (a dummy).</summary>
    public const string LooseBody = "NPC";

    /// <summary>Something a shot switches or plays (music props, light switches).</summary>
    public const string Interactable = "Act";

    public const string Car = "Car";

    /// <summary>The trigger beside a car's door where the player gets in.</summary>
    public const string CarDoor = "CDoor";
    public const string Wheel = "Wheel";
}
