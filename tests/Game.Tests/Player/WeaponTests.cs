using System.Numerics;
using Zentharo.Content.Game.People;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Economy;
using Zentharo.Game.Fx;
using Zentharo.Game.People;
using Zentharo.Game.Player;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Player;

/// <summary>Magazines, the HUD counter, switching past locked weapons and punches that land later.</summary>
public sealed class WeaponTests : WeaponFixture
{
    Text counter = null!;

    /// <summary>
    /// Gives the UI manager a text to write to and keeps it, so a test can compare what is
    /// displayed with what the weapon reports.
    /// </summary>
    void Hud()
    {
        var hud = new GameObject("HUD");
        counter = new GameObject("Counter").AddComponent<Text>();
        hud.AddComponent<UIManager>().bulletCountText = counter;
    }

    [Theory]
    // A fresh rifle: the enable step's magazine is lost to the start step's second load.
    [InlineData(WeaponType.Rifle, 100, 6, null, "6/88")]
    // A save of 50 in all is restored as 56 in reserve, and ends with exactly 50.
    [InlineData(WeaponType.Pistol, 56, 6, null, "6/44")]
    // The grenade takes its count from the setting (6 when missing) after the first load, so nothing is lost.
    [InlineData(WeaponType.Grenade, 100, 1, null, "1/5")]
    [InlineData(WeaponType.Grenade, 100, 1, 3, "1/2")]
    [InlineData(WeaponType.Hand, 100, 6, null, Weapon.UnlimitedText)]
    public void The_first_activation_loads_twice_and_the_counter_shows_it(WeaponType type, int ammo, int magSize, int? nade, string text)
    {
        // A null case leaves the key unset, which exercises the default of 6. The value must be
        // stored before activation, when it is read.
        if (nade is int n) SettingsStore.SetInt(MyPlayerPrefs.grenades, n);
        Hud();
        var gun = Gun(type, magSize, ammo);
        gun.gameObject.SetActive(true);
        StepFrames(1);
        Assert.Equal(text, gun.CounterText());
        Assert.Equal(text, counter.text);
        Assert.True(gun.CanShoot);
    }

    /// <summary>
    /// From slot 0 with only slot 1 locked, forward skips to 2. From slot 0 with only slot 2
    /// locked, backward wraps to 2, skips it and lands on 1.
    /// </summary>
    [Theory]
    // Every other weapon locked: both ways come back to the one in hand, whose counter is written again.
    [InlineData(new[] { false, true, true }, 0, true, 0)]
    [InlineData(new[] { false, true, true }, 0, false, 0)]
    // Locked ones are stepped over, forwards and backwards, wrapping at the ends.
    [InlineData(new[] { false, true, false }, 0, true, 2)]
    [InlineData(new[] { false, false, true }, 0, false, 1)]
    [InlineData(new[] { false, true, false }, 2, true, 0)]
    // Even the weapon in hand locked and all others too: one full round and it stays (it never hangs).
    [InlineData(new[] { true, true, true }, 1, true, 1)]
    public void Switching_steps_over_locked_weapons_and_stops_after_one_round(bool[] locked, int start, bool next, int expected)
    {
        Hud();
        var guns = new Weapon[locked.Length];
        for (int i = 0; i < guns.Length; i++) guns[i] = Gun(WeaponType.Pistol, 6, 10 + i);
        Arm(guns);
        if (start != 0) shooter.SelectWeapon(start);
        // The locks go on only once the starting weapon is in hand, which is how the last case
        // comes to hold a weapon that is itself locked.
        for (int i = 0; i < guns.Length; i++) guns[i].IsLocked = locked[i];
        // Blanking the text proves that the switch writes the counter, even when it ends on the
        // weapon it started from.
        counter.text = "";
        shooter.SwitchWeapon(next);
        Assert.Equal(expected, shooter.currGunId);
        Assert.Same(guns[expected], shooter.CurrentGun);
        Assert.True(guns[expected].gameObject.activeSelf);
        Assert.Equal(guns[expected].CounterText(), counter.text);
        for (int i = 0; i < guns.Length; i++)
            if (i != expected) Assert.False(guns[i].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void Switching_to_the_grenade_counts_hand_and_reserve_and_hides_an_empty_hand(int reserve, bool visible)
    {
        var fists = Gun(WeaponType.Hand);
        var nade = Gun(WeaponType.Grenade, magSize: 1);
        var held = new GameObject("Held Grenade");
        held.transform.SetParent(nade.transform, false);
        nade.fakeGrenade = held.transform;
        Arm(fists, nade);
        shooter.SwitchWeapon(true); // its first time in hand: the start step restores the stored count
        StepFrames(1);
        shooter.SwitchWeapon(true);
        nade.loadedBullets = 1;
        nade.ammo = reserve;
        shooter.SwitchWeapon(true);
        Assert.Equal(reserve + nade.loadedBullets, shooter.totalGrenades);
        Assert.Equal(visible, held.activeSelf);
    }

    [Fact]
    public void The_grenade_taken_for_the_first_time_counts_the_stored_total_not_its_magazine_twice()
    {
        // A save of 6 comes back as 7 in reserve (one magazine more for the loads of the first activation),
        // and "NADE" holds the 6 the grenade's start step restores.
        SettingsStore.SetInt(MyPlayerPrefs.grenades, 6);
        var nade = Gun(WeaponType.Grenade, magSize: 1, ammo: 7);
        Arm(Gun(WeaponType.Hand), nade);
        shooter.SwitchWeapon(true);
        Assert.Equal(6, shooter.totalGrenades);
        StepFrames(1);
        Assert.Equal((1, 5), (nade.loadedBullets, nade.ammo));
        Assert.Equal(6, shooter.totalGrenades);
    }

    [Theory]
    [InlineData(3, 6, "3/0")]    // a reserve short of a magazine loads what is left, and none goes below zero
    [InlineData(6, 6, "6/0")]
    [InlineData(20, 6, "6/14")]
    public void A_reload_after_an_emptied_magazine_loads_what_the_reserve_holds(int reserve, int magSize, string text)
    {
        Hud();
        var gun = Gun(WeaponType.Pistol, magSize);
        gun.gameObject.SetActive(true);
        StepFrames(1);
        gun.loadedBullets = 0;
        gun.ammo = reserve;

        gun.LoadMagazine();   // the reload clip's hook

        Assert.Equal(text, counter.text);
        Assert.True(gun.CanShoot);
    }

    [Theory]
    [InlineData(null, 6)]
    [InlineData(3, 3)]
    public void Before_the_grenade_is_taken_the_count_is_the_stored_one(int? stored, int expected)
    {
        if (stored is int n) SettingsStore.SetInt(MyPlayerPrefs.grenades, n);
        // The fists are in hand and the grenade stays inactive, so the total cannot come from the
        // grenade's own activation. The setting has to be stored first because Arm already runs
        // the shooter's first frame.
        Arm(Gun(WeaponType.Hand), Gun(WeaponType.Grenade, magSize: 1));
        Assert.Equal(expected, shooter.totalGrenades);
    }

    [Fact]
    public void A_weapon_taken_into_hand_starts_with_its_draw_every_time()
    {
        var controller = new Zentharo.Engine.Animation.AnimatorController("Gun");
        controller.AddState("Idle", new Zentharo.Engine.Animation.AnimationClip("Idle", loop: true) { length = 1f });
        // The draw lasts 5 s, so it is still running when checked three frames after the switch.
        controller.AddState("Draw", new Zentharo.Engine.Animation.AnimationClip("Draw") { length = 5f });
        var fists = Gun(WeaponType.Hand);
        var pistol = Gun(WeaponType.Pistol);
        var anim = pistol.gameObject.AddComponent<Zentharo.Engine.Animation.Animator>();
        anim.runtimeAnimatorController = controller;
        pistol.gameObject.AddComponent<WeaponDraw>();
        Arm(fists, pistol);
        // With two weapons the second switch wraps back to the fists, so the next round takes the
        // pistol out again and shows that the draw is not limited to the first time.
        for (int round = 0; round < 2; round++)
        {
            shooter.SwitchWeapon(true);
            StepFrames(3);
            Assert.Equal("Draw", anim.GetCurrentAnimatorStateInfo().name);
            shooter.SwitchWeapon(true);
        }
    }

    [Fact]
    public void A_punch_at_a_loose_body_lands_only_when_the_swing_reaches_it()
    {
        var fists = Gun(WeaponType.Hand);
        fists.range = 3;
        fists.damageForce = 50;
        Arm(fists);
        var bag = Target("NPC", new Vector3(0, 1, 1.5f));
        var body = bag.AddComponent<RigidBody>();
        // Without gravity the velocity stays exactly zero until the punch lands, which the check
        // before PlayShot relies on.
        body.useGravity = false;
        StepFrames(1);
        shooter.Shoot();
        Assert.True(fists.hitThisTime);
        Assert.Same(body, fists.rb);
        StepFrames(1);
        Assert.Equal(Vector3.Zero, body.velocity);
        fists.PlayShot();
        Assert.True(body.velocity.Z > 0f, "the landed punch pushes the body away");
        Assert.False(fists.hitThisTime);
        var after = body.velocity;
        // The first landing cleared the pending hit, so a second one without a new Shoot must
        // leave the velocity unchanged.
        fists.PlayShot();
        Assert.Equal(after, body.velocity);
    }

    [Fact]
    public void A_punch_at_a_person_neither_hurts_nor_bleeds_until_the_swing_lands_and_never_counts_double()
    {
        var fists = Gun(WeaponType.Hand);
        fists.range = 3;
        fists.fakeGrenade = new GameObject("Knuckles").transform;
        fists.fakeGrenade.SetParent(fists.transform, false);
        Arm(fists);
        var blood = new GameObject("Blood").AddComponent<ParticleSystem>();
        blood.playOnAwake = false;
        new GameObject("Managers").AddComponent<FxManager>().bloodPs = blood;
        // Head height: a gun would count double here, a fist never does.
        shooter.transform.parent!.position = new Vector3(0, 2.5f, 0);
        var man = PersonTemplates.walker.Instantiate(new Vector3(0, 1.5f, 1.5f), Quaternion.Identity).GetComponent<ManAI>()!;
        man.health = 99;   // hurt already, so no reaction moves it
        StepFrames(1);
        shooter.Shoot();
        Assert.Same(man, fists.man);
        Assert.Equal(99, man.health);
        Assert.False(blood.isPlaying);
        fists.PlayShot();
        // Exactly one gunDamage is lost; a doubled hit would take twice that from 99.
        Assert.Equal(99 - fists.gunDamage, man.health);
        Assert.True(blood.isPlaying);
        Assert.Null(fists.man);
        Assert.False(fists.hitThisTime);
    }

    [Fact]
    public void A_punch_whose_target_was_destroyed_on_the_way_does_nothing()
    {
        var fists = Gun(WeaponType.Hand);
        fists.range = 3;
        Arm(fists);
        var bag = Target("NPC", new Vector3(0, 1, 1.5f));
        bag.AddComponent<RigidBody>().useGravity = false;
        StepFrames(1);
        shooter.Shoot();
        EngineObject.Destroy(bag);
        // The frame lets the destruction go through between the swing and its landing. PlayShot
        // must then neither throw nor leave the hit pending.
        StepFrames(1);
        fists.PlayShot();
        Assert.False(fists.hitThisTime);
    }

    /// <summary>
    /// Places a unit box without a body; callers add one when they need it. At Z 1.5 its near face
    /// is 1 m away, inside the fists' range of 3.
    /// </summary>
    static GameObject Target(string tag, Vector3 at)
    {
        var go = new GameObject(tag + " Target") { tag = tag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = Vector3.One;
        return go;
    }
}
