/*
 * Checks the city's map picture against the layout it is drawn from: where world points land,
 * which colours stand at known places, and how the picture becomes a texture. The layout and the
 * picture are built once and shared by the tests, which only read them. Expected places are taken
 * from the layout and turned into pixels by WorldToPixel, so the colour checks depend on that
 * conversion being right.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Map;
using Zentharo.Engine.Core;

namespace Zentharo.Content.Tests;

public sealed class CityMapPictureTests
{
    static readonly CityLayout city = CityLayout.Generate();
    /// <summary>
    /// Must stay below `city`: static fields are set in the order they are written, and this one
    /// reads the layout.
    /// </summary>
    static readonly CityMapPicture picture = new(city);

    /// <summary>
    /// The height of 5 plays no part, and z keeps its sign here. At 0.428 units a metre (100, -50)
    /// gives (42.8, -21.4); at 1.285 it gives (128.5, -64.25).
    /// </summary>
    [Theory]
    [InlineData(100f, -50f, CityMapPicture.MapUnitsPerMetre, 42.8f, -21.4f)]
    [InlineData(100f, -50f, CityMapPicture.MiniMapUnitsPerMetre, 128.5f, -64.25f)]
    [InlineData(0f, 0f, CityMapPicture.MapUnitsPerMetre, 0f, 0f)]
    [InlineData(-300f, 300f, CityMapPicture.MiniMapUnitsPerMetre, -385.5f, 385.5f)]
    public void WorldPointsLandAtTheirScaleFromTheAnchor(float x, float z, float unitsPerMetre, float px, float py)
    {
        var p = CityMapPicture.WorldToPicture(new Vector3(x, 5f, z), unitsPerMetre);
        Assert.Equal(px, p.X, 3);
        Assert.Equal(py, p.Y, 3);
    }

    [Fact]
    public void PictureSpansTheCityWithTheOriginAtItsCentreAndNorthAtTheTop()
    {
        Assert.Equal(600f * CityMapPicture.MapUnitsPerMetre, picture.UnitsAcross(CityMapPicture.MapUnitsPerMetre), 3);
        Assert.Equal((picture.size / 2, picture.size / 2), picture.WorldToPixel(0, 0));
        // The city runs from -300 to 300 both ways. A point 0.1 m inside the corner of lowest x
        // and highest z falls in pixel (0, 0), so WorldToPixel turns z over: rows count downwards
        // from the north edge.
        Assert.Equal((0, 0), picture.WorldToPixel(-299.9f, 299.9f));
        Assert.Equal((picture.size - 1, picture.size - 1), picture.WorldToPixel(299.9f, -299.9f));
    }

    [Fact]
    public void PixelsShowWhatStandsThere()
    {
        // Halfway between two z lines, the point is away from the places where grid lines cross.
        float roadZ = (city.grid.zLines[2] + city.grid.zLines[3]) * 0.5f;
        var (rx, ry) = picture.WorldToPixel(city.grid.xLines[1] + 3f, roadZ);
        Assert.Equal(CityPalette.Road.ToBytes(), picture.PixelAt(rx, ry).ToBytes());

        var fountain = city.open.fountain;
        var (fx, fy) = picture.WorldToPixel(fountain.X, fountain.Z);
        Assert.Equal(CityPalette.Water.ToBytes(), picture.PixelAt(fx, fy).ToBytes());

        var plain = city.buildings.First(b => b.use == BuildingUse.Plain);
        var (px, py) = picture.WorldToPixel(plain.footprint.centerX, plain.footprint.centerZ);
        // A plain building is drawn at 0.85 of its palette colour. Comparing bytes keeps tiny
        // float differences from counting.
        Assert.Equal((CityPalette.Buildings[plain.colour] * 0.85f).ToBytes(), picture.PixelAt(px, py).ToBytes());
    }

    [Fact]
    public void The_places_a_player_looks_for_stand_out_in_their_own_colours()
    {
        Color At(float x, float z)
        {
            var (px, py) = picture.WorldToPixel(x, z);
            return picture.PixelAt(px, py);
        }
        var shop = city.gunShop.room.building.footprint;
        Assert.Equal(CityMapPicture.MapShop.ToBytes(), At(shop.centerX, shop.centerZ).ToBytes());
        Assert.Equal(Color.white.ToBytes(), At(shop.minX - 0.8f, shop.centerZ).ToBytes()); // the rim that sets it off
        var garage = city.garage.room.building.footprint;
        Assert.Equal(CityMapPicture.MapGarage.ToBytes(), At(garage.centerX, garage.centerZ).ToBytes());
        foreach (var save in city.scenery.savePoints)
            Assert.Equal(CityMapPicture.MapSavePoint.ToBytes(), At(save.position.X, save.position.Z).ToBytes());
        foreach (var ramp in city.open.jumpRamps)
            Assert.Equal(CityMapPicture.MapRamp.ToBytes(), At(ramp.center.X, ramp.center.Z).ToBytes());
    }

    [Fact]
    public void TextureKeepsThePictureRowsInOrder()
    {
        var texture = picture.ToTexture();
        var shop = city.gunShop.room.building;
        var (x, y) = picture.WorldToPixel(shop.footprint.centerX, shop.footprint.centerZ);
        Assert.Equal(picture.size, texture.width);
        // The row mirrored top to bottom must have another colour, or the last check would also
        // pass for a texture that is upside down.
        Assert.NotEqual(picture.PixelAt(x, picture.size - 1 - y), picture.PixelAt(x, y));
        Assert.Equal(picture.PixelAt(x, y).ToBytes(), texture.GetPixel(x, y).ToBytes());
    }
}
