/*
 * Checks that Texture2D.LoadImage decodes a PNG made in memory with the right size and row order,
 * and returns null for bytes it cannot decode.
 */
using Raylib_cs;
using Texture2D = Zentharo.Engine.Rendering.Texture2D;
using EngineColor = Zentharo.Engine.Core.Color;

namespace Zentharo.Engine.Tests.Rendering;

public sealed unsafe class Texture2DTests
{
    /// <summary>
    /// Three by two pixels, so swapped width and height would show, and one red corner on blue, so
    /// a flip on either axis would show.
    /// </summary>
    static byte[] PngWithRedTopLeft()
    {
        var image = Raylib.GenImageColor(3, 2, new Raylib_cs.Color(0, 0, 255, 255));
        Raylib.ImageDrawPixel(ref image, 0, 0, new Raylib_cs.Color(255, 0, 0, 255));
        int size;
        using var ext = ".png".ToUtf8Buffer();
        byte* data = Raylib.ExportImageToMemory(image, ext.AsPointer(), &size);
        // The export returns native memory, so the bytes are copied to a managed array before that
        // memory is freed.
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        Raylib.UnloadImage(image);
        return bytes;
    }

    [Fact]
    public void A_png_decodes_with_its_top_row_first()
    {
        var texture = Texture2D.LoadImage(PngWithRedTopLeft());

        Assert.NotNull(texture);
        Assert.Equal((3, 2), (texture!.width, texture.height));
        Assert.Equal(EngineColor.red, texture.GetPixel(0, 0));
        // Were the rows upside down, the red pixel would turn up here.
        Assert.Equal(EngineColor.blue, texture.GetPixel(0, 1));
        Assert.Equal(EngineColor.blue, texture.GetPixel(2, 0));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0, 0 })]
    public void Bytes_that_are_not_a_picture_give_no_texture(byte[] file) => Assert.Null(Texture2D.LoadImage(file));
}
