using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Animation;

/// <summary>
/// Feeds the ground speed of its object (metres per second, measured from frame to frame) into a float
/// parameter of the animator beside it, damped, so walk and run cycles follow however the object moves.
/// </summary>
public sealed class AnimatorSpeedFromMotion : Behaviour
{
    public string parameter = "Speed";

    /// <summary>Seconds the parameter takes to catch up with a change of speed.</summary>
    public float dampTime = 0.15f;

    Animator? animator;
    Vector3 lastPosition;

    protected internal override void Awake() => animator = GetComponent<Animator>();

    protected internal override void OnEnable() => lastPosition = transform.position;

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (animator == null || dt <= 0f) return;
        var p = transform.position;
        var moved = p - lastPosition;
        lastPosition = p;
        float speed = new Vector2(moved.X, moved.Z).Length() / dt;
        animator.SetFloat(parameter, speed, dampTime, dt);
    }
}
