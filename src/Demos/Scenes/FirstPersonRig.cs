using System.Numerics;
using Zentharo.Demos.Controllers;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Demos.Scenes;

/// <summary>The demos' stand-in player: a walking capsule with mouse look and the main camera at eye height.</summary>
public static class FirstPersonRig
{
    public const float EyeHeight = 0.7f;

    /// <summary>Places the rig with its feet at <paramref name="feet"/>.</summary>
    public static GameObject Create(Vector3 feet, Quaternion facing)
    {
        var walker = new GameObject("Walker") { tag = Tags.Player };
        walker.transform.SetPositionAndRotation(feet + new Vector3(0, 0.9f, 0), facing);
        walker.AddComponent<CharacterController>();
        walker.AddComponent<FirstPersonWalker>();
        var eyes = new GameObject("Eyes") { tag = Tags.MainCamera };
        eyes.transform.SetParent(walker.transform, false);
        eyes.transform.localPosition = new Vector3(0, EyeHeight, 0);
        var camera = eyes.AddComponent<Camera>();
        camera.fieldOfView = 65f;
        camera.nearClipPlane = 0.1f;
        walker.AddComponent<MouseLook>().pitchTarget = eyes.transform;
        return walker;
    }
}
