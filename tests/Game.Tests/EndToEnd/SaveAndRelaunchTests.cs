using Zentharo.Engine.Input;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.EndToEnd;

using Input = Zentharo.Engine.Input.Input;

/// <summary>Rounds and grenades over saves and launches: what a save stored is what the next launch shows, however often.</summary>
public sealed class SaveAndRelaunchTests : GameRun
{
    static readonly KeyCode[] guns = [KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6];

    static void Fire(int frames)
    {
        Input.Simulate.KeyDown(KeyCode.LeftControl);
        StepFrames(frames);
        Input.Simulate.KeyUp(KeyCode.LeftControl);
        StepFrames(2);
    }

    /// <summary>Each gun's counter as the HUD shows it, taken into hand with its number key.</summary>
    static string[] Counters()
    {
        var shown = new string[guns.Length];
        for (int i = 0; i < guns.Length; i++)
        {
            PressKey(guns[i]);
            StepFrames(3);
            shown[i] = Hud.bulletCountText!.text;
        }
        PressKey(KeyCode.Alpha1);
        return shown;
    }

    static int Total(string counter)
    {
        var parts = counter.Split('/');
        return int.Parse(parts[0]) + int.Parse(parts[1]);
    }

    static void Save()
    {
        PressKey(KeyCode.F5);
        StepFrames(1);
    }

    [Fact]
    public void Five_saves_and_launches_give_back_every_round_and_grenade()
    {
        PressKey(KeyCode.Return); // the first start's tutorial
        Arsenal.OwnEveryWeapon();
        PressKey(KeyCode.Alpha3);
        Fire(20);                  // a part of the rifle's magazine
        PressKey(KeyCode.Alpha5);
        StepFrames(30);
        Fire(1);                   // one grenade thrown
        StepUntil(() => GameManager.Instance!.shooter!.CurrentGun!.CanShoot, 300);
        StepUntil(() => GameManager.Instance!.activeGrenades.Count == 0, 400);
        var before = Counters();
        Assert.Equal("1/4", before[3]);
        Save();

        string[]? first = null;
        for (int launch = 1; launch <= 5; launch++)
        {
            Relaunch();
            var shown = Counters();
            for (int i = 0; i < guns.Length; i++) Assert.Equal(Total(before[i]), Total(shown[i]));
            // A full magazine and the rest in reserve, the same at every launch.
            first ??= shown;
            Assert.Equal(first, shown);
            Save();
        }
        Assert.Equal("1/4", first![3]);

        // A grenade bought before a save is there at the next launch too.
        PressKey(KeyCode.Alpha5);
        StepFrames(3);
        Bank.Instance!.CollectMoney(Inventory.Instance!.grenadePrice);
        Inventory.Instance.BuyAmmo();
        Assert.Equal("1/5", Hud.bulletCountText!.text);
        Save();
        Relaunch();
        Assert.Equal("1/5", Counters()[3]);
    }
}
