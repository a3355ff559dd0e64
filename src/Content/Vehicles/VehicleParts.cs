using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Names;

namespace Zentharo.Content.Vehicles;

/// <summary>What the vehicles and their test track share: the wheels' layer and plain parts.</summary>
internal static class VehicleParts
{
    /// <summary>Keeps the wheel layer out of every collision (once per scene build is enough).</summary>
    public static void PrepareLayers()
    {
        LayerMask.SetName(Layers.Wheels, "Wheels");
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(Layers.Wheels, layer);
    }

    public static GameObject Part(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
