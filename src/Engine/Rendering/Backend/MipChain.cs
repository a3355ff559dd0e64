namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Mip levels of pictures made on the CPU (RGBA, or any number of bytes a texel), each texel the average of the 2 × 2 it covers one level up.
/// </summary>
internal static class MipChain
{
    /// <summary>
    /// The next smaller level of <paramref name="layers"/> stacked pictures of <paramref name="width"/> ×
    /// <paramref name="height"/>: each side halved (rounded down, at least 1); a side of 1 stays 1.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)] // big pictures, made a few times
    internal static byte[] Halve(ReadOnlySpan<byte> pixels, int width, int height, int layers, out int newWidth, out int newHeight, int channels = 4)
    {
        newWidth = Math.Max(1, width / 2);
        newHeight = Math.Max(1, height / 2);
        var next = new byte[newWidth * newHeight * channels * layers];
        HalveInto(pixels, width, height, layers, next, channels);
        return next;
    }

    /// <summary>As <see cref="Halve"/>, into room the caller holds (a mip chain's next level), so no picture is made.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal static void HalveInto(ReadOnlySpan<byte> pixels, int width, int height, int layers, Span<byte> next, int channels)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        for (int layer = 0; layer < layers; layer++)
            for (int y = 0; y < h; y++)
            {
                int row0 = layer * height + Math.Min(height - 1, 2 * y), row1 = layer * height + Math.Min(height - 1, 2 * y + 1);
                for (int x = 0; x < w; x++)
                {
                    int col0 = Math.Min(width - 1, 2 * x), col1 = Math.Min(width - 1, 2 * x + 1);
                    int a = (row0 * width + col0) * channels, b = (row0 * width + col1) * channels, c = (row1 * width + col0) * channels, d = (row1 * width + col1) * channels;
                    int to = ((layer * h + y) * w + x) * channels;
                    for (int k = 0; k < channels; k++)
                        next[to + k] = (byte)((pixels[a + k] + pixels[b + k] + pixels[c + k] + pixels[d + k] + 2) / 4);
                }
            }
    }
}
