using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;

namespace Zentharo.Demos.Controllers;

/// <summary>Sets a trigger of the animator beside it now and then, at random intervals between two bounds.</summary>
public sealed class PeriodicTrigger : Behaviour
{
    public string trigger = "Wave";
    public float minInterval = 4f, maxInterval = 10f;

    Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start() => ScheduleNext();

    void Fire()
    {
        animator?.SetTrigger(trigger);
        ScheduleNext();
    }

    void ScheduleNext() => Invoke(nameof(Fire), minInterval + Random.Shared.NextSingle() * MathF.Max(0f, maxInterval - minInterval));
}
