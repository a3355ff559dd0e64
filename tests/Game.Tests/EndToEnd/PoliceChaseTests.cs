using System.Numerics;
using Zentharo.Content.Game;
using Zentharo.Content.Game.People;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.People;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.EndToEnd;

using Input = Zentharo.Engine.Input.Input;

/// <summary>
/// The real city played with scripted input: the player shoots a passer-by, two officers come running,
/// the player shoots both, the wanted level falls back to 0, and the player picks up the cash they dropped.
/// </summary>
public sealed class PoliceChaseTests : EngineFixture
{
    static GameManager Game => GameManager.Instance!;
    static Look Look => Game.shooter!.GetComponent<Look>()!;
    static Transform Eye => Game.shooter!.transform;

    public PoliceChaseTests()
    {
        PeopleRandom.random = new Random(99);
        SceneManager.Register(GameScenes.City, "city", GameScene.Build);
        SceneManager.LoadScene(GameScenes.City);
        StepFrames(5);
        Press(KeyCode.Return);   // the first start's tutorial
    }

    static void Press(KeyCode key)
    {
        Input.Simulate.KeyDown(key);
        StepFrames(2);
        Input.Simulate.KeyUp(key);
        StepFrames(2);
    }

    /// <summary>Turns the view onto a point, as a finger on the look area would.</summary>
    static void Aim(Vector3 at)
    {
        var d = at - Eye.position;
        Look.yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        Look.pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
    }

    /// <summary>Holds the fire key on a person until it is dead, following it with the view.</summary>
    static void ShootDown(ManAI man)
    {
        Input.Simulate.KeyDown(KeyCode.LeftControl);
        for (int i = 0; i < 600 && man.IsAlive; i++)
        {
            Aim(man.transform.position + new Vector3(0, 1.2f, 0));
            StepFrames(1);
        }
        Input.Simulate.KeyUp(KeyCode.LeftControl);
        StepFrames(2);
        Assert.False(man.IsAlive, $"{man.name} is still standing");
    }

    [Fact]
    public void A_kill_brings_two_officers_who_chase_the_player_and_killing_both_clears_the_level_and_leaves_cash()
    {
        var rifle = Game.shooter!.Guns.First(g => g.type == WeaponType.Rifle);
        rifle.IsLocked = false;   // bought earlier
        Press(KeyCode.Alpha3);
        Assert.Equal(WeaponType.Rifle, Game.shooter!.CurrentGun!.type);
        var player = Game.player!;
        var ahead = player.transform.position + player.transform.forward * 8f - new Vector3(0, 0.9f, 0);
        var passerBy = PersonTemplates.walker.Instantiate(ahead, Quaternion.Identity).GetComponent<ManAI>()!;
        StepFrames(5);
        passerBy.health = 90;   // already hurt, so it neither runs nor turns on the player
        ShootDown(passerBy);
        Assert.Equal(1, Game.wantedLevel);
        Assert.Equal(2, AIManager.Instance!.AlivePolice);

        var officers = GameObject.FindObjectsOfType<ManAI>().Where(m => m.IsPolice).ToArray();
        Assert.Equal(2, officers.Length);
        Assert.All(officers, o => Assert.False(o.IsShooter));
        float[] start = officers.Select(o => Game.DistanceFromPlayer(o.transform.position)).ToArray();
        StepUntil(() => officers.Any(o => Game.DistanceFromPlayer(o.transform.position) < 25f), 60 * 120);
        for (int i = 0; i < 2; i++)
            Assert.True(Game.DistanceFromPlayer(officers[i].transform.position) < start[i], $"officer {i} is not coming");
        Assert.All(officers, o => Assert.True(o.IsChasingPlayer));

        foreach (var officer in officers.OrderBy(o => Game.DistanceFromPlayer(o.transform.position)))
        {
            StepUntil(() => Game.DistanceFromPlayer(officer.transform.position) < 25f, 60 * 120);
            ShootDown(officer);
        }
        Assert.Equal(0, Game.wantedLevel);
        Assert.Equal(0, AIManager.Instance!.AlivePolice);
        Assert.Equal("0/5", Zentharo.Game.UI.UIManager.Instance!.wantedText!.text);

        StepFrames(90);   // the cash lands
        var cash = GameObject.FindGameObjectsWithTag("Money").OrderBy(c => Game.DistanceFromPlayer(c.transform.position)).First();
        Input.Simulate.KeyDown(KeyCode.W);   // walk up to it
        for (int i = 0; i < 60 * 20 && Game.DistanceFromPlayer(cash.transform.position) > 6f; i++)
        {
            Aim(cash.transform.position);
            StepFrames(1);
        }
        Input.Simulate.KeyUp(KeyCode.W);
        Assert.True(Game.DistanceFromPlayer(cash.transform.position) < 21f, "no cash in reach");
        int money = Bank.Instance!.MyMoney;
        for (int i = 0; i < 60; i++)   // the kill's short slow motion stretches the scan
        {
            Aim(cash.transform.position);
            StepFrames(1);
        }
        Assert.True(Zentharo.Game.UI.UIManager.Instance.moneyButton!.activeInHierarchy, "the collect button is not shown");
        Press(KeyCode.F);
        Assert.InRange(Bank.Instance.MyMoney - money, 10, 50);
        Assert.True(cash == null, "the collected cash is still there");
    }
}
