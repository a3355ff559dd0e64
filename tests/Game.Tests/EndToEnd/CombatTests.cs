using System.Numerics;
using Zentharo.Content.Game.Sounds;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.EndToEnd;

using Input = Zentharo.Engine.Input.Input;

/// <summary>The real city, played with scripted input: look around, shoot every weapon at a target, reload, throw a grenade, fire a rocket, slow time.</summary>
public sealed class CombatTests : GameRun
{
    static Shooter Shooter => GameManager.Instance!.shooter!;
    static Transform Eye => Shooter.transform;

    /// <summary>A loose crate a few metres ahead of the eye, floating so nothing else moves it.</summary>
    static RigidBody Target(string tag, float distance = 4f)
    {
        var go = new GameObject(tag + " Target") { tag = tag };
        go.transform.position = Eye.position + Eye.forward * distance;
        go.AddComponent<BoxCollider>().size = new Vector3(1, 1, 1);
        var body = go.AddComponent<RigidBody>();
        body.useGravity = false;
        return body;
    }

    static void Hold(KeyCode key, int frames)
    {
        Input.Simulate.KeyDown(key);
        StepFrames(frames);
        Input.Simulate.KeyUp(key);
        StepFrames(2);
    }

    static bool Played(AudioClip? clip) => Audio.silent!.played.Any(p => p.clip == clip);

    [Fact]
    public void A_new_player_looks_shoots_every_weapon_reloads_throws_fires_a_rocket_and_slows_time()
    {
        PressKey(KeyCode.Return); // the first start's tutorial
        StepFrames(5);
        Arsenal.OwnEveryWeapon();

        // Look: a finger dragging left on the right half of the screen turns the view right.
        float yaw = Eye.parent!.eulerAngles.Y;
        Input.Simulate.TouchDown(7, new Vector2(1000, 360));
        StepFrames(1);
        for (int i = 1; i <= 10; i++)
        {
            Input.Simulate.TouchMove(7, new Vector2(1000 - 10 * i, 360));
            StepFrames(1);
        }
        Input.Simulate.TouchUp(7);
        StepFrames(20);
        Assert.True(Euler.DeltaAngle(yaw, Eye.parent.eulerAngles.Y) > 5f, "the drag did not turn the view");

        // Fists: the punch lands on a loose body only when the swing reaches it.
        Assert.Equal(WeaponType.Hand, Shooter.CurrentGun!.type);
        Assert.Equal("无限  Unlimited", Hud.bulletCountText!.text);
        var bag = Target("NPC", 1.2f);
        Hold(KeyCode.LeftControl, 1);
        StepFrames(30);
        Assert.True(bag.velocity.Length() > 1f, "the punch did not land");
        Assert.True(Played(WeaponSounds.Punch));
        EngineObject.Destroy(bag.gameObject);

        // Pistol, rifle and shotgun: each shot pushes the crate, takes a round and sounds.
        foreach (var (key, type, sound) in new[] { (KeyCode.Alpha2, WeaponType.Pistol, WeaponSounds.PistolShot), (KeyCode.Alpha3, WeaponType.Rifle, WeaponSounds.RifleShot), (KeyCode.Alpha4, WeaponType.ShotGun, WeaponSounds.ShotgunShot) })
        {
            PressKey(key);
            var gun = Shooter.CurrentGun!;
            Assert.Equal(type, gun.type);
            Assert.All(Shooter.Guns, g => Assert.Equal(g == gun, g.icon!.activeInHierarchy));
            StepFrames(5);
            string before = Hud.bulletCountText!.text;
            var crate = Target("Phzx");
            Hold(KeyCode.LeftControl, 1);
            Assert.NotEqual(before, Hud.bulletCountText.text);
            Assert.True(crate.velocity.Length() > 1f, $"the {type} shot did not push the crate");
            Assert.True(Played(sound));
            EngineObject.Destroy(crate.gameObject);
            StepFrames(60);
        }

        // Reload: R on the shotgun returns its rounds and loads a full magazine once the animation ends.
        var shotgun = Shooter.CurrentGun!;
        int total = shotgun.loadedBullets + shotgun.ammo;
        PressKey(KeyCode.R);
        Assert.False(shotgun.CanShoot);
        StepUntil(() => shotgun.CanShoot, 300);
        Assert.Equal(shotgun.magSize, shotgun.loadedBullets);
        Assert.Equal(total, shotgun.loadedBullets + shotgun.ammo);
        Assert.Equal($"{shotgun.loadedBullets}/{shotgun.ammo}", Hud.bulletCountText!.text);

        // The rifle held down fires every gap and reloads itself when the magazine runs dry.
        PressKey(KeyCode.Alpha3);
        var rifle = Shooter.CurrentGun!;
        Input.Simulate.KeyDown(KeyCode.LeftControl);
        StepUntil(() => !rifle.CanShoot, 600);
        Assert.Equal(0, rifle.loadedBullets);
        StepUntil(() => rifle.CanShoot, 300);
        Input.Simulate.KeyUp(KeyCode.LeftControl);
        StepFrames(3);
        Assert.True(rifle.loadedBullets > 0);

        // The grenade: thrown at the swing's top, it explodes after its fuse with the blast and its sound.
        PressKey(KeyCode.Alpha5);
        var nade = Shooter.CurrentGun!;
        Assert.Equal(WeaponType.Grenade, nade.type);
        int grenades = nade.loadedBullets + nade.ammo;
        Hold(KeyCode.LeftControl, 1);
        StepUntil(() => GameManager.Instance!.activeGrenades.Count == 1, 120);
        Assert.Equal(grenades - 1, Shooter.totalGrenades + nade.loadedBullets);
        StepUntil(() => GameManager.Instance!.activeGrenades.Count == 0, 400);
        Assert.True(Played(GameSounds.grenadeSound));
        Assert.True(FxManager.Instance!.explosionPs!.isPlaying);

        // The rocket: launched with its sound, it flies to the crate and blows up there.
        StepUntil(() => !FxManager.Instance.explosionPs.isPlaying, 600);
        PressKey(KeyCode.Alpha6);
        Assert.Equal(WeaponType.launcher, Shooter.CurrentGun!.type);
        StepFrames(5);
        Target("Untagged", 12f);
        Audio.silent!.ClearRecord();
        Hold(KeyCode.LeftControl, 1);
        Assert.True(Played(GameSounds.rocketLaunch));
        StepUntil(() => !Shooter.rocket!.gameObject.activeSelf, 120);
        Assert.True(Played(GameSounds.grenadeSound));
        Assert.True(FxManager.Instance.explosionPs.isPlaying);

        // Slow motion on Tab: the game slows to a quarter and the HUD says so; Tab again brings it back.
        StepUntil(() => !FxManager.Instance.IsSlowMo, 120);   // a passer-by the blast killed slows time for a moment
        PressKey(KeyCode.Tab);
        Assert.Equal(0.25f, Time.timeScale, 4);
        Assert.True(Hud.slowMoTxt!.activeSelf);
        StepFrames(60);
        Assert.True(FxManager.Instance.slowMoTimer < 20f);
        PressKey(KeyCode.Tab);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Hud.slowMoTxt.activeSelf);
    }
}
