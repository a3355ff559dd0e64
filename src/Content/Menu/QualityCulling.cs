using Zentharo.Content.Game;
using Zentharo.Engine.Rendering;
using Zentharo.Game.UI;

namespace Zentharo.Content.Menu;

/// <summary>
/// The player camera's view distances for low, medium and high quality: the default for everything
/// else, then small props, medium objects and large buildings (layers 14, 15, 16).
/// </summary>
public static class QualityCulling
{
    public static readonly CustomCulling Low = new() { all = 200, lowest = 35, medium = 90, high = 180 };
    public static readonly CustomCulling Medium = new()
    {
        all = (int)GameCamera.FarClip,
        lowest = (int)GameCamera.SmallProps,
        medium = (int)GameCamera.MediumObjects,
        high = (int)GameCamera.LargeBuildings,
    };
    public static readonly CustomCulling High = new() { all = (int)GameCamera.FarClip, lowest = 90, medium = 220, high = (int)GameCamera.FarClip };

    public static CameraCulling AddTo(Camera camera)
    {
        var culling = camera.gameObject.AddComponent<CameraCulling>();
        (culling.low, culling.medium, culling.high) = (Low, Medium, High);
        culling.defaultDistance = camera.farClipPlane;
        for (int layer = 0; layer < culling.layerDistances.Length; layer++) culling.layerDistances[layer] = camera.layerCullDistances[layer];
        return culling;
    }
}
