using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Fx;
using Zentharo.Game.People;
using Zentharo.Game.Player;

namespace Zentharo.Game.Core;

// Thrown grenades and explosions: a throw makes a live grenade that explodes after its fuse; an
// explosion pushes and hurts what is near by tag, then shows and sounds.
public sealed partial class GameManager
{
    public const float BlastSpeed = 30f, CarSpin = -50f, GrenadeSpin = 50f;
    public const int BlastDamage = 100, PlayerBlastDamage = 20;

    readonly List<Collider> blastHits = new(64);

    /// <summary>Throws a live grenade from the hand grenade's place, at <paramref name="force"/>, to explode after the fuse.</summary>
    public void SpawnGrenade(Transform fakeNade, Vector3 force, float explodeDelay)
    {
        if (grenade == null) return;
        var live = grenade.Instantiate(fakeNade.position, fakeNade.rotation);
        live.transform.localScale = fakeNade.lossyScale;
        var body = live.GetComponent<RigidBody>();
        if (body != null)
        {
            body.velocity = force;
            body.AddTorque(force * GrenadeSpin, ForceMode.Force);
        }
        activeGrenades.Add(live);
        Invoke(nameof(ExplodeOldestGrenade), explodeDelay);
    }

    public void ExplodeOldestGrenade()
    {
        if (activeGrenades.Count == 0) return;
        var oldest = activeGrenades[0];
        activeGrenades.RemoveAt(0);
        if (oldest == null) return;
        MakeExplosion(oldest.transform.position, grenadeRadius, 1f);
        Destroy(oldest);
    }

    public void MakeExplosion(Vector3 pos, float radius, float forceMultiplier)
    {
        Physics.OverlapSphere(pos, radius, blastHits, Physics.AllLayers);
        for (int i = 0; i < blastHits.Count; i++)
        {
            var hit = blastHits[i];
            if (hit == null) continue;
            var at = hit.transform.position;
            var away = at - pos;
            switch (hit.tag)
            {
                case "PPL":
                    var man = hit.GetComponentInParent<ManAI>();
                    if (man == null) break;
                    float strength = Math.Clamp((grenadeRadius - away.Length()) * grenadeForce / grenadeRadius, 100f, grenadeForce);
                    man.TakeDamage(BlastDamage, Direction(away) * strength * forceMultiplier, false);
                    break;
                case "Car":
                    var car = hit.transform.parent?.GetComponent<RigidBody>();
                    if (car == null) break;
                    car.velocity = Direction(away) * BlastSpeed;
                    car.AddRelativeTorque(away * (CarSpin * forceMultiplier), ForceMode.Impulse);
                    break;
                case "Player":
                    hit.GetComponentInParent<PlayerController>()?.TakeDamage((int)(PlayerBlastDamage - away.Length()));
                    break;
                default:
                    var body = hit.attachedRigidbody;
                    if (body != null && body.gameObject == hit.gameObject) body.velocity = Direction(away) * (BlastSpeed * forceMultiplier);
                    break;
            }
        }
        FxManager.Instance?.PlayExplposionPs(pos);
        AudioManager.Instance?.PlayGrenadeSound();
    }

    static Vector3 Direction(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
}
