namespace Zentharo.Engine.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode { Point, Bilinear }

/// <summary>What a texture shows outside the 0–1 coordinate range.</summary>
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>Base of every image the renderer can sample: CPU-made pictures and render targets.</summary>
public abstract class Texture
{
    public string name = "Texture";

    public abstract int width { get; }
    public abstract int height { get; }

    /// <summary>Render targets store their rows bottom-up; pictures showing them flip.</summary>
    public bool isRenderTarget => this is RenderTexture;

    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;

    /// <summary>The backend's GPU copy (null until drawn in a window).</summary>
    internal object? gpu;
}
