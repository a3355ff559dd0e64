using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;
using Zentharo.Game.UI;

namespace Zentharo.Game.People;

/// <summary>Damage, death and being run over.</summary>
public sealed partial class ManAI
{
    /// <summary>A car slower than this is walked round, not a run-over.</summary>
    const float CarDodgeSpeed = 2f;

    /// <summary>A hit from a gun, a fist or a blast; the first hit on an unhurt civilian decides how it reacts.</summary>
    public void TakeDamage(int damage, Vector3 hitForce, bool headHit)
    {
        if (IsAlive && PeopleRandom.Next(100) < 30) SetRandomTarget();
        if (!IsPolice)
        {
            if (health == 100)
            {
                int r = PeopleRandom.Next(100);
                if (r < 15) Duck();
                else if (r < 60) RunForLife();
                else GoAfterPlayer();
            }
            Scream();
            if (agent.enabled && agent.isStopped) agent.isStopped = false;
        }
        CanGreet = false;
        CancelInvoke(nameof(GetObjectInView));
        health -= damage;
        if (health <= 0) Die(hitForce, true, headHit);
    }

    /// <summary>Goes limp, drops cash and bleeds; a civilian who was not fighting calls the police.</summary>
    public void Die(Vector3 hitForce, bool callPolice, bool headHit)
    {
        if (!IsAlive) return;
        IsAlive = false;
        anim.enabled = false;
        agent.enabled = false;
        collider.enabled = false;
        if (hitTrigger != null) hitTrigger.SetActive(false);

        SetBodies(true);
        rig.SetActive(true);
        if (bodies.Length > 0) bodies[0].AddForce(hitForce, ForceMode.Impulse);

        CancelInvoke();
        diedAt = Time.time;
        Invoke(nameof(EnableDestroy), RemovalDelay);
        Scream();

        if (IsPolice)
        {
            if (popoTrigger != null) popoTrigger.gameObject.SetActive(false);
            AIManager.Instance?.SubtractPolice();
        }
        else if (callPolice && !IsChasingPlayer) GameManager.Instance?.WantedLevelUp();

        GameManager.Instance?.SpawnCash(transform.position + Vector3.UnitY);
        if (bodies.Length > 0) FxManager.Instance?.PlayBloodPs(bodies[0].transform.position);
        if (callPolice)
        {
            UIManager.Instance?.ShowActionMessage(headHit);
            FxManager.Instance?.SloMoShort(0.2f, 0.3f);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Car)) return;
        var car = other.transform.parent?.gameObject;
        if (car == null) return;
        var body = car.GetComponent<RigidBody>();
        bool slow = body != null && body.velocity.Length() < CarDodgeSpeed;
        if (IsPolice && (body == null || slow)) return;
        // A civilian walking into a parked or waiting car survives too: otherwise bodies pile up round
        // every parked car, and a player standing still in one is wanted for it. Loop traffic is moved
        // kinematically and kills as it drives.
        if (slow && !body!.isKinematic) return;
        Die(Vector3.Zero, RunOverByPlayer(car), false);
        AudioManager.Instance?.PlayRandomCarAHit();
    }

    /// <summary>A traffic car counts when the player took it over; any other car when it is the player's.</summary>
    static bool RunOverByPlayer(GameObject car)
    {
        if (car.GetComponent<FollowAI>() is { } driver) return !driver.enabled;
        var playersCar = GameManager.Instance?.carToDrive;
        return playersCar != null && playersCar.gameObject == car;
    }
}
