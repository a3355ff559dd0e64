using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Demos.Controllers;

/// <summary>Walks its object round a circle on the ground, facing the way it goes (crowds for demos and benches).</summary>
public sealed class CircleWalker : Behaviour
{
    public Vector3 center;
    public float radius = 5f;

    /// <summary>Metres per second along the circle; negative goes the other way round.</summary>
    public float speed = 1.4f;

    /// <summary>Where on the circle it is, in radians.</summary>
    public float angle;

    protected override void Start() => Place();

    protected override void Update()
    {
        if (radius <= 0f) return;
        angle += speed / radius * Time.deltaTime;
        Place();
    }

    void Place()
    {
        var (s, c) = MathF.SinCos(angle);
        var offset = new Vector3(s, 0, c) * radius;
        var heading = new Vector3(c, 0, -s) * MathF.Sign(speed == 0 ? 1 : speed);
        transform.SetPositionAndRotation(center + offset, Euler.LookRotation(heading, Vector3.UnitY));
    }
}
