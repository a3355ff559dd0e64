using Raylib_cs;

namespace Zentharo.App.Tests;

/// <summary>A screenshot read back for checks: pixel colours by position and colour statistics.</summary>
internal sealed class Picture
{
    readonly Raylib_cs.Color[] pixels;

    Picture(int width, int height, Raylib_cs.Color[] pixels)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public int width { get; }
    public int height { get; }

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var p = new Raylib_cs.Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    p[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            return new Picture(image.Width, image.Height, p);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The pixel at (x, y), counted from the top-left corner.</summary>
    public (byte r, byte g, byte b) At(int x, int y)
    {
        var c = pixels[y * width + x];
        return (c.R, c.G, c.B);
    }

    /// <summary>How many colours a 4-pixel grid over a region finds, and the share of the commonest.</summary>
    public (int colours, double largestShare) Stats(int left = 0, int top = 0, int regionWidth = -1, int regionHeight = -1)
    {
        if (regionWidth < 0) regionWidth = width - left;
        if (regionHeight < 0) regionHeight = height - top;
        var counts = new Dictionary<int, int>();
        int samples = 0;
        for (int y = top; y < top + regionHeight; y += 4)
            for (int x = left; x < left + regionWidth; x += 4)
            {
                var (r, g, b) = At(x, y);
                int key = (r << 16) | (g << 8) | b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                samples++;
            }
        return (counts.Count, counts.Values.Max() / (double)samples);
    }
}
