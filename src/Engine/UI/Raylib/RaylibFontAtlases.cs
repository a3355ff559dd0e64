using Raylib_cs;
using Zentharo.Engine.Core;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

namespace Zentharo.Engine.UI.Raylib;

/// <summary>
/// The glyph atlases of the UI fonts on the graphics card, rebuilt when a font has gained code
/// points, and beside each the atlases for outlines of a given width (see <see cref="GlyphOutline"/>).
/// When a font's file does not load, text falls back to raylib's built-in font, logged once.
/// </summary>
internal sealed unsafe class RaylibFontAtlases : IDisposable
{
    /// <summary>Room round each glyph in the atlas: the widest outline it can grow without reaching a neighbour.</summary>
    internal const int Padding = 8;

    sealed class Atlas
    {
        internal RlFont font;
        internal int version;
        internal bool real;
        /// <summary>The atlas's coverage, kept to grow outlines from.</summary>
        internal byte[] coverage = [];
        /// <summary>Atlases for outlined text, by outline radius in half atlas pixels.</summary>
        internal readonly Dictionary<int, Texture2D> outlines = new();
    }

    readonly Dictionary<Font, Atlas> atlases = new();
    readonly HashSet<Font> reportedFallbacks = new();

    /// <summary>Whether the font's glyphs come from its own file rather than raylib's built-in font.</summary>
    public bool IsReal(Font font) => atlases.TryGetValue(font, out var a) && a.real;

    public RlFont Get(Font font) => AtlasOf(font).font;

    /// <summary>
    /// The font with an atlas for outlined text in one pass: alpha holds the glyphs and grey the glyphs grown
    /// by <paramref name="radius"/> atlas pixels (to the nearest half, from half a pixel to <see cref="Padding"/>);
    /// null for the built-in font.
    /// </summary>
    public RlFont? Outlined(Font font, float radius)
    {
        var atlas = AtlasOf(font);
        if (!atlas.real) return null;
        int halves = radius > 0f ? (int)MathF.Round(Math.Clamp(radius, 0.5f, Padding) * 2f) : 1;
        if (!atlas.outlines.TryGetValue(halves, out var texture))
        {
            int width = atlas.font.Texture.Width, height = atlas.font.Texture.Height;
            atlas.outlines[halves] = texture = Upload(GlyphOutline.Grow(atlas.coverage, width, height, halves / 2f), atlas.coverage, width, height);
        }
        var outlined = atlas.font;
        outlined.Texture = texture;
        return outlined;
    }

    Atlas AtlasOf(Font font)
    {
        if (atlases.TryGetValue(font, out var known) && known.version == font.version) return known;
        if (known != null) Unload(known);
        var atlas = Load(font);
        atlas.version = font.version;
        atlases[font] = atlas;
        return atlas;
    }

    Atlas Load(Font font)
    {
        var fallback = new Atlas { font = Raylib_cs.Raylib.GetFontDefault() };
        if (font.ttf == null) return fallback;
        var points = font.codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = font.ttf)
        fixed (int* codepoints = points)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, font.ttf.Length, Font.RasterSize, codepoints, points.Length, FontType.Default);
        if (glyphs == null)
        {
            if (reportedFallbacks.Add(font)) Log.Warning($"UI font {font.path} did not load; text uses the built-in font");
            return fallback;
        }
        // As raylib's own font loading, but with room round the glyphs for outlines to grow into.
        Rectangle* recs;
        // Without code points raylib loads its 95 printable ASCII ones.
        int count = points.Length > 0 ? points.Length : 95;
        var image = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, count, Font.RasterSize, Padding, 0);
        var atlas = new Atlas
        {
            real = true,
            font = new RlFont
            {
                BaseSize = Font.RasterSize, GlyphCount = count, GlyphPadding = Padding,
                Glyphs = glyphs, Recs = recs, Texture = Raylib_cs.Raylib.LoadTextureFromImage(image),
            },
            coverage = Coverage(image),
        };
        Raylib_cs.Raylib.UnloadImage(image);
        Filter(ref atlas.font.Texture);
        return atlas;
    }

    /// <summary>The alpha of raylib's grey-and-alpha atlas picture.</summary>
    static byte[] Coverage(RlImage image)
    {
        var pixels = (byte*)image.Data;
        var coverage = new byte[image.Width * image.Height];
        for (int i = 0; i < coverage.Length; i++) coverage[i] = pixels[2 * i + 1];
        return coverage;
    }

    static Texture2D Upload(byte[] grey, byte[] alpha, int width, int height)
    {
        var pixels = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(alpha.Length * 2));
        for (int i = 0; i < alpha.Length; i++)
        {
            pixels[2 * i] = grey[i];
            pixels[2 * i + 1] = alpha[i];
        }
        var image = new RlImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Filter(ref texture);
        return texture;
    }

    // Labels are drawn well below the raster size, so filter through mipmaps.
    static void Filter(ref Texture2D texture)
    {
        fixed (Texture2D* t = &texture) Raylib_cs.Raylib.GenTextureMipmaps(t);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    static void Unload(Atlas atlas)
    {
        foreach (var texture in atlas.outlines.Values) Raylib_cs.Raylib.UnloadTexture(texture);
        atlas.outlines.Clear();
        if (atlas.real) Raylib_cs.Raylib.UnloadFont(atlas.font);
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) Unload(atlas);
        atlases.Clear();
    }
}
