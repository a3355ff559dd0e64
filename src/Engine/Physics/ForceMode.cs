namespace Zentharo.Engine.Physics;

/// <summary>How a force or torque is applied to a rigid body.</summary>
public enum ForceMode
{
    /// <summary>Continuous force in newtons, spread over the next physics step (mass matters).</summary>
    Force,
    /// <summary>Continuous acceleration over the next physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>Instant change of momentum (mass matters).</summary>
    Impulse,
    /// <summary>Instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
