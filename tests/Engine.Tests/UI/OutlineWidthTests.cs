using Zentharo.Engine.UI.Raylib;

namespace Zentharo.Engine.Tests.UI;

/// <summary>Each outline width kept is a whole atlas on the card, so texts share a few; none may look wrong for it.</summary>
public sealed class OutlineWidthTests
{
    [Fact]
    public void Every_radius_is_kept_near_itself_by_a_few_atlases()
    {
        var kept = new HashSet<int>();
        for (float radius = 0.5f; radius <= RaylibFontAtlases.Padding; radius += 0.01f)
        {
            float shown = RaylibFontAtlases.Halves(radius) / 2f;
            kept.Add(RaylibFontAtlases.Halves(radius));
            Assert.InRange(MathF.Abs(shown - radius), 0f, 1f);
            if (radius >= 2f) Assert.InRange(MathF.Abs(shown - radius) / radius, 0f, 1f / 5f);
        }
        Assert.InRange(kept.Count, 2, 10);
    }

    [Theory]
    [InlineData(0f, 1)]    // no radius asked for: the thinnest
    [InlineData(0.2f, 1)]
    [InlineData(20f, 2 * RaylibFontAtlases.Padding)] // past the room round the glyphs: the widest there is
    [InlineData(2f, 4)]    // a width kept is kept exactly
    [InlineData(5f, 10)]
    public void Radii_out_of_range_or_kept_exactly(float radius, int halves) => Assert.Equal(halves, RaylibFontAtlases.Halves(radius));
}
