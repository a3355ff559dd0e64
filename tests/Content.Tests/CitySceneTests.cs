/*
 * Checks the built city scene: tags and layers, colliders, the data for people and traffic, ground
 * heights and the merging of scenery. Objects are reached in two ways, through the CityData that
 * the shared fixture hands over and through static lookups such as FindGameObjectsWithTag and
 * Physics.Raycast. Those lookups name no scene, so they rely on the city being the one loaded;
 * tests in this assembly do not run in parallel. As the fixture is shared, a test that changed the
 * scene would affect the others.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Scene;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Content.Tests;

/// <summary>The real city built headless, once for the class, through the scene manager as the game loads it.</summary>
public sealed class CitySceneTests(CityFixture city) : IClassFixture<CityFixture>
{
    readonly CityData data = city.Data;

    /// <summary>
    /// Equal bounds ask for an exact number, as with the five guns for sale; the wider ranges let
    /// the layout change a little without failing.
    /// </summary>
    [Theory]
    [InlineData(Tags.Interior, 2, 2)]
    [InlineData(Tags.GunForSale, 5, 5)]
    // each stand, the counter before it and the counter's end beside it
    [InlineData(Tags.Ammo, 3, 3)]
    [InlineData(Tags.Grenades, 3, 3)]
    [InlineData(Tags.SavePoint, 3, 3)]
    [InlineData(Tags.LooseProp, 20, 60)]
    [InlineData(Tags.LooseBody, 3, 8)]
    [InlineData(Tags.Interactable, 4, 10)]
    [InlineData(Tags.Fence, 40, 120)]
    [InlineData(Tags.RoutePoint, 30, 80)]
    [InlineData(Tags.Ground, 20, 200)]
    public void TaggedObjectsArePresentInTheirNumbers(string tag, int min, int max) =>
        Assert.InRange(GameObject.FindGameObjectsWithTag(tag).Length, min, max);

    [Theory]
    [InlineData(Layers.SmallProps)]
    [InlineData(Layers.MediumObjects)]
    [InlineData(Layers.LargeBuildings)]
    public void EachViewDistanceLayerHoldsObjects(int layer) =>
        Assert.Contains(GameObject.FindObjectsOfType<Transform>(), t => t.gameObject.layer == layer);

    [Fact]
    public void VolumesTaggedForTheGameAreTriggersAndShopGoodsAreSolid()
    {
        // The pattern fails for a missing collider as well as for a solid one. A tag without
        // objects would pass unseen here, but TaggedObjectsArePresentInTheirNumbers covers these
        // tags.
        foreach (var tag in new[] { Tags.Interior, Tags.SavePoint, Tags.Fence, Tags.RoutePoint })
            foreach (var go in GameObject.FindGameObjectsWithTag(tag))
                Assert.True(go.GetComponent<BoxCollider>() is { isTrigger: true }, $"{go.name} has no trigger");
        foreach (var tag in new[] { Tags.GunForSale, Tags.Ammo, Tags.Grenades })
            foreach (var go in GameObject.FindGameObjectsWithTag(tag))
                Assert.True(go.GetComponent<BoxCollider>() is { isTrigger: false }, $"{go.name} has no solid box");
        Assert.True(data.garage.GetComponent<BoxCollider>()!.isTrigger);
        Assert.True(data.ferrisRideSpot.GetComponent<BoxCollider>()!.isTrigger);
    }

    [Fact]
    public void SceneDataHoldsThePointsThePeopleAndTrafficNeed()
    {
        Assert.InRange(data.manTargets.Length, 130, 175);
        // The route is a closed loop: its first target stands again at the end, and no other is
        // repeated. A route A, B, C, A has four entries and three distinct ones, which is what the
        // next line counts.
        Assert.Same(data.carTargets[0], data.carTargets[^1]);
        Assert.Equal(data.carTargets.Length - 1, data.carTargets.Distinct().Count());
        Assert.Equal(12, data.carSpawns.Length);
        // A spawn may have no target; one that has must point to a target on the route.
        Assert.All(data.carSpawns.Where(s => s.aiTarget != null), s => Assert.Contains(s.aiTarget!, data.carTargets));
        Assert.Equal(15, data.parkingPlaces.Length);
        // The order of the slots is compared too, and the spelling exactly, down to the small "l"
        // of launcher.
        Assert.Equal(["Pistol", "ShotGun", "Rifle", "Grenade", "launcher"], data.gunSlots.Select(s => s.weapon));
        // The label is a child of the weapon on display, so it moves and is hidden along with it.
        Assert.All(data.gunSlots, s => Assert.Same(s.display.transform, s.priceLabel.transform.parent));
        Assert.Contains(data.extraSpots, e => e.pose == ExtraPose.Dancing);
        Assert.Contains(data.extraSpots, e => e.pose == ExtraPose.Seated);
        Assert.Contains(data.extraSpots, e => e.pose == ExtraPose.Phone);
        Assert.Contains(data.extraSpots, e => e.pose == ExtraPose.Angry);
        Assert.False(data.helicopter.activeSelf);
        Assert.False(data.ferrisWheelCam.activeSelf);
        Assert.Equal(10, data.ferrisSeats.Length);
        Assert.All(data.spinners, s => Assert.NotNull(s.obj));
        Assert.Equal(2, data.lightSwitches.Length);
    }

    [Fact]
    public void RaysLandOnTheGroundOnTheFootpathsAndOnTheDeck()
    {
        var target = data.manTargets[0].position;
        // The ray starts 5 above the walking point and goes straight down. It must meet ground at
        // kerb height, to two decimals.
        Assert.True(Physics.Raycast(target + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(Tags.Ground, hit.collider.tag);
        Assert.Equal(StreetGrid.KerbHeight, hit.point.Y, 2);

        var deck = data.layout.flyover.deck;
        // The ray is long enough to go from 30 to below street level, so a hole in the deck gives
        // a lower hit, or none, and fails either way.
        Assert.True(Physics.Raycast(new Vector3(deck.centerX, 30, deck.centerZ + 2.5f), -Vector3.UnitY, out hit, 40f));
        Assert.Equal(Flyover.Height, hit.point.Y, 2);

        // Ramps are solid from above: halfway up, a ray lands halfway to the deck.
        var ramp = data.layout.flyover.rampUp;
        // The point is a little off the ramp's middle, so a band of 30 to 70 percent of the deck's
        // height is allowed.
        Assert.True(Physics.Raycast(new Vector3(ramp.centerX + 0.7f, 30, ramp.centerZ + 1.3f), -Vector3.UnitY, out hit, 40f));
        Assert.InRange(hit.point.Y, Flyover.Height * 0.3f, Flyover.Height * 0.7f);

        var shop = data.layout.gunShop.room.floor;
        Assert.True(Physics.Raycast(shop.Center3(3f), -Vector3.UnitY, out hit, 10f));
        Assert.Equal(StreetGrid.KerbHeight, hit.point.Y, 2);
    }

    [Fact]
    public void SceneryIsMergedIntoFewChunksWhileMovingThingsKeepTheirOwnRenderers()
    {
        var renderers = GameObject.FindObjectsOfType<MeshRenderer>();
        // Merged chunks are known only by this name prefix. If the merging code named them
        // otherwise, the list would be empty and the lower bound of 20 would fail.
        var chunks = renderers.Where(r => r.name.StartsWith("Static Batch Cell", StringComparison.Ordinal)).ToList();
        Assert.InRange(chunks.Count, 20, 600);
        // With at most 65,535 vertices in a mesh, 16-bit indices can reach them all.
        Assert.All(chunks, c => Assert.InRange(c.mesh!.vertexCount, 1, ushort.MaxValue));
        // One mesh per layer of scenery, and one per layer of stand-ins for the far ground and buildings: the cells of a layer share it.
        Assert.InRange(chunks.Where(c => !c.standIn).Select(c => c.mesh).Distinct().Count(), 3, 6);
        // Order() sorts the layers, so the expected list has to be written in ascending order.
        Assert.Equal([Layers.Default, Layers.LargeBuildings], chunks.Where(c => c.standIn).Select(c => c.gameObject.layer).Distinct().Order());
        Assert.InRange(chunks.Where(c => c.standIn).Select(c => c.mesh).Distinct().Count(), 2, 3);
        // The upper limit counts merged chunks and separate objects together, so scenery that
        // stops being merged shows up here.
        Assert.InRange(renderers.Length, chunks.Count, 900);
        Assert.Contains(chunks, c => c.gameObject.layer == Layers.LargeBuildings && c.sharedMaterial!.mainTexture != null);
        // These pieces move on their own, so each needs a mesh of its own; inside a merged chunk
        // it could not be moved alone.
        foreach (var moving in data.looseProps.Concat(data.fencePieces).Concat(data.ferrisSeats.Select(s => s.gameObject)))
            Assert.NotNull(moving.GetComponent<MeshRenderer>()?.mesh);
        Assert.NotNull(Light.sun);
        Assert.Equal((1024, 1024), (data.mapTexture.width, data.mapTexture.height));
    }
}
