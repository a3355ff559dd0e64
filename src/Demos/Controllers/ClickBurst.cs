using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Input = Zentharo.Engine.Input;
using Physics = Zentharo.Engine.Physics;

namespace Zentharo.Demos.Controllers;

/// <summary>
/// A left click on the world (not on the user interface) puts a copy of an effect where the pointer (or,
/// while the pointer is captured for looking, the middle of the view) meets the world; each copy plays
/// on its own and is removed later.
/// </summary>
public sealed class ClickBurst : Behaviour
{
    public Template? effect;
    public float range = 200f;
    public float lifetime = 3f;
    public int layerMask = Physics.Physics.DefaultRaycastLayers;

    protected override void Update()
    {
        if (effect == null || !Input.Input.GetMouseButtonDown(0) || PointerCapture.pressOnUi) return;
        var cam = Camera.main;
        if (cam == null) return;
        var pointer = PointerCapture.captured ? new Vector3(cam.pixelWidth * 0.5f, cam.pixelHeight * 0.5f, 0) : new Vector3(Input.Input.mousePosition, 0);
        var ray = cam.ScreenPointToRay(pointer);
        if (!Physics.Physics.Raycast(ray.origin, ray.direction, out var hit, range, layerMask)) return;
        var copy = EngineObject.Instantiate(effect, hit.point, Euler.LookRotation(hit.normal, Vector3.UnitY));
        Destroy(copy, lifetime);
    }
}
