using Raylib_cs;
using Zentharo.Engine.Core;
using RlFont = Raylib_cs.Font;

namespace Zentharo.Engine.UI.Raylib;

/// <summary>
/// The glyph atlases of the UI fonts on the graphics card, rebuilt when a font has gained code
/// points. raylib falls back to its built-in font silently (and still calls that valid), so a load is
/// checked against the built-in font's texture and logged once when it failed.
/// </summary>
internal sealed class RaylibFontAtlases : IDisposable
{
    readonly Dictionary<Font, (RlFont atlas, int version)> atlases = new();
    readonly HashSet<Font> reportedFallbacks = new();

    /// <summary>Whether the font's glyphs come from its own file rather than raylib's built-in font.</summary>
    public bool IsReal(Font font) => atlases.TryGetValue(font, out var a) && a.atlas.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id;

    public RlFont Get(Font font)
    {
        if (atlases.TryGetValue(font, out var known) && known.version == font.version) return known.atlas;
        if (known.atlas.GlyphCount > 0) Unload(known.atlas);
        var atlas = Load(font);
        atlases[font] = (atlas, font.version);
        return atlas;
    }

    unsafe RlFont Load(Font font)
    {
        var fallback = Raylib_cs.Raylib.GetFontDefault();
        if (font.ttf == null) return fallback;
        var points = new int[font.codepoints.Count];
        for (int i = 0; i < points.Length; i++) points[i] = font.codepoints[i];
        var atlas = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", font.ttf, Font.RasterSize, points, points.Length);
        if (atlas.Texture.Id == fallback.Texture.Id)
        {
            if (reportedFallbacks.Add(font)) Log.Warning($"UI font {font.path} did not load; text uses the built-in font");
            return fallback;
        }
        // Labels are drawn well below the raster size, so filter through mipmaps.
        Raylib_cs.Raylib.GenTextureMipmaps(&atlas.Texture);
        Raylib_cs.Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Trilinear);
        return atlas;
    }

    static void Unload(RlFont atlas)
    {
        if (atlas.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id) Raylib_cs.Raylib.UnloadFont(atlas);
    }

    public void Dispose()
    {
        foreach (var (atlas, _) in atlases.Values) Unload(atlas);
        atlases.Clear();
    }
}
