/*
 * Checks one step of mip generation: MipChain.Halve takes tightly packed four-channel pixels,
 * layer after layer, and returns the next smaller level with its size.
 */
using Zentharo.Engine.Rendering.Backend;

namespace Zentharo.Engine.Tests.Rendering;

public sealed class MipChainTests
{
    static byte[] Pixels(params int[] channels) => channels.Select(c => (byte)c).ToArray();

    /// <summary>
    /// In the first row, red is (0 + 1 + 2 + 2) / 4 = 1.25, rounded to 1, and blue is (255 + 255 +
    /// 0 + 0) / 4 = 127.5, rounded to 128. The last row would give 50 if pixels of both layers were
    /// mixed.
    /// </summary>
    public static TheoryData<string, byte[], int, int, int, byte[], int, int> Levels => new()
    {
        // name, pixels, width, height, layers, expected next level, its width, its height
        { "2 x 2 averages, rounding to nearest", Pixels(0, 10, 255, 255, 1, 10, 255, 255, 2, 10, 0, 255, 2, 11, 0, 255), 2, 2, 1, Pixels(1, 10, 128, 255), 1, 1 },
        { "a row of 1 keeps its height", Pixels(0, 0, 0, 0, 100, 100, 100, 100, 8, 8, 8, 8, 12, 12, 12, 12), 4, 1, 1, Pixels(50, 50, 50, 50, 10, 10, 10, 10), 2, 1 },
        { "1 x 1 stays", Pixels(7, 8, 9, 10), 1, 1, 1, Pixels(7, 8, 9, 10), 1, 1 },
        { "layers stay apart", Pixels(
            10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
            90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 90), 2, 2, 2, Pixels(10, 10, 10, 10, 90, 90, 90, 90), 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Halving_averages_each_two_by_two_within_its_layer(string name, byte[] pixels, int width, int height, int layers, byte[] expected, int expectedWidth, int expectedHeight)
    {
        var next = MipChain.Halve(pixels, width, height, layers, out int w, out int h);
        // Size is compared first, so a wrong one is reported under the row's name before the bytes
        // are compared.
        Assert.True((expectedWidth, expectedHeight) == (w, h), name);
        Assert.Equal(expected, next);
    }
}
