using System.Collections.Immutable;
using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>A room one can walk into: the building, its floor inside the walls and the door opening.</summary>
public sealed record Room(Building building, RectXZ floor, RectXZ doorway, float doorWidth, float doorHeight)
{
    public const float WallThickness = 0.3f;
    public const float FloorHeight = StreetGrid.KerbHeight;

    public BuildingFrame frame => new(building);

    public static Room Of(Building building, float doorWidth, float doorHeight)
    {
        var f = new BuildingFrame(building);
        float w = WallThickness, half = f.frontage * 0.5f;
        return new Room(building, f.Rect(-half + w, w, half - w, f.depth - w), f.Rect(-doorWidth * 0.5f, 0, doorWidth * 0.5f, w), doorWidth, doorHeight);
    }

    /// <summary>The trigger filling the room, tagged as an interior.</summary>
    public Volume zone => new(floor.Center3(FloorHeight + building.height * 0.4f), new Vector3(floor.width, building.height * 0.8f, floor.depth), 0);
}

/// <summary>The gun shop: a row of guns on display along the back wall, stands for ammunition and grenades.</summary>
public sealed record GunShopPlan(Room room, ImmutableArray<Placement> displays, Placement ammoStand, Placement grenadeStand, Placement counter,
    Placement shopkeeper, Placement lightSwitch, Placement ceilingLamp, Placement radio, Placement roofSign)
{
    /// <summary>The guns for sale, in slot order (one per carriable weapon but the fists), with prices.</summary>
    public static readonly ImmutableArray<(string weapon, int price)> Guns =
        [("Pistol", 300), ("ShotGun", 800), ("Rifle", 1200), ("Grenade", 500), ("launcher", 2500)];

    public static GunShopPlan Of(Building building)
    {
        var room = Room.Of(building, 2.6f, 3f);
        var f = room.frame;
        float y = Room.FloorHeight, back = f.depth - 0.9f;
        var displays = new Placement[Guns.Length];
        for (int i = 0; i < displays.Length; i++) displays[i] = f.Facing(-6f + i * 2.6f, back, y, true);
        float side = f.frontage * 0.5f - 1.2f;
        return new GunShopPlan(room, [.. displays],
            ammoStand: f.Facing(-side, 4f, y, true) with { yaw = f.outwardYaw + 90f },
            grenadeStand: f.Facing(-side, 7.5f, y, true) with { yaw = f.outwardYaw + 90f },
            counter: f.Facing(side - 1.2f, 6f, y, true),
            shopkeeper: f.Facing(side, 6f, y, true) with { yaw = f.outwardYaw + 270f },
            lightSwitch: f.Facing(2.2f, 0.35f, y + 1.3f, false),
            ceilingLamp: f.Facing(0, f.depth * 0.5f, building.height - 0.6f, false),
            radio: f.Facing(side - 1.2f, 5.2f, y + 1.1f, true),
            roofSign: f.Facing(0, 2f, building.height, true));
    }
}

/// <summary>The club: a dance floor for idle dancers, a jukebox, a bar, and a switch for the disco light.</summary>
public sealed record ClubPlan(Room room, RectXZ danceFloor, ImmutableArray<Placement> dancers, Placement jukebox, ImmutableArray<Placement> barStools,
    Placement bar, Placement lightSwitch, Placement discoLight)
{
    public static ClubPlan Of(Building building)
    {
        var room = Room.Of(building, 3f, 3.2f);
        var f = room.frame;
        float y = Room.FloorHeight, mid = f.depth * 0.55f;
        var dancers = new Placement[6];
        for (int i = 0; i < dancers.Length; i++)
            dancers[i] = f.Facing(-3f + (i % 3) * 3f, mid - 1.5f + (i / 3) * 3f, y, i % 2 == 0);
        float side = f.frontage * 0.5f - 1.4f;
        return new ClubPlan(room, f.Rect(-5f, mid - 4f, 5f, mid + 4f), [.. dancers],
            jukebox: f.Facing(0, f.depth - 1f, y, true),
            barStools: [f.Facing(side - 1.6f, 6f, y, false) with { yaw = f.outwardYaw + 90f }, f.Facing(side - 1.6f, 8.5f, y, false) with { yaw = f.outwardYaw + 90f }],
            bar: f.Facing(side, 7f, y, true),
            lightSwitch: f.Facing(-2.4f, 0.35f, y + 1.3f, false),
            discoLight: f.Facing(0, mid, building.height - 1.2f, false));
    }
}

/// <summary>The garage: a wide door, the volume that notes the vehicle inside and the place a kept vehicle appears.</summary>
public sealed record GaragePlan(Room room, Volume trigger, Placement carPlace, Volume kerbRamp)
{
    public static GaragePlan Of(Building building)
    {
        var room = Room.Of(building, 6f, 3.8f);
        var f = room.frame;
        float mid = f.depth * 0.5f;
        var ramp = f.Box(0, -StreetGrid.FootpathWidth - 0.6f, 0, 6f, StreetGrid.KerbHeight, 1.2f);
        return new GaragePlan(room, f.Box(0, mid, Room.FloorHeight + 1.5f, 5f, 3f, f.depth - 3f),
            f.Facing(0, mid, Room.FloorHeight + 0.5f, true), ramp);
    }
}
