using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// Lays skid marks where its wheel slides and drives its debris effects (skid smoke) from the slip.
/// Put it on a child of the <see cref="Wheel"/>. When it starts it looks at the local position of its
/// wheel parent: a rear wheel (local z below 0) takes a copy of <see cref="rearWheelDebris"/>, when the
/// game has set one, as its only debris effect, 0.5 below the mark, turned to point outwards
/// (yaw 90 on the right, −90 on the left); other wheels keep their own <see cref="debris"/>.
/// </summary>
public sealed class TyreMarks : Behaviour
{
    /// <summary>The skid-smoke effect every rear wheel copies at start; the game's scene sets it, a reset drops it.</summary>
    public static Template? rearWheelDebris;

    static TyreMarks() => Runtime.Resetting += () => rearWheelDebris = null;

    /// <summary>Slip (m/s) where marks and smoke begin, and where they are at full strength.</summary>
    public float minSlip = 3f, fullSlip = 10f;

    /// <summary>Smoke at full slip, particles per second.</summary>
    public float maxEmission = 40f;

    /// <summary>Length of one mark piece, metres.</summary>
    public float segmentLength = 0.3f;

    /// <summary>The debris effects (skid smoke, dust) whose emission follows the slip.</summary>
    public readonly List<ParticleSystem> debris = new();

    Vector3 lastPoint;
    bool trailing;

    /// <summary>The wheel this component belongs to.</summary>
    public Wheel? wheel { get; private set; }

    /// <summary>How hard the wheel slides, 0 to 1.</summary>
    public float intensity { get; private set; }

    /// <summary>The smoke rate the slip asks for, particles per second.</summary>
    public float emission => intensity * maxEmission;

    protected internal override void Start()
    {
        TyreMarkBuffer.Reserve();
        wheel = GetComponentInParent<Wheel>();
        var parentPlace = transform.parent?.localPosition ?? Vector3.Zero;
        if (parentPlace.Z >= 0f || rearWheelDebris == null) return;
        var smoke = rearWheelDebris.Instantiate(Vector3.Zero, Quaternion.Identity, transform);
        smoke.transform.SetLocalPositionAndRotation(new Vector3(0, -0.5f, 0), Euler.ToQuaternion(0, parentPlace.X > 0f ? 90f : -90f, 0));
        debris.Clear();
        if (smoke.GetComponentInChildren<ParticleSystem>() is { } effect) debris.Add(effect);
    }

    void DriveDebris()
    {
        float rate = emission;
        foreach (var effect in debris)
        {
            effect.emissionRate = rate;
            if (rate > 0f && !effect.isEmitting) effect.Play();
        }
    }

    protected internal override void FixedUpdate()
    {
        if (wheel == null) return;
        float slip = wheel.grounded ? wheel.slip : 0f;
        intensity = Math.Clamp((slip - minSlip) / MathF.Max(fullSlip - minSlip, 0.01f), 0f, 1f);
        DriveDebris();
        if (intensity <= 0f)
        {
            trailing = false;
            return;
        }

        var point = wheel.contactPoint + wheel.contactNormal * 0.02f;
        if (!trailing)
        {
            lastPoint = point;
            trailing = true;
            return;
        }
        var along = point - lastPoint;
        float length = along.Length();
        if (length < segmentLength) return;
        // A jump in place (a teleport, a respawn) breaks the trail instead of drawing across the map.
        if (length > 4f * segmentLength + wheel.slip * Time.fixedDeltaTime * 2f)
        {
            lastPoint = point;
            return;
        }
        var side = Vector3.Normalize(Vector3.Cross(wheel.contactNormal, along)) * (wheel.width * 0.5f);
        TyreMarkBuffer.Add(new TyreMarkSegment
        {
            startLeft = lastPoint - side,
            startRight = lastPoint + side,
            endLeft = point - side,
            endRight = point + side,
            strength = intensity,
        });
        lastPoint = point;
    }
}
