/*
 * Fires a launcher at a distant wall and follows the rockets through flight and impact. Launcher
 * builds the whole scene: the gun with its visible dummy rocket, the spawn point in front of the
 * shooter, the shooter's own rocket kept inactive until needed, and the wall. A shot uses that own
 * rocket when it is inactive and a copy otherwise, and DestroyOnCollision tells the two apart on
 * impact.
 */
using System.Numerics;
using Zentharo.Content.Game.Weapons;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.Player;

/// <summary>The launcher's rocket: reused when it is back, copied when it is still flying; put away or destroyed on impact.</summary>
public sealed class RocketTests : WeaponFixture
{
    Weapon Launcher()
    {
        var launcher = Gun(WeaponType.launcher, magSize: 1, ammo: 10, timeGap: 1f);
        var dummy = new GameObject("Loaded Rocket");
        dummy.transform.SetParent(launcher.transform, false);
        // The dummy stands for the round in the tube: it is hidden by a shot and shown again once
        // the launcher has loaded.
        launcher.fakeRocket = dummy.transform;
        Arm(launcher);
        var spawn = new GameObject("Rocket Spawn");
        spawn.transform.SetParent(shooter.transform, false);
        spawn.transform.localPosition = new Vector3(0, 0, 1f);
        var rocket = RocketTemplate.template.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Rocket>()!;
        rocket.rocketSpawn = spawn.transform;
        // An inactive rocket counts as back and ready, so the first shot takes this one instead of
        // making a copy.
        rocket.gameObject.SetActive(false);
        shooter.rocket = rocket;
        var wall = new GameObject("Wall");
        // The wall's front is at z 29.5, far enough for the first rocket to be still flying when
        // the second is fired six frames later.
        wall.transform.position = new Vector3(0, 1, 30);
        wall.AddComponent<BoxCollider>().size = new Vector3(20, 10, 1);
        StepFrames(1);
        return launcher;
    }

    [Fact]
    public void A_rocket_fired_while_the_first_flies_is_a_copy_that_is_destroyed_while_the_first_is_put_away()
    {
        var launcher = Launcher();
        var own = shooter.rocket!;
        shooter.Shoot();
        Assert.True(own.gameObject.activeSelf);
        Assert.False(launcher.fakeRocket!.gameObject.activeSelf);
        Assert.Equal(0, launcher.loadedBullets);
        StepFrames(6);
        // Loading directly saves waiting for the launcher's own reload, during which the first
        // rocket could reach the wall.
        launcher.LoadMagazine();
        shooter.Shoot();
        var copies = GameObject.FindObjectsOfType<Rocket>();
        Assert.Equal(2, copies.Length);
        var copy = Array.Find(copies, r => r != own)!;
        Assert.True(copy.DestroyOnCollision);
        Assert.False(own.DestroyOnCollision);

        StepUntil(() => !own.gameObject.activeSelf, 120);
        // A destroyed engine object compares equal to null, so this waits for the copy to be
        // destroyed, while the shooter's own rocket is only deactivated and can be fired again.
        StepUntil(() => copy == null, 120);
        Assert.False(own.IsDestroyed);
    }

    [Fact]
    public void The_rocket_leaves_slowly_then_speeds_up_and_the_launcher_loads_again_after_its_gap()
    {
        var launcher = Launcher();
        var own = shooter.rocket!;
        shooter.Shoot();
        // Read before any frame is stepped, so this is the speed given by the shot itself; four
        // frames later the cruise speed must have replaced it.
        Assert.Equal(Rocket.LaunchSpeed, own.rig!.velocity.Length(), 3);
        StepFrames(4);
        Assert.Equal(Rocket.CruiseSpeed, own.rig.velocity.Length(), 3);
        // The dot product of two unit vectors above 0.99 keeps the flight within about 8 degrees
        // of straight ahead.
        Assert.True(Vector3.Dot(Vector3.Normalize(own.rig.velocity), Vector3.UnitZ) > 0.99f);
        StepUntil(() => launcher.loadedBullets == 1, 120);
        Assert.True(launcher.fakeRocket!.gameObject.activeSelf);
        Assert.Equal("1/7", launcher.CounterText());
    }
}
