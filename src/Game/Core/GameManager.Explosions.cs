using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;
using Zentharo.Game.People;

namespace Zentharo.Game.Core;

/// <summary>Thrown grenades, explosions and the cash the dead drop.</summary>
public sealed partial class GameManager
{
    const float VehicleBlastSpeed = 30f;
    const float VehicleBlastSpin = -50f;
    const float LooseBlastSpeed = 30f;
    const int BlastDamage = 100;
    const int PlayerBlastDamage = 20;
    const float ThrowSpin = 50f;
    const float CashSpeed = 2f;
    const float CashSpin = 50f;
    const float CashLifetime = 40f;
    const float CashSideways = 1.1f;

    // PERF: one list for every blast's overlap query.
    readonly List<Collider> blastHits = new();

    /// <summary>Throws a live grenade from where the hand's grenade is; it goes off after its fuse.</summary>
    public void SpawnGrenade(Transform fakeNade, Vector3 force, float explodeDelay)
    {
        if (grenade == null) return;
        var nade = grenade.Instantiate(fakeNade.position, fakeNade.rotation);
        nade.transform.localScale = fakeNade.lossyScale;
        if (nade.GetComponent<RigidBody>() is { } body)
        {
            body.velocity = force;
            body.AddTorque(force * ThrowSpin, ForceMode.Force);
        }
        activeGrenades.Add(nade);
        Invoke(nameof(ExplodeOldestGrenade), explodeDelay);
    }

    /// <summary>The fuse of the oldest grenade in flight has run out.</summary>
    public void ExplodeOldestGrenade()
    {
        if (activeGrenades.Count == 0) return;
        var nade = activeGrenades[0];
        activeGrenades.RemoveAt(0);
        if (nade == null) return;
        MakeExplosion(nade.transform.position, grenadeRadius, 1f);
        Destroy(nade);
    }

    /// <summary>Pushes and hurts everything within <paramref name="radius"/> of the blast, by what it is.</summary>
    public void MakeExplosion(Vector3 pos, float radius, float forceMultiplier)
    {
        Physics.OverlapSphere(pos, radius, blastHits, Physics.AllLayers);
        for (int i = 0; i < blastHits.Count; i++)
        {
            var c = blastHits[i];
            if (c == null) continue;
            var toCollider = c.transform.position - pos;
            if (c.CompareTag(Tags.Person))
            {
                if (c.GetComponentInParent<ManAI>() is not { } man) continue;
                man.TakeDamage(BlastDamage, Direction(toCollider) * PersonPush(toCollider.Length()) * forceMultiplier, false);
            }
            else if (c.CompareTag(Tags.Car))
            {
                if (c.transform.parent?.GetComponent<RigidBody>() is not { } car) continue;
                car.velocity = Direction(toCollider) * VehicleBlastSpeed;
                car.AddRelativeTorque(toCollider * VehicleBlastSpin * forceMultiplier, ForceMode.Impulse);
            }
            else if (c.CompareTag(Tags.Player))
            {
                player?.TakeDamage(PlayerDamage(toCollider.Length()));
            }
            else if (c.GetComponent<RigidBody>() is { } loose)
            {
                loose.velocity = Direction(toCollider) * LooseBlastSpeed * forceMultiplier;
            }
        }
        blastHits.Clear();
        FxManager.Instance?.PlayExplposionPs(pos);
        AudioManager.Instance?.PlayGrenadeSound();
    }

    /// <summary>A person's push: full at the centre, falling off over the grenade's radius, never below a fifth.</summary>
    public float PersonPush(float distance) =>
        Math.Clamp((grenadeRadius - distance) * grenadeForce / (float)grenadeRadius, 100f, grenadeForce);

    /// <summary>The player's damage falls by one per unit of distance.</summary>
    public static int PlayerDamage(float distance) => (int)(PlayerBlastDamage - distance);

    static Vector3 Direction(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>Cash jumps out of the body and is gone after a while unless picked up.</summary>
    public void SpawnCash(Vector3 pos)
    {
        if (cash == null) return;
        var drop = cash.Instantiate(pos, Quaternion.Identity);
        float x = PeopleRandom.Range(-CashSideways, CashSideways);
        float y = PeopleRandom.Range(2, 4);
        float z = PeopleRandom.Range(-CashSideways, CashSideways);
        var v = new Vector3(x, y, z);
        if (drop.GetComponent<RigidBody>() is { } body)
        {
            body.velocity = v * CashSpeed;
            body.AddTorque(v * CashSpin, ForceMode.Force);
        }
        Destroy(drop, CashLifetime);
    }
}
