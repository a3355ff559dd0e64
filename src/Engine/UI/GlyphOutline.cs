using System.Numerics;
using System.Runtime.CompilerServices;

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
    /// <summary>The pictures one growth works through, kept to grow the next radius without new allocations.</summary>
    public sealed class Workspace(int pixels)
    {
        internal readonly byte[] cross = new byte[pixels], half = new byte[pixels], square = new byte[pixels], faded = new byte[pixels];
    }

    /// <summary>The coverage (one byte per pixel, rows of <paramref name="width"/>) grown by <paramref name="radius"/> pixels.</summary>
    public static byte[] Grow(byte[] coverage, int width, int height, float radius)
    {
        var grown = new byte[coverage.Length];
        Grow(coverage, width, height, radius, grown, new Workspace(coverage.Length));
        return grown;
    }

    /// <summary>As <see cref="Grow(byte[], int, int, float)"/>, into <paramref name="grown"/>, through a workspace of the same size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // it runs a few times at start-up, too few for the JIT's later tiers
    public static void Grow(byte[] coverage, int width, int height, float radius, byte[] grown, Workspace work)
    {
        if (coverage.Length != width * height) throw new ArgumentException("the coverage must hold width × height bytes", nameof(coverage));
        if (grown.Length != coverage.Length || work.cross.Length != coverage.Length) throw new ArgumentException("the result and the workspace must be the coverage's size", nameof(grown));
        radius = Math.Max(0f, radius);
        MaxAlong(coverage, grown, work.faded, width, height, radius, horizontal: true);
        MaxAlong(coverage, work.cross, work.faded, width, height, radius, horizontal: false);
        float diagonal = radius / MathF.Sqrt(2f);
        MaxAlong(coverage, work.half, work.faded, width, height, diagonal, horizontal: true);
        MaxAlong(work.half, work.square, work.faded, width, height, diagonal, horizontal: false);
        var cross = work.cross;
        var square = work.square;
        for (int i = 0; i < grown.Length; i++) grown[i] = Strengthened[Math.Max(grown[i], Math.Max(cross[i], square[i]))];
    }

    /// <summary>Coverage c as three copies of it laid over each other: 1 − (1 − c)³.</summary>
    static readonly byte[] Strengthened = Enumerable.Range(0, 256).Select(c => (byte)MathF.Round(255f * (1f - MathF.Pow(1f - c / 255f, 3f)))).ToArray();

    /// <summary>Each pixel the most coverage within the radius along one axis; the pixel just past a fractional radius counts by the fraction.</summary>
    // PERF: built from whole lines shifted against each other, so the maxima run on vectors; an atlas of
    // 2048 × 1024 grows in a few milliseconds instead of a hundred, which kept the first frame waiting.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void MaxAlong(byte[] source, byte[] result, byte[] fadedSource, int width, int height, float radius, bool horizontal)
    {
        int whole = (int)radius;
        float fraction = radius - whole;
        source.CopyTo(result, 0);
        for (int d = 1; d <= whole; d++)
        {
            MaxShifted(result, source, width, height, d, horizontal);
            MaxShifted(result, source, width, height, -d, horizontal);
        }
        if (fraction > 0f)
        {
            Span<byte> faded = stackalloc byte[256];
            for (int c = 0; c < 256; c++) faded[c] = (byte)(int)(c * fraction);
            for (int i = 0; i < source.Length; i++) fadedSource[i] = faded[source[i]];
            MaxShifted(result, fadedSource, width, height, whole + 1, horizontal);
            MaxShifted(result, fadedSource, width, height, -(whole + 1), horizontal);
        }
    }

    /// <summary>Each pixel of <paramref name="into"/> the larger of itself and the pixel <paramref name="shift"/> further along the axis in <paramref name="from"/>, within the same line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void MaxShifted(byte[] into, byte[] from, int width, int height, int shift, bool horizontal)
    {
        int distance = Math.Abs(shift);
        if (horizontal)
        {
            if (distance >= width) return;
            int length = width - distance;
            for (int row = 0; row < height; row++)
            {
                int start = row * width;
                MaxInto(into.AsSpan(start + Math.Max(0, -shift), length), from.AsSpan(start + Math.Max(0, shift), length));
            }
        }
        else
        {
            // Rows lie one after another, so a shift by whole rows is one run of the picture against another.
            if (distance >= height) return;
            int offset = distance * width, length = into.Length - offset;
            MaxInto(into.AsSpan(shift < 0 ? offset : 0, length), from.AsSpan(shift > 0 ? offset : 0, length));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void MaxInto(Span<byte> into, ReadOnlySpan<byte> from)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
            for (; i <= into.Length - Vector<byte>.Count; i += Vector<byte>.Count)
                Vector.Max(new Vector<byte>(into[i..]), new Vector<byte>(from[i..])).CopyTo(into[i..]);
        for (; i < into.Length; i++)
            if (from[i] > into[i]) into[i] = from[i];
    }
}
