/*
 * Drives the desktop controls with simulated keys, mouse and wheel, and reads the result from the
 * weapons, the shooter and the look angles. ArmDesktop sets up each test: it arms the shooter,
 * adds DesktopControls and parks the pointer at a known place from which later moves are measured.
 * The pointer has two states. Free, it drags the view as a finger would; captured by a click, it
 * turns the view directly and its left button fires, until Escape lets it go.
 */
using System.Numerics;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.Player;

using Input = Zentharo.Engine.Input.Input;

/// <summary>The desktop scheme over the touch controls: captured mouse look and fire, R, number keys and the wheel.</summary>
public sealed class DesktopControlsTests : WeaponFixture
{
    public override void Dispose()
    {
        // The lock is static, so a test that ends with the pointer captured would hand that state
        // to the next one.
        Window.cursorLocked = false;
        base.Dispose();
    }

    void ArmDesktop(params Weapon[] guns)
    {
        Arm(guns);
        shooter.gameObject.AddComponent<DesktopControls>();
        // Later moves are counted from (900, 400). The point lies on the right half of the screen,
        // where a drag turns the view. The two frames let the controls start and settle there
        // before a test sends its own input.
        Input.Simulate.SetMousePosition(new Vector2(900, 400));
        StepFrames(2);
    }

    [Theory]
    // A pistol with 3 of 6 left: the 3 go back to the reserve, so the reload loses nothing.
    [InlineData(WeaponType.Pistol, 3, 10, 13, true)]
    // A full magazine, an empty reserve, or a weapon that does not reload by hand: R does nothing.
    [InlineData(WeaponType.Pistol, 6, 10, 10, false)]
    [InlineData(WeaponType.Pistol, 2, 0, 0, false)]
    [InlineData(WeaponType.Hand, 3, 10, 10, false)]
    [InlineData(WeaponType.Grenade, 0, 3, 3, false)]
    [InlineData(WeaponType.launcher, 0, 3, 3, false)]
    public void R_reloads_early_without_losing_the_rounds_left(WeaponType type, int loaded, int reserve, int reserveAfter, bool reloads)
    {
        var gun = Gun(type, magSize: 6, ammo: 100);
        ArmDesktop(gun);
        // Set after ArmDesktop's frames, so that the row's counts are what R finds.
        gun.loadedBullets = loaded;
        gun.ammo = reserve;
        Input.Simulate.TapKey(KeyCode.R);
        StepFrames(1);
        // A reload under way shows as a weapon that cannot shoot.
        Assert.Equal(reloads, !gun.CanShoot);
        Assert.Equal(reserveAfter, gun.ammo);
        if (!reloads) return;
        // Finishes the reload by hand instead of waiting for it. In the first row 3 loaded and 10
        // in reserve must still add up to 13, however they are split.
        gun.LoadMagazine();
        Assert.Equal(loaded + reserve, gun.loadedBullets + gun.ammo);
    }

    [Theory]
    [InlineData(KeyCode.Alpha3, 2)]
    // A locked slot and a slot with no weapon leave the weapon in hand.
    [InlineData(KeyCode.Alpha2, 0)]
    [InlineData(KeyCode.Alpha6, 0)]
    public void Number_keys_take_that_slot_into_hand(KeyCode key, int expected)
    {
        var guns = new[] { Gun(WeaponType.Hand), Gun(WeaponType.Pistol), Gun(WeaponType.Rifle) };
        guns[1].IsLocked = true;
        ArmDesktop(guns);
        // A key takes the slot one below its number: Alpha3 gives index 2. Alpha6 would be index
        // 5, past the three weapons here.
        Input.Simulate.TapKey(key);
        StepFrames(1);
        Assert.Equal(expected, shooter.currGunId);
    }

    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(1f, 2)]
    public void The_wheel_steps_to_the_next_or_previous_weapon(float wheel, int expected)
    {
        ArmDesktop(Gun(WeaponType.Hand), Gun(WeaponType.Pistol), Gun(WeaponType.Rifle));
        // Starting from slot 0, a turn of -1 goes on to 1, and a turn of +1 goes back past the
        // start and wraps round to 2.
        Input.Simulate.Scroll(new Vector2(0, wheel));
        StepFrames(1);
        Assert.Equal(expected, shooter.currGunId);
    }

    [Fact]
    public void A_click_on_the_view_captures_the_pointer_then_the_mouse_turns_and_the_left_button_fires()
    {
        // The long gap between shots allows one round at most, so the count below is exact.
        var rifle = Gun(WeaponType.Rifle, magSize: 30, ammo: 100, timeGap: 10f);
        ArmDesktop(rifle);
        Input.Simulate.MouseDown();
        StepFrames(1);
        Input.Simulate.MouseUp();
        StepFrames(1);
        Assert.True(Window.cursorLocked);

        look.sensitivity = 10f;
        Input.Simulate.SetMousePosition(new Vector2(1000, 400));
        StepFrames(1);
        // Captured movement is scaled per pixel and not by frame time, and a move to the right
        // raises the yaw, whereas a finger dragged right lowers it.
        Assert.Equal(100 * 10 * DesktopLook.MouseDegreesPerPixel, look.yaw, 3);

        // Read after the capturing click, so that only the second click is measured.
        int before = rifle.loadedBullets;
        Input.Simulate.MouseDown();
        StepFrames(1);
        Input.Simulate.MouseUp();
        StepFrames(1);
        Assert.Equal(before - 1, rifle.loadedBullets);

        Input.Simulate.TapKey(KeyCode.Escape);
        StepFrames(1);
        Assert.False(Window.cursorLocked);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2.5f, false)]
    // Inverted, the mouse moved up looks down; the turn across stays as it was.
    [InlineData(0.5f, true)]
    public void The_mouse_sensitivity_scales_the_mouse_and_the_inverted_look_turns_up_into_down(float factor, bool inverted)
    {
        ArmDesktop(Gun(WeaponType.Rifle, magSize: 30, ammo: 100));
        // Pressing and releasing without moving captures the pointer; the factor and inversion are
        // set afterwards and so act on the measured move alone.
        Input.Simulate.MouseDown();
        StepFrames(1);
        Input.Simulate.MouseUp();
        StepFrames(1);
        InputBindings.mouseSensitivity = factor;
        InputBindings.invertY = inverted;
        look.sensitivity = 10f;
        Input.Simulate.SetMousePosition(new Vector2(1000, 450)); // 100 pixels right, 50 up
        StepFrames(1);
        Assert.Equal(100 * 10 * factor * DesktopLook.MouseDegreesPerPixel, look.yaw, 3);
        // Positive pitch looks down, so 50 pixels up normally count as -50. At factor 2.5 that is
        // -1250 times the degrees per pixel, and inverted at 0.5 it is +250 times.
        Assert.Equal((inverted ? 50 : -50) * 10 * factor * DesktopLook.MouseDegreesPerPixel, look.pitch, 3);
    }

    [Fact]
    public void A_free_pointer_drags_the_view_like_a_finger_and_does_not_fire()
    {
        var rifle = Gun(WeaponType.Rifle, magSize: 30, ammo: 100);
        ArmDesktop(rifle);
        look.sensitivity = 10f;
        int before = rifle.loadedBullets;
        Input.Simulate.MouseDown();
        StepFrames(1);
        // The button is still held, so these 50 pixels are a drag, and the press no longer
        // captures the pointer when it is released.
        Input.Simulate.SetMousePosition(new Vector2(900, 450));
        StepFrames(1);
        Input.Simulate.MouseUp();
        StepFrames(1);
        Assert.False(Window.cursorLocked);
        // The finger's formula applies, with frame time in it, and moving up gives positive pitch,
        // the opposite of the captured mouse.
        Assert.Equal(50 * 10 * Zentharo.Testing.EngineFixture.FrameTime, look.pitch, 2);
        Assert.Equal(before, rifle.loadedBullets);
    }
}
