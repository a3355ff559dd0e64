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

/// <summary>
/// The gun shop: a row of guns on display along the back wall, stands for ammunition and grenades, each
/// behind something solid in front of it: a deep pedestal under each gun, one counter before both stands
/// that reaches past them and turns to the wall at both ends, so they cannot be come at from the side.
/// The pick-up look ray starts a metre ahead of the eye, so nothing on sale may be walked up to closer
/// than that: with the player's 0.4 m round the eye, the eye stays 1.3 m or more from what it looks at.
/// </summary>
public sealed record GunShopPlan(Room room, ImmutableArray<Placement> displays, ImmutableArray<Volume> pedestals, Placement ammoStand, Placement grenadeStand,
    ImmutableArray<Volume> ammoCounter, ImmutableArray<Volume> grenadeCounter, Placement counter, Placement shopkeeper, Placement lightSwitch, Placement ceilingLamp, Placement radio, Placement roofSign)
{
    /// <summary>The guns for sale, in slot order (one per carriable weapon but the fists), with prices.</summary>
    public static readonly ImmutableArray<(string weapon, int price)> Guns =
        [("Pistol", 300), ("ShotGun", 800), ("Rifle", 1200), ("Grenade", 500), ("launcher", 2500)];

    /// <summary>Sizes of the things on sale: a gun's box, the ammunition shelf and the grenade crate on its base.</summary>
    public static readonly Vector3 DisplaySize = new(1.6f, 0.5f, 0.7f), AmmoStandSize = new(1.4f, 1.8f, 0.6f), GrenadeStandSize = new(1.1f, 1.6f, 0.8f);

    /// <summary>How far the pedestal stands out before a gun's box, the counter before the stands and past their ends.</summary>
    const float PedestalOut = 1.05f, CounterDepth = 0.9f, CounterOverhang = 1f, CounterEndThickness = 0.3f;
    const float PedestalHeight = 1f, PedestalWidth = 1.8f, CounterHeight = 1f;

    public static GunShopPlan Of(Building building)
    {
        var room = Room.Of(building, 2.6f, 3f);
        var f = room.frame;
        float y = Room.FloorHeight, back = f.depth - 0.9f;
        var displays = new Placement[Guns.Length];
        var pedestals = new Volume[Guns.Length];
        // The pedestal reaches from just behind the gun out into the room.
        float pedestalFront = back - DisplaySize.Z * 0.5f - PedestalOut, pedestalBack = back + 0.4f;
        for (int i = 0; i < displays.Length; i++)
        {
            float across = -6f + i * 2.6f;
            displays[i] = f.Facing(across, back, y, true);
            pedestals[i] = f.Box(across, (pedestalFront + pedestalBack) * 0.5f, y + PedestalHeight * 0.5f, PedestalWidth, PedestalHeight, pedestalBack - pedestalFront);
        }
        float side = f.frontage * 0.5f - 1.2f;
        // One counter before both stands, split where they meet so each half is its stand's, with an end
        // piece back to the wall beyond each stand.
        float counterMid = -side + GrenadeStandSize.Z * 0.5f + CounterDepth * 0.5f;
        float ammoAt = 4f, grenadeAt = 7.5f, split = (ammoAt + AmmoStandSize.X * 0.5f + grenadeAt - GrenadeStandSize.X * 0.5f) * 0.5f;
        float counterStart = ammoAt - AmmoStandSize.X * 0.5f - CounterOverhang, counterEnd = grenadeAt + GrenadeStandSize.X * 0.5f + CounterOverhang;
        float wall = -f.frontage * 0.5f + Room.WallThickness, counterFront = counterMid + CounterDepth * 0.5f;
        Volume Counter(float from, float to) => f.Box(counterMid, (from + to) * 0.5f, y + CounterHeight * 0.5f, CounterDepth, CounterHeight, to - from);
        Volume End(float from, float to) => f.Box((wall + counterFront) * 0.5f, (from + to) * 0.5f, y + CounterHeight * 0.5f, counterFront - wall, CounterHeight, to - from);
        return new GunShopPlan(room, [.. displays], [.. pedestals],
            ammoStand: f.Facing(-side, ammoAt, y, true) with { yaw = f.outwardYaw + 90f },
            grenadeStand: f.Facing(-side, grenadeAt, y, true) with { yaw = f.outwardYaw + 90f },
            ammoCounter: [Counter(counterStart, split), End(counterStart - CounterEndThickness, counterStart)],
            grenadeCounter: [Counter(split, counterEnd), End(counterEnd, counterEnd + CounterEndThickness)],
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
