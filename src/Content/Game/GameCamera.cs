using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Content.Game;

/// <summary>The game's cameras see the sky behind the fog and cull the city's layers at medium-quality distances.</summary>
public static class GameCamera
{
    public const float FarClip = 320f, SmallProps = 60f, MediumObjects = 150f, LargeBuildings = 260f;

    public static void SetUp(Camera camera, Color sky)
    {
        camera.backgroundColor = sky;
        camera.farClipPlane = FarClip;
        camera.layerCullDistances[Layers.SmallProps] = SmallProps;
        camera.layerCullDistances[Layers.MediumObjects] = MediumObjects;
        camera.layerCullDistances[Layers.LargeBuildings] = LargeBuildings;
    }
}
