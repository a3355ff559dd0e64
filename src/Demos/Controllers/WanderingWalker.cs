using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;

namespace Zentharo.Demos.Controllers;

/// <summary>Walks a character capsule in a new random direction every few seconds (crowds for benches and demos).</summary>
public sealed class WanderingWalker : Behaviour
{
    public float speed = 2.5f;
    public float minInterval = 1f, maxInterval = 4f;

    CharacterController? body;
    float nextTurn;

    protected override void Awake() => body = GetComponent<CharacterController>();

    protected override void Update()
    {
        if (body == null || Time.time < nextTurn) return;
        nextTurn = Time.time + Random.Shared.NextSingle() * (maxInterval - minInterval) + minInterval;
        float angle = Random.Shared.NextSingle() * MathF.Tau;
        body.SimpleMove(new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * speed);
    }
}
