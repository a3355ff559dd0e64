namespace Zentharo.Engine.UI;

/// <summary>
/// Grows the glyphs of an atlas's coverage by a radius, so a text and its outline draw in one pass
/// instead of the text drawn again in eight directions. The growth reaches the full radius along
/// the axes and r/√2 along both axes at once, the shape the eight shifted copies made, with the gaps
/// between them filled; a fractional radius fades the outermost pixel. Soft edges are strengthened as
/// the overlapping copies strengthened them, so the outline keeps its weight.
/// </summary>
public static class GlyphOutline
{
    /// <summary>The coverage (one byte per pixel, rows of <paramref name="width"/>) grown by <paramref name="radius"/> pixels.</summary>
    public static byte[] Grow(byte[] coverage, int width, int height, float radius)
    {
        if (coverage.Length != width * height) throw new ArgumentException("the coverage must hold width × height bytes", nameof(coverage));
        radius = Math.Max(0f, radius);
        var across = MaxAlong(coverage, width, height, radius, horizontal: true);
        var cross = MaxAlong(coverage, width, height, radius, horizontal: false);
        float diagonal = radius / MathF.Sqrt(2f);
        var square = MaxAlong(MaxAlong(coverage, width, height, diagonal, horizontal: true), width, height, diagonal, horizontal: false);
        for (int i = 0; i < across.Length; i++) across[i] = Strengthened[Math.Max(across[i], Math.Max(cross[i], square[i]))];
        return across;
    }

    /// <summary>Coverage c as three copies of it laid over each other: 1 − (1 − c)³.</summary>
    static readonly byte[] Strengthened = Enumerable.Range(0, 256).Select(c => (byte)MathF.Round(255f * (1f - MathF.Pow(1f - c / 255f, 3f)))).ToArray();

    /// <summary>Each pixel the most coverage within the radius along one axis; the pixel just past a fractional radius counts by the fraction.</summary>
    static byte[] MaxAlong(byte[] source, int width, int height, float radius, bool horizontal)
    {
        int whole = (int)radius;
        float fraction = radius - whole;
        var result = new byte[source.Length];
        int lines = horizontal ? height : width, length = horizontal ? width : height;
        int step = horizontal ? 1 : width;
        for (int line = 0; line < lines; line++)
        {
            int start = horizontal ? line * width : line;
            for (int i = 0; i < length; i++)
            {
                int best = 0;
                for (int d = Math.Max(0, i - whole); d <= Math.Min(length - 1, i + whole); d++) best = Math.Max(best, source[start + d * step]);
                if (fraction > 0f)
                {
                    if (i - whole - 1 >= 0) best = Math.Max(best, (int)(source[start + (i - whole - 1) * step] * fraction));
                    if (i + whole + 1 < length) best = Math.Max(best, (int)(source[start + (i + whole + 1) * step] * fraction));
                }
                result[start + i * step] = (byte)best;
            }
        }
        return result;
    }
}
