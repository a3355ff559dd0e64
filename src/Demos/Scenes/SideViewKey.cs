using System.Numerics;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;

namespace Zentharo.Demos.Scenes;

/// <summary>V swaps the drive demo's chase view for one from beside the vehicle, to look at it side-on.</summary>
public sealed class SideViewKey : Behaviour
{
    public FollowCamera? follow;
    public KeyCode key = KeyCode.V;
    public float distance = 6.5f, height = 1.4f;
    bool side;

    protected override void Update()
    {
        if (follow == null || !Input.GetKeyDown(key)) return;
        side = !side;
        follow.enabled = !side;
        if (!side) follow.Snap();
    }

    protected override void LateUpdate()
    {
        if (!side || follow?.target is not { } target) return;
        transform.position = target.position - target.right * distance + Vector3.UnitY * height - target.forward * 0.5f;
        transform.LookAt(target.position + Vector3.UnitY * 0.6f);
    }
}
