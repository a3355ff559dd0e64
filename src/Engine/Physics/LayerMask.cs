using Zentharo.Engine.Core;

namespace Zentharo.Engine.Physics;

/// <summary>Layer names and masks. Layers 0–31; a mask is one bit per layer.</summary>
public static class LayerMask
{
    static readonly string[] names = CreateNames();

    // Content names its layers with each scene build; a reset goes back to the built-in names.
    static LayerMask() => Runtime.Resetting += () => CreateNames().CopyTo(names, 0);

    static string[] CreateNames()
    {
        var n = new string[32];
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        for (int i = 0; i < 32; i++) n[i] ??= "";
        return n;
    }

    /// <summary>Names a layer (content does this once at start-up).</summary>
    public static void SetName(int layer, string name) => names[layer] = name;

    public static string LayerToName(int layer) => (uint)layer < 32 ? names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
