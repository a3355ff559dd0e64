/*
 * Builds the gun shop, the club and the garage building as colliders and empties, and records in
 * CityData what the game's components need from them. Build goes room by room: Walls first, from
 * the boxes WallVolumes computes, then the zone trigger and the props inside. The garage gets
 * walls only, since its trigger volume comes from CityVolumes. Build has to run before
 * SceneryObjects.Build, which appends to the musicProps array assigned here.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Names;

namespace Zentharo.Content.City.Scene;

/// <summary>The rooms one can enter: walls with a door gap, the gun shop's stands, the club's dance floor, the garage.</summary>
public static class RoomObjects
{
    public static void Build(CityLayout city, Transform root, CityData data)
    {
        var shop = city.gunShop;
        var shopRoot = CityObjects.Empty("Gun Shop", root, Vector3.Zero).transform;
        Walls(shop.room, shopRoot);
        data.gunShopZone = CityObjects.Trigger("Gun Shop Zone", shopRoot, shop.room.zone, Tags.Interior);
        // Displays and guns are paired by index, so GunShopPlan.Guns needs an entry for every
        // display place; a display without one throws.
        data.gunSlots = shop.displays.Select((place, i) =>
        {
            var (weapon, price) = GunShopPlan.Guns[i];
            // The object itself is raised 1.25 m, so its box, which has no offset of its own, is
            // centred there and not on the floor.
            var display = CityObjects.At($"Gun Display {weapon}", shopRoot, place with { position = place.position + new Vector3(0, 1.25f, 0) }, Layers.SmallProps, Tags.GunForSale);
            display.AddComponent<BoxCollider>().size = GunShopPlan.DisplaySize;
            // The position is worked out from the display's, already raised, which puts the label
            // 1.25 + 0.9 = 2.15 m above the layout's place.
            var label = CityObjects.Empty($"Price Label {weapon}", display.transform, display.transform.position + new Vector3(0, 0.9f, 0), place.yaw, Layers.SmallProps);
            return new GunSlot(display, label, weapon, price);
        }).ToArray();
        foreach (var pedestal in shop.pedestals) CityObjects.SolidBox("Gun Pedestal", shopRoot, pedestal, Layers.MediumObjects);
        data.ammoStand = Stand("Ammo Stand", shopRoot, shop.ammoStand, GunShopPlan.AmmoStandSize, Tags.Ammo);
        data.grenadeStand = Stand("Grenade Stand", shopRoot, shop.grenadeStand, GunShopPlan.GrenadeStandSize, Tags.Grenades);
        // Looking at the counter before a stand is looking at that stand.
        foreach (var part in shop.ammoCounter) CityObjects.SolidBox("Ammo Counter", shopRoot, part, Layers.SmallProps, Tags.Ammo);
        foreach (var part in shop.grenadeCounter) CityObjects.SolidBox("Grenade Counter", shopRoot, part, Layers.SmallProps, Tags.Grenades);
        // The centre is lifted by half the 1.1 m height, so the box stands on the placement. The
        // club's bar below does the same.
        CityObjects.SolidBox("Shop Counter", shopRoot, new Volume(shop.counter.position + new Vector3(0, 0.55f, 0), new Vector3(1f, 1.1f, 5f), shop.counter.yaw), Layers.MediumObjects);
        data.shopkeeperPlace = CityObjects.At("Shopkeeper Place", shopRoot, shop.shopkeeper).transform;
        var lamp = CityObjects.At("Shop Ceiling Lamp", shopRoot, shop.ceilingLamp, Layers.SmallProps);
        var shopSwitch = Stand("Shop Light Switch", shopRoot, shop.lightSwitch, new Vector3(0.2f, 0.3f, 0.1f), Tags.Interactable);
        var radio = Stand("Shop Radio", shopRoot, shop.radio, new Vector3(0.5f, 0.3f, 0.25f), Tags.Interactable);

        var club = city.club;
        var clubRoot = CityObjects.Empty("Club", root, Vector3.Zero).transform;
        Walls(club.room, clubRoot);
        data.clubZone = CityObjects.Trigger("Club Zone", clubRoot, club.room.zone, Tags.Interior);
        var disco = CityObjects.At("Disco Light", clubRoot, club.discoLight, Layers.SmallProps);
        var clubSwitch = Stand("Club Light Switch", clubRoot, club.lightSwitch, new Vector3(0.2f, 0.3f, 0.1f), Tags.Interactable);
        var jukebox = Stand("Jukebox", clubRoot, club.jukebox, new Vector3(1.2f, 1.8f, 0.7f), Tags.Interactable);
        CityObjects.SolidBox("Bar", clubRoot, new Volume(club.bar.position + new Vector3(0, 0.55f, 0), new Vector3(1f, 1.1f, 7f), club.bar.yaw), Layers.MediumObjects);
        // Each switch is paired with the lamp of its own room.
        data.lightSwitches = [new LightSwitch(shopSwitch, lamp), new LightSwitch(clubSwitch, disco)];
        // Assigns a fresh array, so anything stored in musicProps earlier would be lost.
        data.musicProps = [radio, jukebox];

        var garageRoot = CityObjects.Empty("Garage Building", root, Vector3.Zero).transform;
        Walls(city.garage.room, garageRoot);
    }

    /// <summary>A solid prop standing on the floor, its box resting on its placement.</summary>
    public static GameObject Stand(string name, Transform parent, Placement place, Vector3 size, string tag)
    {
        var go = CityObjects.At(name, parent, place, Layers.SmallProps, tag);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        // Only the box is raised; the object's origin stays on the floor. A jukebox 1.8 m high
        // gets its box centre at 0.9 m.
        box.center = new Vector3(0, size.Y * 0.5f, 0);
        return go;
    }

    /// <summary>Back and side walls, a front wall either side of the door and over it, and the roof.</summary>
    public static IEnumerable<Volume> WallVolumes(Room room)
    {
        // Box takes the position across the front, the depth behind it and the height of the
        // centre, then the three sizes. Across is measured from the middle of the front, and depth
        // 0 is the front face, so half a wall's thickness keeps each wall inside the footprint.
        var f = room.frame;
        float w = Room.WallThickness, h = room.building.height, y0 = Room.FloorHeight;
        float half = f.frontage * 0.5f, door = room.doorWidth * 0.5f, wallH = h - y0;
        yield return f.Box(0, f.depth - w * 0.5f, y0 + wallH * 0.5f, f.frontage, wallH, w);
        yield return f.Box(-half + w * 0.5f, f.depth * 0.5f, y0 + wallH * 0.5f, w, wallH, f.depth);
        yield return f.Box(half - w * 0.5f, f.depth * 0.5f, y0 + wallH * 0.5f, w, wallH, f.depth);
        // Front wall left on each side of a centred door. With a frontage of 10 and a door of 2,
        // side is 5 - 1 = 4 and the centres lie at -3 and 3, leaving -1 to 1 open.
        float side = half - door;
        yield return f.Box(-half + side * 0.5f, w * 0.5f, y0 + wallH * 0.5f, side, wallH, w);
        yield return f.Box(half - side * 0.5f, w * 0.5f, y0 + wallH * 0.5f, side, wallH, w);
        // Fills from the door's top to the wall's top. With h 4, floor 0 and a door of 2.5, it is
        // 1.5 high and centred at 3.25. The door has to be lower than the wall, or this height is
        // zero or negative.
        float lintel = h - y0 - room.doorHeight;
        yield return f.Box(0, w * 0.5f, h - lintel * 0.5f, room.doorWidth, lintel, w);
        // The roof is 0.3 thick and centred 0.15 above h, so its underside rests on the wall tops.
        yield return f.Box(0, f.depth * 0.5f, h + 0.15f, f.frontage, 0.3f, f.depth);
    }

    static void Walls(Room room, Transform parent)
    {
        foreach (var v in WallVolumes(room)) CityObjects.SolidBox("Wall", parent, v);
    }
}
