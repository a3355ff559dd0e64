using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Input = Zentharo.Engine.Input;

namespace Zentharo.Demos.Controllers;

/// <summary>
/// Flies the object freely for looking around a scene: W/S along the view, A/D sideways, E/Q up and down,
/// Shift to go faster. Pair it with <see cref="MouseLook"/> on the same object for turning.
/// </summary>
public sealed class FreeFlyCamera : Behaviour
{
    public float speed = 20f;
    public float fastFactor = 4f;

    protected override void Update()
    {
        var move = Vector3.Zero;
        if (Input.Input.GetKey(KeyCode.W)) move += transform.forward;
        if (Input.Input.GetKey(KeyCode.S)) move -= transform.forward;
        if (Input.Input.GetKey(KeyCode.D)) move += transform.right;
        if (Input.Input.GetKey(KeyCode.A)) move -= transform.right;
        if (Input.Input.GetKey(KeyCode.E)) move += Vector3.UnitY;
        if (Input.Input.GetKey(KeyCode.Q)) move -= Vector3.UnitY;
        if (move.LengthSquared() < 1e-6f) return;
        float v = Input.Input.GetKey(KeyCode.LeftShift) ? speed * fastFactor : speed;
        transform.position += Vector3.Normalize(move) * (v * Time.unscaledDeltaTime);
    }
}
