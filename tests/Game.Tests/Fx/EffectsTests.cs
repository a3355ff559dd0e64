/*
 * Runs the effects manager in bare scenes holding only the objects each test needs, and checks
 * where things stand after a known stretch of time. The first two tests pass their own frame
 * length to StepFrames, so angles and distances follow from frames × length × speed. The explosion
 * test uses the default frame length and looks copies up in the scene, because the manager keeps
 * its own particle system for the first blast.
 */
using System.Numerics;
using Zentharo.Content.Game.Fx;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;

namespace Zentharo.Game.Tests.Fx;

/// <summary>The effects manager's own frame: the turning sun, spinners, the helicopter's flights and the shared explosion.</summary>
public sealed class EffectsTests : EngineFixture
{
    [Fact]
    public void The_sun_turns_about_its_up_axis_and_spinners_about_theirs_by_speed_and_frame_time()
    {
        var sun = new GameObject("Sun").transform;
        var wheel = new GameObject("Wheel").transform;
        var fx = new GameObject("Managers").AddComponent<FxManager>();
        fx.light = sun;
        fx.daySpeed = 10f;
        fx.spinners = [new Spinner { obj = wheel, axis = Vector3.UnitZ, speed = 30f }];
        // Twenty frames of 0.05 s make one second, so the angles in degrees equal the speeds: 10
        // for the sun, 30 for the wheel.
        StepFrames(20, 0.05f);
        Assert.Equal(10f, sun.eulerAngles.Y, 1);
        Assert.Equal(30f, wheel.eulerAngles.Z, 1);
    }

    [Fact]
    public void The_helicopter_comes_round_level_and_heading_for_the_player_flies_a_minute_then_waits()
    {
        var player = new GameObject("Player") { tag = "Player" };
        // With the player at the origin, the length of the helicopter's X and Z is its horizontal
        // distance from the player.
        player.transform.position = new Vector3(0, 0, 0);
        var heli = new GameObject("Helicopter");
        heli.SetActive(false);
        new GameObject("Game").AddComponent<GameManager>();
        var fx = new GameObject("Managers").AddComponent<FxManager>();
        fx.helicopter = heli.transform;
        StepFrames(1, 0.1f);
        // Drops calls scheduled during the first frame, so the IsInvoking check at the end can
        // only see one scheduled since.
        fx.CancelInvoke();
        fx.StartHelicopter();
        Assert.True(heli.activeSelf);
        var p = heli.transform.position;
        Assert.InRange(p.Y, 35f, 59f);
        Assert.True(new Vector2(p.X, p.Z).Length() <= 100.01f);
        Assert.Equal(0f, heli.transform.eulerAngles.X, 2);
        StepFrames(10, 0.1f);
        // Ten frames of 0.1 s are one second, so this pins the speed at 25 metres a second.
        Assert.Equal(25f, Vector3.Distance(p, heli.transform.position), 1);
        StepFrames(600, 0.1f);
        Assert.False(heli.activeSelf);
        Assert.True(fx.IsInvoking(nameof(FxManager.StartHelicopter)));
    }

    [Fact]
    public void A_second_explosion_while_the_first_plays_is_a_copy_removed_five_seconds_later()
    {
        var fx = new GameObject("Managers").AddComponent<FxManager>();
        fx.explosionPs = GameFx.explosionTemplate.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<ParticleSystem>();
        StepFrames(1);
        fx.PlayExplposionPs(new Vector3(1, 0, 0));
        Assert.Equal(new Vector3(1, 0, 0), fx.explosionPs!.transform.position);
        StepFrames(2);
        fx.PlayExplposionPs(new Vector3(9, 0, 0));
        StepFrames(1);
        Assert.Equal(new Vector3(1, 0, 0), fx.explosionPs.transform.position);
        var all = GameObject.FindObjectsOfType<ParticleSystem>();
        // The copy is recognised by having no parent and standing at the second blast's position;
        // the shared system must still be at the first.
        var copy = Array.Find(all, ps => ps.transform.parent == null && ps != fx.explosionPs && ps.transform.position == new Vector3(9, 0, 0));
        Assert.NotNull(copy);
        Assert.True(copy!.isPlaying);
        StepFrames(310);
        // The variable still holds a reference, so the check relies on the engine's == treating a
        // destroyed object as null. By now 311 frames have passed since the copy was made, just
        // over five seconds at sixty a second.
        Assert.True(copy == null, "the copy outlived its five seconds");
        Assert.False(fx.explosionPs.IsDestroyed);
    }
}
