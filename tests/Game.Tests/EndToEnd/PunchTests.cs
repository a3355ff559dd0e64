using System.Numerics;
using Zentharo.Content.Game.Sounds;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Game.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.People;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.EndToEnd;

using Input = Zentharo.Engine.Input.Input;

/// <summary>Fists on a walker of the real city: a punch lands within the arm's reach, bleeds where the fist lands and sounds; five put a walker down.</summary>
public sealed class PunchTests : GameRun
{
    static Shooter Shooter => GameManager.Instance!.shooter!;
    static Transform Eye => Shooter.transform;

    static ManAI NearestWalker() =>
        AIManager.Instance!.alivePeople.Select(t => t.GetComponent<ManAI>()!)
            .Where(m => m.IsAlive && !m.IsPolice && m.gameObject.activeInHierarchy)
            .OrderBy(m => Vector3.Distance(m.transform.position, Eye.position)).First();

    /// <summary>Keeps the player with its eye <paramref name="gap"/> metres from the walker's body, facing its chest, until the view has settled.</summary>
    static void StandBefore(ManAI man, float gap)
    {
        var player = GameManager.Instance!.player!;
        var look = Eye.GetComponent<Look>()!;
        const float BodyRadius = 0.3f;
        for (int frame = 0; frame < 20; frame++)
        {
            var feet = man.transform.position;
            var away = Vector3.Normalize((player.transform.position - feet) with { Y = 0 });
            var eye = feet + away * (gap + BodyRadius);
            player.charCtrl!.Teleport(eye with { Y = player.transform.position.Y });
            look.yaw = MathF.Atan2(-away.X, -away.Z) * 180f / MathF.PI;
            look.pitch = 10f;
            StepFrames(1);
        }
    }

    static void Punch()
    {
        Audio.silent!.ClearRecord();
        Input.Simulate.KeyDown(KeyCode.LeftControl);
        StepFrames(1);
        Input.Simulate.KeyUp(KeyCode.LeftControl);
        StepFrames(40); // the swing reaches its hit point after about a sixth of a second
    }

    static bool Played(AudioClip? clip) => Audio.silent!.played.Any(p => p.clip == clip);

    [Fact]
    public void Five_punches_at_arms_length_put_a_walker_down_each_bleeding_where_the_fist_lands()
    {
        PressKey(KeyCode.Return); // the first start's tutorial
        Assert.Equal(WeaponType.Hand, Shooter.CurrentGun!.type);
        var man = NearestWalker();
        var blood = FxManager.Instance!.bloodPs!;

        // Beyond the arm's reach the swing finds nothing.
        StandBefore(man, 1.5f);
        Punch();
        Assert.Equal(100, man.health);
        Assert.False(Played(WeaponSounds.Punch));

        for (int punch = 1; punch <= 5; punch++)
        {
            Assert.True(man.IsAlive, $"down after {punch - 1} punches");
            // The first at the end of the reach; then close up, as one keeps up with a walker who runs or fights back.
            float gap = punch == 1 ? 0.9f : 0.5f;
            StandBefore(man, gap);
            var body = man.transform.position with { Y = Eye.position.Y };
            Punch();
            Assert.Equal(100 - 20 * punch, Math.Max(man.health, 0));
            Assert.True(Played(WeaponSounds.Punch), $"punch {punch} made no sound");
            // The blood shows at the fist, by the body it hit: within the body's round and a little before it.
            float fromBody = Vector2.Distance(new Vector2(blood.transform.position.X, blood.transform.position.Z), new Vector2(body.X, body.Z));
            Assert.InRange(fromBody, 0f, 0.3f + 0.35f);
        }
        Assert.False(man.IsAlive);
        Assert.Contains(Hud.actionText!.text, Hud.actionMsgs);
    }
}
