using Zentharo.Engine.Core;

namespace Zentharo.Game.Vehicles;

/// <summary>A free camera that the movement axes turn and move; its per-frame amounts use the physics step.</summary>
public sealed class CamMove : Behaviour
{
    protected override void Update()
    {
        float step = Time.fixedDeltaTime;
        transform.Rotate(0f, step * 60f * Engine.Input.Input.GetAxis("Horizontal"), 0f);
        transform.position += transform.forward * (step * 5f * Engine.Input.Input.GetAxis("Vertical"));
    }
}
