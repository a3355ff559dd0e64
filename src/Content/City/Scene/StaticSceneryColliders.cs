/*
 * Turns a finished CityLayout into static collision boxes and wedges, parented under one
 * transform. Build lays the ground first, then block slabs, buildings, the flyover, ramps and
 * street furniture. Slab does the shared conversion from a flat rectangle and two heights to a
 * Volume. Surfaces at ground and road level carry the Ground tag, while furniture goes on the
 * MediumObjects layer.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Engine.Core;
using Zentharo.Game.Names;

namespace Zentharo.Content.City.Scene;

/// <summary>
/// The solid city: the ground, the kerb-high block slabs, the buildings, the elevated road, the ramps,
/// and the poles and trunks of the street furniture.
/// </summary>
public static class StaticSceneryColliders
{
    public static void Build(CityLayout city, Transform parent)
    {
        const string ground = Tags.Ground;
        // The box is 1 thick and centred at -0.5, which puts its top face exactly at y = 0.
        CityObjects.SolidBox("Ground", parent, new Volume(new Vector3(0, -0.5f, 0), new Vector3(1200, 1, 1200), 0), tag: ground);
        foreach (var b in city.blocks)
            CityObjects.SolidBox("Block Slab", parent, Slab(b.slab, 0, StreetGrid.KerbHeight), tag: ground);
        foreach (var b in city.buildings)
        {
            // Buildings with rooms get no solid box here, since one would fill their interior.
            if (b.HasRooms) continue;
            // A setbackHeight of 0 means one box of full height. Heights count from the kerb: with
            // height 40 and setbackHeight 25, the lower box ends at kerb + 25 and the narrower top
            // at kerb + 40.
            float lower = b.setbackHeight > 0 ? b.setbackHeight : b.height;
            const float floor = StreetGrid.KerbHeight;
            CityObjects.SolidBox("Building", parent, Slab(b.footprint, floor, floor + lower));
            if (b.setbackHeight > 0) CityObjects.SolidBox("Building Top", parent, Slab(SetbackTop(b), floor + lower, floor + b.height));
        }
        Flyover(city.flyover, parent);
        foreach (var ramp in city.open.jumpRamps.Concat(city.open.kerbRamps).Append(city.garage.kerbRamp))
            CityObjects.SolidWedge("Ramp", parent, ramp, ground);
        Furniture(city, parent);
    }

    /// <summary>
    /// Boxes are placed by their centre, hence the mean of the two heights: 2 to 6 gives centre 4
    /// and height 4. Top must exceed bottom.
    /// </summary>
    public static Volume Slab(RectXZ r, float bottom, float top) =>
        new(r.Center3((bottom + top) * 0.5f), new Vector3(r.width, top - bottom, r.depth), 0);

    /// <summary>The narrower top storeys of a tall building.</summary>
    public static RectXZ SetbackTop(Building b) => b.footprint.Inset(MathF.Min(3f, b.footprint.width * 0.2f), MathF.Min(3f, b.footprint.depth * 0.2f));

    static void Flyover(Flyover fly, Transform parent)
    {
        const string ground = Tags.Ground;
        float h = Layout.Flyover.Height;
        // The quarter turn swaps x and z, so depth and width are swapped beforehand: a ramp 40
        // wide and 10 deep still covers 40 along x. The other ramp's 270 makes it slope the
        // opposite way.
        CityObjects.SolidWedge("Ramp Up", parent, new Volume(fly.rampUp.Center3(0), new Vector3(fly.rampUp.depth, h, fly.rampUp.width), 90f), ground);
        CityObjects.SolidWedge("Ramp Down", parent, new Volume(fly.rampDown.Center3(0), new Vector3(fly.rampDown.depth, h, fly.rampDown.width), 270f), ground);
        CityObjects.SolidBox("Deck", parent, Slab(fly.deck, h - Layout.Flyover.DeckThickness, h), tag: ground);
        // Each rail is 0.4 thick and centred 0.2 inside the edge, so its outer face is flush with
        // the deck.
        foreach (var side in new[] { fly.deck.minZ + 0.2f, fly.deck.maxZ - 0.2f })
        {
            var rail = new RectXZ(fly.deck.minX, side - 0.2f, fly.deck.maxX, side + 0.2f);
            CityObjects.SolidBox("Parapet", parent, Slab(rail, h, h + Layout.Flyover.ParapetHeight));
            // Sign pushes each pillar outward from its own rail, putting its centre 0.7 beyond the
            // deck edge. It stands from y = 0 to h - 1.
            foreach (float x in Pillars(fly)) CityObjects.SolidBox("Pillar", parent, new Volume(new Vector3(x, (h - 1) * 0.5f, side + MathF.Sign(side - fly.deck.centerZ) * 0.9f), new Vector3(1f, h - 1, 1f), 0));
        }
    }

    /// <summary>Pillars along the deck, kept clear of the two cross streets below.</summary>
    public static IEnumerable<float> Pillars(Flyover fly)
    {
        // A deck from 0 to 100 gives 16, 38, 60 and 82. One of length 30 or less gives none.
        for (float x = fly.deck.minX + 16f; x < fly.deck.maxX - 14f; x += 22f) yield return x;
    }

    static void Furniture(CityLayout city, Transform parent)
    {
        const int medium = Layers.MediumObjects;
        foreach (var lamp in city.furniture.lamps)
            CityObjects.SolidBox("Lamp Post", parent, new Volume(lamp.position + new Vector3(0, 2.5f, 0), new Vector3(0.25f, 5f, 0.25f), 0), medium);
        foreach (var t in city.furniture.trees)
            CityObjects.SolidBox("Tree", parent, new Volume(t + new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3f, 0.5f), 0), medium);
        foreach (var b in city.furniture.benches)
            CityObjects.SolidBox("Bench", parent, new Volume(b.position + new Vector3(0, 0.25f, 0), new Vector3(1.8f, 0.5f, 0.6f), b.yaw), medium);
        var f = city.open.fountain;
        // A square stands in for the round basin: its sides fall short of the radius by a tenth,
        // while its corners reach past it.
        CityObjects.SolidBox("Fountain", parent, new Volume(f + new Vector3(0, 0.4f, 0), new Vector3(OpenSpaces.FountainRadius * 1.8f, 0.8f, OpenSpaces.FountainRadius * 1.8f), 0), medium);
    }
}
