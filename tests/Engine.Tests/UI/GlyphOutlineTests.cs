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
        var grown = GlyphOutline.Grow(OnePixel(Size - 1, 0), Size, Size, 1f);

        Assert.Equal(255, grown[Size - 2]);
        Assert.Equal(0, grown[Size]);
    }

    [Fact]
    public void Coverage_of_the_wrong_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => GlyphOutline.Grow(new byte[10], Size, Size, 1f));
    }
}
