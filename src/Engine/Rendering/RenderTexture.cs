namespace Zentharo.Engine.Rendering;

/// <summary>
/// A GPU image a camera can draw into (the minimap, the selfie camera). It exists only on the GPU:
/// the backend creates it the first time a camera renders into it, and it reads back only as a screenshot.
/// </summary>
public sealed class RenderTexture : Texture
{
    readonly int w, h;

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        w = width;
        h = height;
        name = "RenderTexture";
        filterMode = FilterMode.Bilinear;
        wrapMode = TextureWrapMode.Clamp;
    }

    public override int width => w;
    public override int height => h;
}
