using Zentharo.Engine.Input;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;

namespace Zentharo.Game.Player;

// The operations the weapon's clips call by name at points of their timelines.
public sealed partial class Weapon
{
    /// <summary>The punch reaches its target: the one recorded when the fists were fired.</summary>
    public void PlayShot()
    {
        if (!hitThisTime) return;
        var push = transform.forward * damageForce;
        if (man != null)
        {
            man.TakeDamage(gunDamage, push, false);
            man = null;
        }
        else if (rb != null)
        {
            rb.AddForce(push, ForceMode.Impulse);
            rb = null;
        }
        else
        {
            // The target was destroyed while the fist was on its way: nothing to land on.
            hitThisTime = false;
            return;
        }
        if (fakeGrenade != null) FxManager.Instance?.PlayBloodPs(fakeGrenade.position);
        AudioManager.Instance?.PlayGlobalAudio(bang);
        hitThisTime = false;
    }

    public void PlayReload() => AudioManager.Instance?.PlayGlobalAudio(reload);

    public void DropShell() => shell?.Play();

    /// <summary>The grenade leaves the hand; pushing the stick forward throws it up to twice as fast.</summary>
    public void SpawnGrenade()
    {
        if (fakeGrenade == null) return;
        fakeGrenade.gameObject.SetActive(false);
        float forward = Math.Clamp(Input.GetAxis("Vertical"), 0f, 1f);
        var velocity = transform.forward * (throwPow + forward * throwPow);
        GameManager.Instance?.SpawnGrenade(fakeGrenade, velocity, explosionDelay);
    }

    public void ShowHandGrenade()
    {
        LoadMagazine();
        CanShoot = true;
        if (fakeGrenade != null) fakeGrenade.gameObject.SetActive(loadedBullets > 0);
    }
}
