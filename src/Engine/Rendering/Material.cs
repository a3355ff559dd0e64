using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// What a surface looks like: a colour, a main texture and other named textures and colours.
/// Every material is drawn by the one lighting shader; a colour with alpha below 1 is blended.
/// </summary>
public sealed class Material
{
    /// <summary>Name of the main texture property.</summary>
    public const string MainTexProperty = "_MainTex";

    /// <summary>Name of the main colour property.</summary>
    public const string ColorProperty = "_Color";

    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colorValues = new(StringComparer.Ordinal);

    public string name = "Material";

    /// <summary>Multiplied into the texture and vertex colours.</summary>
    public Color color = Color.white;

    /// <summary>Sampled with the mesh's texture coordinates; none means plain colour.</summary>
    public Texture? mainTexture;

    /// <summary>Unlit surfaces ignore the sun and ambient light (signs, sky, light bulbs) but still fog.</summary>
    public bool unlit;

    public Material() { }

    public Material(Color color, Texture? mainTexture = null)
    {
        this.color = color;
        this.mainTexture = mainTexture;
    }

    /// <summary>A copy with the same properties.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        unlit = source.unlit;
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.colorValues) colorValues[k] = v;
    }

    /// <summary>Whether the material draws blended.</summary>
    public bool isTransparent => color.a < 0.999f;

    /// <summary>Sets a named texture; "_MainTex" is the main texture.</summary>
    public void SetTexture(string propertyName, Texture? texture)
    {
        if (propertyName == MainTexProperty) mainTexture = texture;
        else textures[propertyName] = texture;
    }

    /// <summary>The named texture, or null.</summary>
    public Texture? GetTexture(string propertyName) =>
        propertyName == MainTexProperty ? mainTexture : textures.GetValueOrDefault(propertyName);

    /// <summary>Sets a named colour; "_Color" is the main colour.</summary>
    public void SetColor(string propertyName, Color value)
    {
        if (propertyName == ColorProperty) color = value;
        else colorValues[propertyName] = value;
    }

    /// <summary>The named colour, or black when unset.</summary>
    public Color GetColor(string propertyName) =>
        propertyName == ColorProperty ? color : colorValues.GetValueOrDefault(propertyName, Color.black);

    public bool HasProperty(string propertyName) =>
        propertyName is MainTexProperty or ColorProperty || textures.ContainsKey(propertyName) || colorValues.ContainsKey(propertyName);

    /// <summary>Plain white, lit; used by renderers without a material.</summary>
    public static Material defaultMaterial { get; } = new() { name = "Default" };

    public override string ToString() => $"Material '{name}'";
}
