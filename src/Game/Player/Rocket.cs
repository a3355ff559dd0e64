using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;

namespace Zentharo.Game.Player;

/// <summary>
/// The launcher's rocket: it leaves the launch point slowly, aimed at whatever the launcher points at,
/// speeds up a moment later and explodes at its first contact. The launcher's own rocket is put away
/// after its explosion and fired again; copies fired while it flies are destroyed.
/// </summary>
public sealed class Rocket : Behaviour
{
    public const float AimRange = 200f, LaunchSpeed = 5f, CruiseSpeed = 40f, SpeedUpDelay = 0.05f;
    public const float BlastRadius = 15f, BlastForce = 2f;

    public RigidBody? rig;
    public Transform? rocketSpawn;
    public bool DestroyOnCollision;

    protected override void Awake() => rig = GetComponent<RigidBody>();

    public void Fire()
    {
        Reset();
        if (Physics.Raycast(transform.position, transform.forward, out var hit, AimRange, Physics.DefaultRaycastLayers))
        {
            transform.LookAt(hit.point);
            Log.Debug($"Rocket aimed {transform.eulerAngles}");
        }
        if (rig != null) rig.velocity = transform.forward * LaunchSpeed;
        Invoke(nameof(SpeedUp), SpeedUpDelay);
        AudioManager.Instance?.PlayGlobalAudio(AudioManager.Instance.rocketLaunch);
    }

    public void Reset()
    {
        if (rig != null)
        {
            rig.velocity = Vector3.Zero;
            rig.angularVelocity = Vector3.Zero;
        }
        if (rocketSpawn != null) transform.SetPositionAndRotation(rocketSpawn.position, rocketSpawn.rotation);
    }

    public void SpeedUp()
    {
        if (rig != null) rig.velocity = transform.forward * CruiseSpeed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Zones (interiors, route points, save points) and the shooter's own body are not things to hit.
        if (other.isTrigger || other.CompareTag(Tags.Player)) return;
        GameManager.Instance?.MakeExplosion(transform.position, BlastRadius, BlastForce);
        if (DestroyOnCollision) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}
