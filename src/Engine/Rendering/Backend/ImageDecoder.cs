using Raylib_cs;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>Decodes PNG and JPEG files on the CPU through raylib's image loader (safe without a window).</summary>
internal static unsafe class ImageDecoder
{
    /// <summary>The picture's size and RGBA bytes, top row first; null when the bytes are not a picture it reads.</summary>
    internal static (int width, int height, byte[] rgba)? Decode(ReadOnlySpan<byte> file)
    {
        string? ext = file switch
        {
            [0x89, 0x50, 0x4E, 0x47, ..] => ".png",
            [0xFF, 0xD8, 0xFF, ..] => ".jpg",
            _ => null,
        };
        if (ext == null) return null;
        Image image;
        fixed (byte* data = file)
        {
            using var type = ext.ToUtf8Buffer();
            image = Raylib.LoadImageFromMemory(type.AsPointer(), data, file.Length);
        }
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return (image.Width, image.Height, rgba);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
