using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;

namespace Zentharo.Engine.Vehicles;

public sealed partial class Vehicle
{
    const float HandbrakeLockLevel = 0.5f;
    const float MaxLoadPerWheelInG = 4f;

    // Forces the package pushed since the previous world step, for telling impacts from driving.
    Vector3 pushedThisStep, pushedLastStep, velocityBeforeStep;
    float pushStepTime = -1f, crashTimer;
    bool hasVelocityBefore;

    protected internal override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        var rotation = rb.rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        DetectCrash(dt);

        float forwardSpeedNow = Vector3.Dot(rb.velocity, forward);
        UpdateSteering(forwardSpeedNow, dt);

        int grounded = 0, poweredOnGround = 0;
        float brakeShares = 0f, weakestTraction = float.MaxValue;
        foreach (var w in wheels)
        {
            w.Sense(rb, up, groundMask, dt);
            if (!w.grounded) continue;
            grounded++;
            brakeShares += w.brakeShare;
            if (!w.powered) continue;
            poweredOnGround++;
            weakestTraction = MathF.Min(weakestTraction, w.Traction());
        }
        groundedWheels = grounded;

        float mass = rb.mass;
        float v = rb.velocity.Length();
        float resistance = (grounded > 0 ? rollingResistance : 0f) + airDrag * v * v;
        bool reverse = brakeInput > 0.1f && throttleInput <= 0f && forwardSpeedNow < 1f;
        float driveAcceleration = motor?.Drive(throttleInput, reverse, boostButton, forwardSpeedNow, resistance, grounded > 0, dt) ?? 0f;
        float drivePerWheel = poweredOnGround > 0 ? driveAcceleration * mass / poweredOnGround : 0f;
        drivePerWheel = Math.Clamp(drivePerWheel, -weakestTraction, weakestTraction);
        float brakeForce = reverse ? 0f : Math.Clamp(brakeInput, 0f, 1f) * brakeDeceleration * mass;
        bool locked = handbrakeInput > HandbrakeLockLevel;

        float massShare = mass / MathF.Max(1, grounded);
        float maxLoad = MaxLoadPerWheelInG * massShare * Physics.Physics.gravity.Length();
        foreach (var w in wheels)
        {
            if (w.grounded) DriveWheel(w, up, rotation, drivePerWheel, brakeShares > 0 ? brakeForce * w.brakeShare / brakeShares : 0f, locked, massShare, maxLoad, dt);
            else w.SpinFreely(dt);
            w.AdvanceSpin(dt);
        }

        if (v > 1e-3f)
        {
            float drag = MathF.Min(resistance * mass, v * mass / dt);
            Push(rb.velocity * (-drag / v));
        }
        if (motor != null && motor.isBoosting) Push(forward * (motor.BoostThrust(forwardSpeedNow) * mass));
        if (grounded == 0)
        {
            var spin = localAngularVelocity;
            rb.AddTorque(right * AirTurn(pitchInput, spin.X, dt) + up * AirTurn(yawInput, spin.Y, dt), ForceMode.Acceleration);
        }
    }

    /// <summary>
    /// Air control about one own axis: the input winds the spin up towards its share of
    /// <see cref="maxAirSpin"/>, never past it, and letting go keeps the spin the vehicle has.
    /// </summary>
    float AirTurn(float input, float spin, float dt)
    {
        float u = Math.Clamp(input, -1f, 1f);
        if (u == 0f) return 0f;
        float room = u * maxAirSpin - spin;
        if (MathF.Sign(room) != MathF.Sign(u)) return 0f;
        return MathF.Sign(u) * MathF.Min(MathF.Abs(u) * airControl, MathF.Abs(room) / dt);
    }

    void DriveWheel(Wheel w, Vector3 up, Quaternion rotation, float drive, float brake, bool handbrakeOn, float massShare, float maxLoad, float dt)
    {
        var contact = w.contactPoint;
        float support = w.suspensionForce;
        if (w.extension <= 0f)
        {
            // Out of travel: stop the corner like a bump stop instead of letting the body hit the ground.
            float sinking = -Vector3.Dot(rb.GetPointVelocity(contact), up);
            if (sinking > 0f) support += 0.5f * massShare * sinking / dt;
        }
        Push(up * support, contact);

        bool wheelLocked = handbrakeOn && w.handbrake;
        float load = MathF.Min(w.suspensionForce, maxLoad);
        var tyre = w.TyreForce(rb, rotation, w.powered ? drive : 0f, brake, wheelLocked, load, massShare, tractionControl, dt);
        var centre = rb.position;
        var point = contact + up * (Vector3.Dot(centre - contact, up) * rollStability);
        Push(tyre, point);
    }

    void UpdateSteering(float forwardSpeedNow, float dt)
    {
        float lockNow = maxSteerAngle / (1f + MathF.Abs(forwardSpeedNow) / MathF.Max(steerFadeSpeed, 0.1f));
        float wanted = Math.Clamp(steerInput, -1f, 1f) * lockNow;
        float step = steerSpeed * dt;
        steerAngle += Math.Clamp(wanted - steerAngle, -step, step);
        foreach (var w in wheels) w.steerAngle = steerAngle * w.steerFactor;
    }

    /// <summary>A force from the package (wheels, assists, boost); it does not count as an impact.</summary>
    internal void Push(Vector3 force)
    {
        CountPush(force);
        rb.AddForce(force);
    }

    internal void Push(Vector3 force, Vector3 worldPoint)
    {
        CountPush(force);
        rb.AddForceAtPosition(force, worldPoint);
    }

    void CountPush(Vector3 force)
    {
        RollPushes();
        pushedThisStep += force;
    }

    void RollPushes()
    {
        if (pushStepTime == Time.fixedTime) return;
        pushedLastStep = pushStepTime >= 0f ? pushedThisStep : Vector3.Zero;
        pushedThisStep = Vector3.Zero;
        pushStepTime = Time.fixedTime;
    }

    /// <summary>
    /// An impact is the part of the last step's velocity change that neither gravity nor the package's
    /// own forces explain. Hard landings count only when much harder than a side hit, since jumps are play.
    /// </summary>
    void DetectCrash(float dt)
    {
        RollPushes();
        var v = rb.velocity;
        if (hasVelocityBefore)
        {
            var expected = velocityBeforeStep + pushedLastStep * (dt / rb.mass) + (rb.useGravity ? Physics.Physics.gravity * dt : Vector3.Zero);
            var unexplained = v - expected;
            var worldUp = VehicleWorld.upDir;
            float vertical = Vector3.Dot(unexplained, worldUp);
            float sideways = (unexplained - worldUp * vertical).Length();
            if (sideways > crashImpact || MathF.Abs(vertical) > 2f * crashImpact) crashTimer = crashDuration;
        }
        crashTimer = MathF.Max(0f, crashTimer - dt);
        velocityBeforeStep = v;
        hasVelocityBefore = true;
    }

    /// <summary>After a pause or a teleport the last step's velocity says nothing about impacts.</summary>
    void ForgetMotion()
    {
        hasVelocityBefore = false;
        pushStepTime = -1f;
        pushedThisStep = Vector3.Zero;
    }
}
