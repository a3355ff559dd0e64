using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// A picture made from CPU pixels (procedural textures, decoded photos). Pixel (0, 0) is the top-left
/// corner, as in image files and user-interface sprites; on a mesh the picture stands upright, the
/// bottom row at texture coordinate v = 0. Changes reach the GPU after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    readonly int w, h;

    /// <summary>Four bytes per pixel (red, green, blue, alpha), rows from the top down.</summary>
    internal readonly byte[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        w = width;
        h = height;
        pixels = new byte[width * height * 4];
    }

    public override int width => w;
    public override int height => h;

    /// <summary>Bumped by <see cref="Apply"/>; the GPU copy follows it.</summary>
    public int version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)w || (uint)y >= (uint)h) return;
        var (r, g, b, a) = color.ToBytes();
        int i = (y * w + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, w - 1);
        y = Math.Clamp(y, 0, h - 1);
        int i = (y * w + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Fills a rectangle of pixels with one colour.</summary>
    public void FillRect(int x, int y, int rectWidth, int rectHeight, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(w, x + rectWidth), y1 = Math.Min(h, y + rectHeight);
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                int i = (py * w + px) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = a;
            }
    }

    /// <summary>Copies raw RGBA bytes (top row first) into the texture.</summary>
    public void SetPixelData(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != pixels.Length) throw new ArgumentException($"expected {pixels.Length} bytes, got {rgba.Length}", nameof(rgba));
        rgba.CopyTo(pixels);
    }

    /// <summary>Copies the pixels of a texture of the same size.</summary>
    public void CopyPixelsFrom(Texture2D other) => SetPixelData(other.pixels);

    /// <summary>Marks the pixels changed so the GPU copy is refreshed before the next draw.</summary>
    public void Apply() => version++;

    /// <summary>Decodes a PNG or JPEG file into a new texture; null when the bytes are not such a picture.</summary>
    public static Texture2D? LoadImage(ReadOnlySpan<byte> file)
    {
        if (Backend.ImageDecoder.Decode(file) is not var (w, h, rgba)) return null;
        var t = new Texture2D(w, h) { name = "Image" };
        t.SetPixelData(rgba);
        return t;
    }

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(Color color, int size = 1)
    {
        var t = new Texture2D(size, size) { name = "Solid" };
        t.FillRect(0, 0, size, size, color);
        return t;
    }
}
