using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Player;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.EndToEnd;

/// <summary>A whole life: the game starts, the player walks, falls from heights until dead, taps through the pop-up, and the restarted city charges the hospital bill.</summary>
public sealed class DeathAndRestartTests : GameRun
{
    static PlayerController Player => GameManager.Instance!.player!;

    /// <summary>Drops the player from <paramref name="height"/> metres above where it stands and waits for the landing.</summary>
    static void FallFrom(float height)
    {
        var body = Player.charCtrl!;
        body.Teleport(Player.transform.position + new Vector3(0, height, 0));
        StepFrames(10);
        StepUntil(() => !Player.IsAlive || (body.isGrounded && Player.airTime == 0f), 1200);
        StepFrames(5);
    }

    [Fact]
    public void The_player_walks_falls_dies_restarts_and_pays_the_hospital()
    {
        PressKey(KeyCode.Return); // the first start's tutorial
        Assert.False(Hud.Tutorial!.activeSelf);

        var start = Player.transform.position;
        Input.Simulate.KeyDown(KeyCode.W);
        StepFrames(40);
        Input.Simulate.KeyUp(KeyCode.W);
        StepFrames(5);
        Assert.True(Vector3.Distance(start, Player.transform.position) > 1.5f, "W did not walk");

        FallFrom(3f);    // well under a second in the air
        Assert.Equal(100, Player.health);
        Assert.Equal("100$", Hud.moneyText!.text);

        FallFrom(60f);   // about 3.5 s in the air
        int afterFall = Player.health;
        Assert.InRange(afterFall, 70, 76);
        Assert.Equal(afterFall / 100f, Hud.healthBarImg!.fillAmount, 3);

        while (Player.IsAlive) FallFrom(150f);
        Assert.Contains(Hud.gameOverTxt!.text, Hud.gameOverMsgs);
        Assert.False(Player.gameObject.activeSelf);
        var ragdoll = Player.PlayerRagdoll!;
        Assert.True(ragdoll.activeSelf);
        Assert.True(CheckTouch.Instance!.gameObject.activeSelf, "no tap pop-up after death");

        var oldScene = SceneManager.GetActiveScene();
        for (int i = 0; i < 7; i++)
        {
            Input.Simulate.TapKey(KeyCode.Space);
            StepFrames(2);
        }
        StepUntil(() => SceneManager.GetActiveScene() != oldScene, 600);
        StepUntil(() => GameManager.Instance != null && !Loader.Instance!.IsLoading, 60);

        Assert.Equal(1, ProgressManager.Instance!.deaths);
        Assert.Equal(86, Bank.Instance!.MyMoney);
        Assert.Equal("86$", Hud.moneyText!.text);
        Assert.Equal(100, Player.health);
        Assert.True(Player.IsAlive);
        Assert.Equal(0, GameManager.Instance!.wantedLevel);
        Assert.Equal("0/5", Hud.wantedText!.text);
        Assert.False(Hud.Tutorial!.activeSelf, "the tutorial shows only on the first start");
        Assert.Equal(2, SettingsStore.GetInt(MyPlayerPrefs.SessionCount, 0)); // one per start of the city, restarts included
        Assert.False(CheckTouch.Instance!.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>Falls until dead, taps through the pop-up and waits for the restarted city.</summary>
    static void DieAndRestart()
    {
        while (Player.IsAlive) FallFrom(150f);
        var oldScene = SceneManager.GetActiveScene();
        var popUp = CheckTouch.Instance!;
        for (int taps = 0; taps < 60 && !popUp.isGet; taps++)
        {
            Input.Simulate.TapKey(KeyCode.Space);
            StepFrames(2);
        }
        StepUntil(() => SceneManager.GetActiveScene() != oldScene, 600);
        StepUntil(() => GameManager.Instance != null && !Loader.Instance!.IsLoading, 60);
    }

    static string? ShownTip() => GameObject.Find("Canvas")!.GetComponentInChildren<Tip>()?.transform.Find("Content/Text")?.GetComponent<Text>()?.text;

    [Fact]
    public void Every_death_charges_its_own_bill_and_a_tip_tells_how_much()
    {
        PressKey(KeyCode.Return); // the first start's tutorial
        Assert.Null(ShownTip());

        DieAndRestart();
        Assert.Equal("86$", Hud.moneyText!.text);
        Assert.Equal("住院费 -14$  Hospital bill -14$", ShownTip());
        StepFrames(130);
        Assert.Null(ShownTip()); // gone after its two seconds

        DieAndRestart();
        Assert.Equal(2, ProgressManager.Instance!.deaths);
        Assert.Equal("74$", Hud.moneyText!.text);
        Assert.Equal("住院费 -12$  Hospital bill -12$", ShownTip());

        // The bills stay paid after quitting, as the money a save keeps does.
        Relaunch();
        Assert.Equal("74$", Hud.moneyText!.text);
        Assert.Null(ShownTip()); // a new launch has no deaths yet
    }
}
