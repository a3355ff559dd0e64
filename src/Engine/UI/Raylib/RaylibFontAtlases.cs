using Raylib_cs;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering.Backend;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

namespace Zentharo.Engine.UI.Raylib;

/// <summary>
/// The glyph atlases of the UI fonts on the graphics card, rebuilt when a font has gained code
/// points, and beside each the atlases for outlines of a given width (see <see cref="GlyphOutline"/>),
/// drawn with the glyphs of the font's own atlas on top. Every atlas holds one channel, read as white
/// with the coverage in alpha.
/// The pictures can be drawn ahead on another thread (<see cref="DrawAhead"/>) while the frame does its
/// other work; only their upload is left to the frame that first shows the text. When a font's file
/// does not load, text falls back to raylib's built-in font, logged once.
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
        /// <summary>Atlases of the grown glyphs for outlined text, by outline radius in half atlas pixels.</summary>
        internal readonly Dictionary<int, Texture2D> outlines = new();
        /// <summary>Outline pictures drawn ahead that no text has shown yet: uploaded when one does.</summary>
        internal readonly Dictionary<int, MippedPixels> drawnAhead = new();
    }

    /// <summary>One-byte pixels followed by their whole mip chain, as raylib uploads a picture with its levels.</summary>
    readonly record struct MippedPixels(byte[] data, int width, int height, int levels);

    /// <summary>An atlas before the graphics card has it: raylib's glyphs, the picture, and the outline pictures drawn so far.</summary>
    sealed class Picture
    {
        internal int version;
        internal GlyphInfo* glyphs;
        internal Rectangle* recs;
        internal int count;
        internal MippedPixels pixels;
        internal byte[] coverage = [];
        /// <summary>The grown glyphs, by radius in half pixels.</summary>
        internal readonly Dictionary<int, MippedPixels> outlines = new();

        internal void Free()
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, count);
            Raylib_cs.Raylib.MemFree(recs);
        }
    }

    readonly Dictionary<Font, Atlas> atlases = new();
    readonly Dictionary<Font, Task<Picture?>> ahead = new();
    readonly HashSet<Font> reportedFallbacks = new();
    bool newAtlas;

    /// <summary>Whether the font's glyphs come from its own file rather than raylib's built-in font.</summary>
    public bool IsReal(Font font) => atlases.TryGetValue(font, out var a) && a.real;

    public RlFont Get(Font font) => AtlasOf(font).font;

    /// <summary>
    /// An outline radius in atlas pixels as the atlases keep it, in half pixels: the nearest (by ratio) of a
    /// few widths from half a pixel to <see cref="Padding"/>. Each width kept is a whole atlas on the card;
    /// the rounding moves a radius by under one atlas pixel, and above two by under a fifth of itself.
    /// </summary>
    public static int Halves(float radius)
    {
        float halves = Math.Clamp(radius, 0.5f, Padding) * 2f;
        int best = KeptHalves[0];
        foreach (int kept in KeptHalves)
            if (MathF.Abs(MathF.Log(kept / halves)) < MathF.Abs(MathF.Log(best / halves))) best = kept;
        return best;
    }

    static readonly int[] KeptHalves = [1, 2, 3, 4, 5, 7, 10, 12, 14, 2 * Padding];

    /// <summary>Whether an atlas of a font's glyphs went to the card since the last call.</summary>
    public bool TakeNewAtlas()
    {
        bool fresh = newAtlas;
        newAtlas = false;
        return fresh;
    }

    /// <summary>
    /// The font's glyphs grown by <paramref name="radius"/> atlas pixels (see <see cref="Halves"/>), one
    /// channel, laid out as the font's own atlas; null for the built-in font.
    /// </summary>
    public Texture2D? Outline(Font font, float radius)
    {
        var atlas = AtlasOf(font);
        if (!atlas.real) return null;
        int halves = Halves(radius);
        if (!atlas.outlines.TryGetValue(halves, out var texture))
        {
            int width = atlas.font.Texture.Width, height = atlas.font.Texture.Height;
            if (!atlas.drawnAhead.Remove(halves, out var pixels)) pixels = OutlinePixels(atlas.coverage, width, height, halves, new GlyphOutline.Workspace(atlas.coverage.Length), new byte[atlas.coverage.Length]);
            atlas.outlines[halves] = texture = Upload(pixels);
        }
        return texture;
    }

    /// <summary>
    /// Starts drawing the font's atlas as it stands now, and its outlines of these radii (in half pixels),
    /// on another thread, unless the card already has that atlas or one is on its way.
    /// </summary>
    public void DrawAhead(Font font, IReadOnlyCollection<int> halves)
    {
        if (font.ttf is not { } ttf || ahead.ContainsKey(font)) return;
        if (atlases.TryGetValue(font, out var known) && known.version == font.version) return;
        var points = font.codepoints.ToArray();
        int version = font.version;
        ahead[font] = Task.Run(() => Draw(ttf, points, version, halves));
    }

    Atlas AtlasOf(Font font)
    {
        if (atlases.TryGetValue(font, out var known) && known.version == font.version) return known;
        Picture? picture = null;
        if (ahead.Remove(font, out var drawing))
        {
            picture = drawing.Result;
            // The font gained code points after the drawing began: that picture lacks them.
            if (picture != null && picture.version != font.version)
            {
                picture.Free();
                picture = null;
            }
        }
        if (picture == null && font.ttf != null) picture = Draw(font.ttf, font.codepoints.ToArray(), font.version, []);
        if (known != null) Unload(known);
        var atlas = picture != null ? Upload(picture) : new Atlas { font = Raylib_cs.Raylib.GetFontDefault() };
        newAtlas |= picture != null;
        if (picture == null && font.ttf != null && reportedFallbacks.Add(font)) Log.Warning($"UI font {font.path} did not load; text uses the built-in font");
        atlas.version = font.version;
        atlases[font] = atlas;
        return atlas;
    }

    /// <summary>The atlas picture and its outlines, on any thread (raylib's font reading touches no graphics state); null when the font does not load.</summary>
    static Picture? Draw(byte[] ttf, int[] points, int version, IReadOnlyCollection<int> halves)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* codepoints = points)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, ttf.Length, Font.RasterSize, codepoints, points.Length, FontType.Default);
        if (glyphs == null) return null;
        // As raylib's own font loading, but with room round the glyphs for outlines to grow into.
        Rectangle* recs;
        // Without code points raylib loads its 95 printable ASCII ones.
        int count = points.Length > 0 ? points.Length : 95;
        var image = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, count, Font.RasterSize, Padding, 0);
        int width = image.Width, height = image.Height;
        var coverage = Coverage(new Span<byte>(image.Data, width * height * 2));
        var picture = new Picture
        {
            version = version, glyphs = glyphs, recs = recs, count = count, coverage = coverage,
            pixels = WithMips(coverage, width, height),
        };
        Raylib_cs.Raylib.UnloadImage(image);
        // One outline after another through one workspace: the frame's own work hides them anyway, and more
        // at once, or fresh pictures for every pass, would raise the game's peak memory by tens of megabytes.
        GlyphOutline.Workspace? work = null;
        byte[]? grown = null;
        foreach (int radius in halves)
            picture.outlines[radius] = OutlinePixels(coverage, width, height, radius, work ??= new GlyphOutline.Workspace(coverage.Length), grown ??= new byte[coverage.Length]);
        return picture;
    }

    static Atlas Upload(Picture picture)
    {
        var atlas = new Atlas
        {
            real = true,
            font = new RlFont
            {
                BaseSize = Font.RasterSize, GlyphCount = picture.count, GlyphPadding = Padding,
                Glyphs = picture.glyphs, Recs = picture.recs, Texture = Upload(picture.pixels),
            },
            coverage = picture.coverage,
        };
        foreach (var (halves, pixels) in picture.outlines) atlas.drawnAhead[halves] = pixels;
        return atlas;
    }

    /// <summary>The alpha of a grey-and-alpha picture.</summary>
    static byte[] Coverage(ReadOnlySpan<byte> greyAndAlpha)
    {
        var coverage = new byte[greyAndAlpha.Length / 2];
        for (int i = 0; i < coverage.Length; i++) coverage[i] = greyAndAlpha[2 * i + 1];
        return coverage;
    }

    /// <summary>The outline atlas's pixels: the coverage grown by the radius (into <paramref name="grown"/>, room of the coverage's size used again for each radius).</summary>
    static MippedPixels OutlinePixels(byte[] coverage, int width, int height, int halves, GlyphOutline.Workspace work, byte[] grown)
    {
        GlyphOutline.Grow(coverage, width, height, halves / 2f, grown, work);
        return WithMips(grown, width, height);
    }

    // Labels are drawn well below the raster size, so they filter through mipmaps; the levels are made
    // here, off the graphics thread, rather than by the driver (on a software rasteriser, on the frame).
    static MippedPixels WithMips(byte[] level, int width, int height)
    {
        int size = 0, levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            size += w * h;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var data = new byte[size];
        level.CopyTo(data, 0);
        // Each level after the first from the one before it.
        for (int at = 0, w = width, h = height; w > 1 || h > 1; at += w * h, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            MipChain.HalveInto(data.AsSpan(at, w * h), w, h, 1, data.AsSpan(at + w * h), channels: 1);
        return new MippedPixels(data, width, height, levels);
    }

    static Texture2D Upload(MippedPixels pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels.data)
        {
            var image = new RlImage { Data = data, Width = pixels.width, Height = pixels.height, Mipmaps = pixels.levels, Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // White, the coverage in alpha: raylib's text drawing tints it like its own grey-and-alpha atlases.
        GlFunctions.BindTexture(GlFunctions.Texture2D, texture.Id);
        GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureSwizzleR, GlFunctions.One);
        GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureSwizzleG, GlFunctions.One);
        GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureSwizzleB, GlFunctions.One);
        GlFunctions.TexParameter(GlFunctions.Texture2D, GlFunctions.TextureSwizzleA, GlFunctions.Red);
        GlFunctions.BindTexture(GlFunctions.Texture2D, 0);
        return texture;
    }

    static void Unload(Atlas atlas)
    {
        foreach (var texture in atlas.outlines.Values) Raylib_cs.Raylib.UnloadTexture(texture);
        atlas.outlines.Clear();
        if (atlas.real) Raylib_cs.Raylib.UnloadFont(atlas.font);
    }

    public void Dispose()
    {
        foreach (var drawing in ahead.Values) drawing.Result?.Free();
        ahead.Clear();
        foreach (var atlas in atlases.Values) Unload(atlas);
        atlases.Clear();
    }
}
