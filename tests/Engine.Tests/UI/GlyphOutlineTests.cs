/*
 * Checks GlyphOutline.Grow, which widens a picture of coverage, one byte per pixel in row order,
 * by a radius. Pictures with a single covered pixel pin down values that can be worked out by
 * hand. Random pictures are compared with PixelByPixel, a slow statement of the same rule. That
 * comparison is byte for byte, so a change to the rounding or the strengthening in Grow has to be
 * made in PixelByPixel too.
 */
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Tests.UI;

public sealed class GlyphOutlineTests
{
    const int Size = 9, Centre = 4;

    static byte[] OnePixel(int x, int y)
    {
        var coverage = new byte[Size * Size];
        coverage[y * Size + x] = 255;
        return coverage;
    }

    /// <summary>
    /// For radius 2 at (2, 1), r/√2 is 1.414: the second pixel out gets 255 × 0.414, cut to 105,
    /// and 1 − (1 − 105/255)³ ≈ 0.797 gives 203. Half a pixel past the radius gives 127, which
    /// becomes 223.
    /// </summary>
    [Theory]
    // radius, offset from the covered pixel, coverage there after growing
    [InlineData(2f, 2, 0, 255)]   // the full radius along an axis
    [InlineData(2f, 0, -2, 255)]
    [InlineData(2f, 1, 1, 255)]   // r/√2 along both axes
    [InlineData(2f, 2, 1, 203)]   // 0.41 past r/√2: faded, and strengthened
    [InlineData(2f, 3, 1, 0)]     // outside both
    [InlineData(2f, 3, 0, 0)]
    [InlineData(2.5f, 3, 0, 223)] // half a pixel past the radius: half coverage, strengthened as three copies to 0.875
    [InlineData(0.5f, 1, 0, 223)]
    public void Coverage_grows_to_the_radius_along_the_axes_and_diagonals(float radius, int dx, int dy, int expected)
    {
        var grown = GlyphOutline.Grow(OnePixel(Centre, Centre), Size, Size, radius);

        Assert.Equal(expected, grown[(Centre + dy) * Size + Centre + dx]);
        Assert.Equal(255, grown[Centre * Size + Centre]);
    }

    [Fact]
    public void Growth_stops_at_the_picture_edge_instead_of_wrapping_into_the_next_row()
    {
        // The covered pixel ends the first row at index 8. Index 9 follows it in memory but starts
        // the next row, so it must stay 0.
        var grown = GlyphOutline.Grow(OnePixel(Size - 1, 0), Size, Size, 1f);

        Assert.Equal(255, grown[Size - 2]);
        Assert.Equal(0, grown[Size]);
    }

    [Fact]
    public void Coverage_of_the_wrong_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => GlyphOutline.Grow(new byte[10], Size, Size, 1f));
    }

    [Theory]
    [InlineData(37, 23, 0.5f, 1)]
    [InlineData(37, 23, 2f, 2)]
    [InlineData(37, 23, 3.5f, 3)]
    [InlineData(5, 40, 6f, 4)]    // a radius wider than the picture
    [InlineData(64, 3, 4.5f, 5)]  // and taller
    public void Growth_of_any_coverage_is_the_most_within_the_shape_pixel_by_pixel(int width, int height, float radius, int seed)
    {
        var random = new Random(seed);
        var coverage = new byte[width * height];
        // About three quarters of the pixels stay empty, which leaves gaps for the growth to fill.
        for (int i = 0; i < coverage.Length; i++) coverage[i] = random.Next(4) == 0 ? (byte)random.Next(256) : (byte)0;

        Assert.Equal(PixelByPixel(coverage, width, height, radius), GlyphOutline.Grow(coverage, width, height, radius));
    }

    /// <summary>The growth by its definition, one pixel at a time: the most along each axis, and along both within r/√2, then strengthened.</summary>
    static byte[] PixelByPixel(byte[] coverage, int width, int height, float radius)
    {
        byte[] Along(byte[] source, float r, bool horizontal)
        {
            // Pixels up to the whole part away count in full, and the next one on each side is
            // scaled by the fraction. With r = 2.5, distances 0 to 2 are full and distance 3
            // counts half.
            int whole = (int)r;
            float fraction = r - whole;
            var result = new byte[source.Length];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int best = 0, at = horizontal ? x : y, length = horizontal ? width : height;
                    byte Pixel(int i) => horizontal ? source[y * width + i] : source[i * width + x];
                    for (int i = Math.Max(0, at - whole); i <= Math.Min(length - 1, at + whole); i++) best = Math.Max(best, Pixel(i));
                    if (fraction > 0f && at - whole - 1 >= 0) best = Math.Max(best, (int)(Pixel(at - whole - 1) * fraction));
                    if (fraction > 0f && at + whole + 1 < length) best = Math.Max(best, (int)(Pixel(at + whole + 1) * fraction));
                    result[y * width + x] = (byte)best;
                }
            return result;
        }
        float diagonal = radius / MathF.Sqrt(2f);
        var across = Along(coverage, radius, true);
        var down = Along(coverage, radius, false);
        // The second pass runs on the result of the first, which yields a square. A pixel in the
        // fringe of both directions is scaled by the fraction twice.
        var square = Along(Along(coverage, diagonal, true), diagonal, false);
        var grown = new byte[coverage.Length];
        for (int i = 0; i < grown.Length; i++)
            grown[i] = (byte)MathF.Round(255f * (1f - MathF.Pow(1f - Math.Max(across[i], Math.Max(down[i], square[i])) / 255f, 3f)));
        return grown;
    }
}
