using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Map;
using Zentharo.Content.City.Scene;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.City.Meshes;

/// <summary>
/// The city's looks, as CPU mesh data: static scenery merged into chunks by the static batcher, the
/// moving and breakable things with renderers of their own, the sun, ambient light, fog and sky.
/// </summary>
public static class CityMeshes
{
    /// <summary>
    /// Ground cells of the static batches, in metres. The cells in view of one mesh go out as one draw
    /// whatever their size, so they are small enough to cull closely to the view's end; smaller still,
    /// culling them costs more than the triangles it saves.
    /// </summary>
    public const float ChunkCell = 75f;

    public static void Build(CityLayout city, CityData data)
    {
        var materials = new CityMaterials();
        var statics = new GameObject("Static Meshes");
        statics.transform.SetParent(data.transform, false);
        GroundMeshes.Build(city, statics.transform, materials);
        BuildingMeshes.Build(city, statics.transform, materials);
        StructureMeshes.Build(city, statics.transform, materials);
        var sources = statics.transform.children.Select(t => t.gameObject).ToList();
        StaticBatcher.Combine(statics, ChunkCell);
        // The chunks draw everything; the merged sources would only cost the visibility pass.
        foreach (var source in sources) EngineObject.DestroyImmediate(source);
        SceneryVisuals.Build(data, materials);

        var sun = data.sun.gameObject.AddComponent<Light>();
        sun.color = Color.FromHex(0xFFF3DD);
        sun.intensity = 1.05f;
        RenderSettings.ambientLight = Color.FromHex(0x737C8C);
        RenderSettings.fog = true;
        RenderSettings.fogColor = CityPalette.Sky;
        RenderSettings.fogDensity = 0.0055f;
    }

    /// <summary>The colour a camera clears to: the sky, matching the fog.</summary>
    public static Color SkyColour => CityPalette.Sky;
}
