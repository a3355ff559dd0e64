using System.Numerics;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;

namespace Zentharo.Demos.Controllers;

/// <summary>V swaps the drive demo's chase view for one from beside the vehicle, then from its front, then back.</summary>
public sealed class SideViewKey : Behaviour
{
    public FollowCamera? follow;
    public KeyCode key = KeyCode.V;
    public float distance = 6.5f, height = 1.4f;

    // 0 chases, 1 looks from the left, 2 from the front.
    int view;

    protected override void Update()
    {
        if (follow == null || !Input.GetKeyDown(key)) return;
        view = (view + 1) % 3;
        follow.enabled = view == 0;
        if (view == 0) follow.Snap();
    }

    protected override void LateUpdate()
    {
        if (view == 0 || follow?.target is not { } target) return;
        var away = view == 1 ? -target.right + target.forward * -0.08f : target.forward + target.right * -0.35f;
        transform.position = target.position + Vector3.Normalize(away) * distance + Vector3.UnitY * height;
        transform.LookAt(target.position + Vector3.UnitY * 0.6f);
    }
}
