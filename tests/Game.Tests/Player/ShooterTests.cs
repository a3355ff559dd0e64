using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.Player;

/// <summary>The fire control: the first press fires at once, holding fires every gap, taps faster than the gap fire once, an empty magazine reloads.</summary>
public sealed class ShooterTests : WeaponFixture
{
    const float Frame = 0.03f;

    int Fired(Weapon gun, int before) => before - gun.loadedBullets;

    [Theory]
    // Held for 21 frames of 0.03 s with a 0.1 s gap: at once, then each time the timer passes 0.1 (every 4 frames).
    [InlineData(21, 6)]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void Holding_the_button_fires_at_once_then_every_gap(int frames, int shots)
    {
        var rifle = Gun(WeaponType.Rifle, magSize: 100, ammo: 500);
        Arm(rifle);
        int before = rifle.loadedBullets;
        fire.pressed = true;
        StepFrames(frames, Frame);
        Assert.Equal(shots, Fired(rifle, before));
    }

    [Theory]
    // A second tap 0.06 s after the first (inside the 0.1 s gap) does not fire ...
    [InlineData(2, 1)]
    // ... but once the release has waited out the gap (the timer's reset runs after the frame's fire check), the next tap fires at once.
    [InlineData(6, 2)]
    public void A_tap_fires_only_when_a_full_gap_has_passed_since_the_last_shot(int framesBetween, int shots)
    {
        var rifle = Gun(WeaponType.Rifle, magSize: 100, ammo: 500);
        Arm(rifle);
        int before = rifle.loadedBullets;
        fire.pressed = true;
        StepFrames(1, Frame);
        fire.pressed = false;
        StepFrames(framesBetween - 1, Frame);
        fire.pressed = true;
        StepFrames(1, Frame);
        fire.pressed = false;
        StepFrames(1, Frame);
        Assert.Equal(shots, Fired(rifle, before));
    }

    [Theory]
    // An empty magazine with rounds in reserve: the trigger reloads instead of firing, and the gun waits for its magazine.
    [InlineData(10, false)]
    // Nothing left at all: the trigger only retries a reload that changes nothing.
    [InlineData(0, true)]
    public void The_trigger_on_an_empty_magazine_reloads(int reserve, bool canShootAfter)
    {
        var rifle = Gun(WeaponType.Rifle, magSize: 6, ammo: 0);
        Arm(rifle);
        rifle.loadedBullets = 0;
        rifle.ammo = reserve;
        fire.pressed = true;
        StepFrames(10, Frame);
        Assert.Equal(0, rifle.loadedBullets);
        Assert.Equal(reserve, rifle.ammo);
        Assert.Equal(canShootAfter, rifle.CanShoot);
    }

    [Fact]
    public void A_shot_kicks_the_view_up_by_the_recoil_and_brings_it_back_a_tenth_of_a_second_later()
    {
        var rifle = Gun(WeaponType.Rifle, magSize: 100, ammo: 500, timeGap: 10f);
        rifle.recoil = 4f;
        Arm(rifle);
        look.pitch = 10f;
        fire.pressed = true;
        StepFrames(1, 0.02f);
        fire.pressed = false;
        Assert.Equal(6f, look.pitch, 3);
        StepFrames(6, 0.02f);
        Assert.Equal(10f, look.pitch, 3);
    }

    [Theory]
    // A gap of a tenth of a second: a shot and the previous shot's return can fall in one frame.
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.02f)]
    public void Holding_a_fast_gun_kicks_and_returns_every_shot_so_the_view_never_creeps(float frame)
    {
        var rifle = Gun(WeaponType.Rifle, magSize: 500, ammo: 1000, timeGap: 0.1f);
        rifle.recoil = 1.1f;
        Arm(rifle);
        look.pitch = 10f;
        fire.pressed = true;
        // Frames as a real window delivers them: never quite the same length twice.
        for (int i = 0; i < (int)(3f / frame); i++) StepFrames(1, frame * (0.7f + 0.6f * (i * 7 % 11) / 10f));
        fire.pressed = false;
        StepFrames((int)(0.5f / frame), frame);
        Assert.True(rifle.loadedBullets < 480, "the rifle fired all along");
        Assert.Equal(10f, look.pitch, 3);
    }

    [Fact]
    public void The_field_of_view_kicks_out_to_the_shot_view_and_comes_back_to_60()
    {
        var rifle = Gun(WeaponType.Rifle, magSize: 100, ammo: 500, timeGap: 10f);
        rifle.shootFOV = 70f;
        Arm(rifle);
        fire.pressed = true;
        StepFrames(1, 0.02f);
        Assert.Equal(70f, shooter.tarFOV);
        StepFrames(3, 0.02f);
        Assert.Equal(Shooter.RestFOV, shooter.tarFOV);
    }

    [Theory]
    [InlineData(2.3f, false)]
    [InlineData(2.31f, true)]
    [InlineData(0.9f, false)]
    public void A_hit_above_2_3_metres_is_a_head_shot(float height, bool head) => Assert.Equal(head, Shooter.IsHeadShot(height));
}
