using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;

namespace Zentharo.Game.People;

/// <summary>Fright, fights and the police chase.</summary>
public sealed partial class ManAI
{
    const float PistolRange = 20f;
    const float CarShootingRange = 30f;

    /// <summary>Noise frightens an unhurt person; true when it was already running.</summary>
    public bool GetScared()
    {
        if (health != 100) return false;
        float speedBefore = agent.speed;
        RunForLife();
        Scream();
        return speedBefore == runSpeed;
    }

    public void RunForLife()
    {
        anim.SetTrigger(PeopleRandom.Next(2) == 0 ? "Run1" : "Run2");
        agent.speed = runSpeed;
    }

    public void Duck()
    {
        anim.SetTrigger(PersonAnimator.Duck);
        agent.speed = 0f;
    }

    public void Scream()
    {
        if (aud.isPlaying) return;
        var audio = AudioManager.Instance;
        if (audio == null) return;
        aud.clip = audio.GetRandomScream();
        aud.Play();
    }

    /// <summary>Turns on the player: fists up, off the footpaths, after the player every second.</summary>
    public void GoAfterPlayer()
    {
        IsChasingPlayer = true;
        if (hitTrigger != null) hitTrigger.SetActive(true);
        anim.SetTrigger(PersonAnimator.Fight);
        agent.speed = runSpeed;
        agent.areaMask = NavMesh.AllAreas;
        var audio = AudioManager.Instance;
        audio?.PlayGlobalAudio(audio.shockSound);
        SetPoliceTarget();
        InvokeRepeating(nameof(SetPoliceTarget), 1f, 1f);
        CancelInvoke(nameof(SetRandomTarget));
    }

    /// <summary>Every second: head for the player, and for police decide between chasing and standing to shoot.</summary>
    public void SetPoliceTarget()
    {
        if (!IsPolice && !IsChasingPlayer) return;
        var gm = GameManager.Instance;
        if (gm == null || gm.player == null) return;
        var playerPos = gm.player.transform.position;
        agent.SetDestination(playerPos);
        float range;
        if (IsShooter)
        {
            if (CanHit) StopHitting();
            range = PistolRange;
        }
        else if (!gm.InTheCar)
        {
            ChasePlayer();
            return;
        }
        else
        {
            if (CanHit) StopHitting();
            range = CarShootingRange;
        }
        if (Vector3.Distance(playerPos, transform.position) < range)
        {
            if (IsPolice) ShootCar();
        }
        else ChasePlayer();
    }

    void ChasePlayer()
    {
        if (!agent.isOnNavMesh || !agent.isStopped) return;
        agent.isStopped = false;
        anim.SetBool(PersonAnimator.Stand, false);
        if (!IsPolice) return;
        bat?.SetActive(true);
        pistol?.SetActive(false);
    }

    void ShootCar()
    {
        if (!agent.isStopped)
        {
            agent.isStopped = true;
            anim.SetBool(PersonAnimator.Stand, true);
            bat?.SetActive(false);
            pistol?.SetActive(true);
        }
        var player = GameManager.Instance?.player;
        if (player == null) return;
        var to = player.transform.position - transform.position;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        tarAngle = new Vector3(0f, yaw, 0f);
    }

    /// <summary>The aiming animation fires: every shot hits for 0 to 3.</summary>
    public void Shoot()
    {
        GameManager.Instance?.player?.TakeDamage(PeopleRandom.Range(0, 4));
        var audio = AudioManager.Instance;
        audio?.PlayGlobalAudio(audio.shoot);
        if (muzzle == null) return;
        muzzle.SetActive(true);
        Invoke(nameof(DeMuzzle), 0.1f);
    }

    void DeMuzzle() => muzzle?.SetActive(false);

    /// <summary>The player came within arm's reach: a hostile agent attacks, a walking one stumbles.</summary>
    public void StartHitting()
    {
        if (IsChasingPlayer)
        {
            agent.isStopped = true;
            anim.SetBool(PersonAnimator.HitPlayer, true);
            CanHit = true;
        }
        else if (agent.speed > 0f) Tumble();
    }

    public void StopHitting()
    {
        if (!IsChasingPlayer) return;
        agent.isStopped = false;
        anim.SetBool(PersonAnimator.HitPlayer, false);
        CanHit = false;
    }

    public void Tumble()
    {
        anim.SetTrigger(PersonAnimator.Tumble);
        if (aud.isPlaying) return;
        var audio = AudioManager.Instance;
        if (audio != null) aud.PlayOneShot(audio.GetRandomFromArray(audio.fearSounds));
    }

    /// <summary>Animation hook: the swing of a blow.</summary>
    public void HitPlayer()
    {
        var audio = AudioManager.Instance;
        audio?.PlayGlobalAudio(audio.punch);
    }

    /// <summary>Animation hook: a blow lands while the player is still in reach.</summary>
    public void ApplyDamage()
    {
        if (!CanHit) return;
        GameManager.Instance?.player?.TakeDamage(damage);
        var audio = AudioManager.Instance;
        audio?.PlayGlobalAudio(audio.slap);
    }

    /// <summary>Animation hook: holds the agent still for part of a clip.</summary>
    public void StopAgent(bool stop) => agent.isStopped = stop;

    /// <summary>Animation hook: 1 stops the agent, anything else lets it go.</summary>
    public void StopAgentAnim(int stop)
    {
        agent.isStopped = stop == 1;
        Log.Debug(stop == 1 ? "stop" : "start");
        Log.Debug(stop.ToString());
    }
}
