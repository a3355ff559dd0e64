using Zentharo.Engine.Core;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// The engine of a vehicle, on one of its children. It turns throttle into drive acceleration along a
/// simple torque curve that fades to nothing at the top speed, shifts through virtual gears for the
/// engine sound, and boosts on nitro: extra thrust and a higher top speed while the reserve lasts.
/// </summary>
public sealed class VehicleMotor : Behaviour
{
    /// <summary>Top speed forwards and backwards, m/s.</summary>
    public float topSpeed = 45f, reverseTopSpeed = 12f;

    /// <summary>Drive acceleration from standstill at full throttle, m/s².</summary>
    public float acceleration = 9f;

    /// <summary>Whether this vehicle has nitro at all (the game shows the boost button for it).</summary>
    public bool canBoost = true;

    /// <summary>Extra thrust while boosting, m/s², and how far boosting lifts the top speed.</summary>
    public float boostAcceleration = 8f, boostTopSpeedFactor = 1.3f;

    /// <summary>Nitro used per second of boost (the reserve runs from 0 to 1).</summary>
    public float nitroDrain = 0.25f;

    /// <summary>Virtual gears for the engine sound.</summary>
    public int gearCount = 5;

    public float idleRpm = 900f, maxRpm = 7000f;

    float nitroReserve = 1f;

    /// <summary>Nitro reserve from 0 (empty) to 1 (full); boosting drains it and stunts add to it.</summary>
    public float nitro
    {
        get => nitroReserve;
        set => nitroReserve = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True during the physics steps in which the vehicle boosts.</summary>
    public bool isBoosting { get; private set; }

    /// <summary>Current virtual gear, 1 up; 0 in reverse.</summary>
    public int gear { get; private set; } = 1;

    /// <summary>Engine speed for the sound.</summary>
    public float rpm { get; private set; }

    /// <summary>
    /// Drive acceleration for this step (m/s², negative drives backwards) and the boost state. Throttle
    /// runs from −1 (reverse) to 1; <paramref name="reverse"/> asks for reverse from the brake pedal.
    /// Below the top speed the motor also covers <paramref name="resistance"/> (rolling and air drag, m/s²),
    /// so that full throttle settles at the top speed itself.
    /// </summary>
    internal float Drive(float throttle, bool reverse, bool boostButton, float forwardSpeed, float resistance, bool grounded, float dt)
    {
        isBoosting = enabled && canBoost && boostButton && nitroReserve > 0f;
        if (isBoosting) nitro = nitroReserve - nitroDrain * dt;
        UpdateRevs(throttle, forwardSpeed, grounded);
        if (!enabled) return 0f;

        if (throttle < 0f || reverse)
        {
            float amount = throttle < 0f ? -throttle : 1f;
            float cover = -forwardSpeed < reverseTopSpeed ? resistance : 0f;
            return -amount * (0.6f * acceleration * Fade(-forwardSpeed, reverseTopSpeed) + cover);
        }
        float top = isBoosting ? topSpeed * boostTopSpeedFactor : topSpeed;
        float covered = forwardSpeed < top ? resistance : 0f;
        return throttle * (acceleration * Fade(forwardSpeed, top) + covered);
    }

    /// <summary>Thrust of the boost along the vehicle's forward axis, m/s²; it also fades at the boosted top speed.</summary>
    internal float BoostThrust(float forwardSpeed) =>
        isBoosting ? boostAcceleration * Fade(forwardSpeed, topSpeed * boostTopSpeedFactor) : 0f;

    /// <summary>The torque curve: full pull from rest, easing off and gone at the top speed.</summary>
    static float Fade(float speed, float top)
    {
        if (top <= 0f) return 0f;
        float r = Math.Clamp(speed / top, 0f, 1f);
        return 1f - r * r;
    }

    void UpdateRevs(float throttle, float forwardSpeed, bool grounded)
    {
        float top = MathF.Max(topSpeed, 1f);
        if (forwardSpeed < -0.5f)
        {
            gear = 0;
            rpm = idleRpm + (maxRpm - idleRpm) * Math.Clamp(-forwardSpeed / MathF.Max(reverseTopSpeed, 1f), 0f, 1f);
            return;
        }
        float position = Math.Clamp(forwardSpeed / top, 0f, 0.999f) * gearCount;
        gear = 1 + (int)position;
        float inGear = position - (gear - 1);
        float target = idleRpm + (maxRpm - idleRpm) * (0.25f + 0.75f * inGear);
        // Off the ground a pressed pedal revs the engine freely.
        if (!grounded) target = idleRpm + (maxRpm - idleRpm) * MathF.Abs(throttle);
        rpm = forwardSpeed < 0.5f && throttle == 0f ? idleRpm : target;
    }
}
