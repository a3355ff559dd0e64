using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.City.Map;

/// <summary>
/// A top-down picture of the city drawn on the CPU from the layout: one RGBA image whose centre is world
/// (0, 0), with north (+z) at the top. The HUD shows it at a scale of its own (UI units per metre); the
/// picture's anchor is its centre, so a world point (x, z) sits at (x, z) × that scale from the anchor.
/// </summary>
public sealed class CityMapPicture
{
    /// <summary>UI units per metre of the full map and of the minimap.</summary>
    public const float MapUnitsPerMetre = 0.428f, MiniMapUnitsPerMetre = 1.285f;

    /// <summary>How the landmarks show: the gun shop red, the garage blue, the save points green discs.</summary>
    public static readonly Color MapShop = Color.FromHex(0xE63946), MapGarage = Color.FromHex(0x3A86FF), MapSavePoint = Color.FromHex(0x2DC653), MapRamp = Color.FromHex(0xD9822B);
    public const float SavePointRadius = 5f;

    public CityMapPicture(CityLayout city, int pixels = 1024)
    {
        size = pixels;
        metresAcross = 2 * CityLayout.HalfSize;
        rgba = new byte[pixels * pixels * 4];
        Draw(city);
    }

    /// <summary>Width and height in pixels.</summary>
    public int size { get; }
    /// <summary>Extent of the picture in metres along each side.</summary>
    public float metresAcross { get; }
    /// <summary>Pixels, row by row from the top (north) edge, four bytes each.</summary>
    public byte[] rgba { get; }

    /// <summary>Size of the picture's rectangle in UI units at a scale.</summary>
    public float UnitsAcross(float unitsPerMetre) => metresAcross * unitsPerMetre;

    /// <summary>A world point's place on the picture, in UI units from its anchor (x right, y up).</summary>
    public static Vector2 WorldToPicture(Vector3 world, float unitsPerMetre) => new(world.X * unitsPerMetre, world.Z * unitsPerMetre);

    /// <summary>The pixel (column, row from the top) that shows a world point.</summary>
    public (int x, int y) WorldToPixel(float x, float z)
    {
        float ppm = size / metresAcross;
        return ((int)MathF.Floor((x + metresAcross * 0.5f) * ppm), (int)MathF.Floor((metresAcross * 0.5f - z) * ppm));
    }

    public Color PixelAt(int x, int y)
    {
        int i = (y * size + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>The picture as a texture for the HUD's raw images (north up: textures keep their top row first, like the picture).</summary>
    public Texture2D ToTexture()
    {
        var texture = new Texture2D(size, size) { name = "City Map", wrapMode = TextureWrapMode.Clamp };
        texture.SetPixelData(rgba);
        texture.Apply();
        return texture;
    }

    void Draw(CityLayout city)
    {
        Fill(new RectXZ(-CityLayout.HalfSize, -CityLayout.HalfSize, CityLayout.HalfSize, CityLayout.HalfSize), CityPalette.Road);
        foreach (var b in city.blocks)
        {
            Fill(b.slab, CityPalette.Footpath);
            Fill(b.interior, b.kind switch
            {
                BlockKind.Park => CityPalette.Grass,
                BlockKind.Plaza => CityPalette.Paving,
                BlockKind.StuntYard => CityPalette.Yard,
                _ => CityPalette.Concrete,
            });
        }
        foreach (var p in city.open.paths) Fill(p, CityPalette.Paving);
        var f = city.open.fountain;
        Fill(RectXZ.FromCenter(f.X, f.Z, OpenSpaces.FountainRadius * 2, OpenSpaces.FountainRadius * 2), CityPalette.Water);
        foreach (var seg in city.grid.Segments()) Markings(seg);
        var fly = city.flyover;
        foreach (var r in new[] { fly.rampUp, fly.deck, fly.rampDown }) Fill(r.Inset(0, -1f), CityPalette.Kerb);
        foreach (var r in new[] { fly.rampUp, fly.deck, fly.rampDown }) Fill(r, CityPalette.Road * 1.2f);
        foreach (var b in city.buildings) Fill(b.footprint, CityPalette.Buildings[b.colour] * 0.85f);
        foreach (var t in city.furniture.trees) Fill(RectXZ.FromCenter(t.X, t.Z, 3f, 3f), CityPalette.TreeLeaves);
        foreach (var ramp in city.open.jumpRamps)
        {
            bool across = MathF.Abs(MathF.Sin(ramp.yaw * MathF.PI / 180f)) > 0.5f;
            Fill(RectXZ.FromCenter(ramp.center.X, ramp.center.Z, across ? ramp.size.Z : ramp.size.X, across ? ramp.size.X : ramp.size.Z), MapRamp);
        }
        var wheel = city.ferrisWheel.axle;
        Fill(RectXZ.FromCenter(wheel.X, wheel.Z, city.ferrisWheel.radius * 2f, 3f), CityPalette.Metal);
        // The places a player looks for stand out: the gun shop, the garage and the save points.
        Landmark(city.gunShop.room.building.footprint, MapShop);
        Landmark(city.garage.room.building.footprint, MapGarage);
        foreach (var save in city.scenery.savePoints) Disc(save.position.X, save.position.Z, SavePointRadius, MapSavePoint);
    }

    /// <summary>A building drawn in its colour inside a white rim, so it reads at any zoom.</summary>
    void Landmark(RectXZ footprint, Color colour)
    {
        Fill(footprint.Inset(-1.5f), Color.white);
        Fill(footprint, colour);
    }

    void Disc(float x, float z, float radius, Color colour)
    {
        Fill(RectXZ.FromCenter(x, z, radius * 2f + 3f, radius * 2f + 3f), Color.white);
        for (float dz = -radius; dz <= radius; dz += 0.5f)
        {
            float half = MathF.Sqrt(MathF.Max(0f, radius * radius - dz * dz));
            Fill(new RectXZ(x - half, z + dz - 0.25f, x + half, z + dz + 0.25f), colour);
        }
    }

    /// <summary>A dashed centre line along the segment.</summary>
    void Markings(StreetSegment seg)
    {
        var r = seg.road;
        float length = seg.alongZ ? r.depth : r.width;
        for (float s = 2f; s + 3f < length; s += 7f)
            Fill(seg.alongZ ? new RectXZ(r.centerX - 0.3f, r.minZ + s, r.centerX + 0.3f, r.minZ + s + 3f)
                            : new RectXZ(r.minX + s, r.centerZ - 0.3f, r.minX + s + 3f, r.centerZ + 0.3f), CityPalette.RoadMarking);
    }

    void Fill(RectXZ r, Color colour)
    {
        var (x0, y1) = WorldToPixel(r.minX, r.minZ);
        var (x1, y0) = WorldToPixel(r.maxX, r.maxZ);
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, size - 1);
        y1 = Math.Min(y1, size - 1);
        var (cr, cg, cb, ca) = colour.ToBytes();
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int i = (y * size + x) * 4;
                rgba[i] = cr;
                rgba[i + 1] = cg;
                rgba[i + 2] = cb;
                rgba[i + 3] = ca;
            }
    }
}
