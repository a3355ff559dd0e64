using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;
using Zentharo.Game.Startup;

namespace Zentharo.Game.UI;

/// <summary>
/// The game camera's per-layer view distances, chosen by the quality level when it starts. Without a
/// progress manager or a record for the level the distances set in the scene stay.
/// </summary>
public sealed class CameraCulling : Behaviour
{
    public CustomCulling? low;
    public CustomCulling? medium;
    public CustomCulling? high;

    /// <summary>The distance of every layer without one of its own.</summary>
    public float defaultDistance;

    /// <summary>Per-layer distances; 0 means the default.</summary>
    public float[] layerDistances = new float[32];

    protected override void Start()
    {
        ChooseDistances();
        Apply();
    }

    void ChooseDistances()
    {
        var progress = ProgressManager.Instance;
        if (progress == null)
        {
            Log.Warning("ProgressManager.Instance is null.");
            return;
        }
        var record = progress.qualityLevel switch { 1 => low, 2 => medium, 3 => high, _ => null };
        if (record == null)
        {
            Log.Warning("CustomCulling instance for the current quality level is null.");
            return;
        }
        defaultDistance = record.all;
        layerDistances[Layers.SmallProps] = record.lowest;
        layerDistances[Layers.MediumObjects] = record.medium;
        layerDistances[Layers.LargeBuildings] = record.high;
    }

    void Apply()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        for (int layer = 0; layer < cam.layerCullDistances.Length; layer++)
        {
            float own = layer < layerDistances.Length ? layerDistances[layer] : 0f;
            cam.layerCullDistances[layer] = own > 0f ? own : defaultDistance;
        }
    }
}
