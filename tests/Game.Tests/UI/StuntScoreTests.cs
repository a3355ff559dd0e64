using Zentharo.Engine.Audio;
using Zentharo.Engine.Audio.Synth;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.Economy;
using Zentharo.Game.Fx;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

/// <summary>The HUD's side of stunts: every score report pays for its gain since the last one, with the cash sound for big gains.</summary>
public sealed class StuntScoreTests : EngineFixture
{
    readonly UIManager hud;
    readonly Bank bank;
    readonly AudioClip cash = new SoundBuffer(0.2f).AddTone(Waveform.Sine, 900f).ToClip("Cash");

    public StuntScoreTests()
    {
        var managers = new GameObject("Managers");
        bank = managers.AddComponent<Bank>();
        bank.MyMoney = 0;
        managers.AddComponent<AudioSource>();
        managers.AddComponent<AudioManager>().cash = cash;
        var canvas = new GameObject("HUD");
        hud = canvas.AddComponent<UIManager>();
        hud.stuntScoreText = Label(canvas, "Score");
        hud.stuntRewardText = Label(canvas, "Reward");
        hud.moneyText = Label(canvas, "Money");
        StepFrames(1);
        Audio.silent!.ClearRecord();
    }

    static Text Label(GameObject parent, string name)
    {
        var t = new GameObject(name).AddComponent<Text>();
        t.transform.SetParent(parent.transform, false);
        return t;
    }

    bool CashPlayed()
    {
        StepFrames(1);
        return Audio.silent!.played.Any(p => p.clip == cash);
    }

    [Theory]
    // gain, least and most paid, cash sound
    [InlineData(150f, 1, 1, true)]
    [InlineData(99f, 0, 0, true)]         // under a unit: no money, but above 50 the sound
    [InlineData(60f, 0, 0, true)]         // the sound comes from 50 points, the money from 100
    [InlineData(50f, 0, 0, false)]        // 50 itself is not above 50: nothing at all
    [InlineData(49f, 0, 0, false)]
    [InlineData(11_099f, 110, 110, true)] // the most a report pays as it is
    [InlineData(11_100f, 100, 109, true)] // above 110 the reward is drawn from 100 to 109
    [InlineData(-500f, 0, 0, false)]      // a lower score (another car) pays nothing
    public void A_gain_pays_a_unit_per_hundred_points(float gain, int least, int most, bool sound)
    {
        hud.lastScore = 1_000f;
        hud.UpdateScore("分数: x", 1_000f + gain);
        Assert.InRange(bank.MyMoney, least, most);
        Assert.Equal("分数: x", hud.stuntScoreText!.text);
        Assert.Equal(1_000f + gain, hud.lastScore);
        Assert.Equal(bank.MyMoney > 0 ? "+ " + bank.MyMoney : "", hud.stuntRewardText!.text);
        Assert.Equal(UIManager.MoneyCaption(bank.MyMoney), hud.moneyText!.text);
        Assert.Equal(sound, CashPlayed());
    }

    [Fact]
    public void The_reward_label_clears_a_second_of_game_time_later()
    {
        hud.UpdateScore("分数: 250", 250f);
        Assert.Equal("+ 2", hud.stuntRewardText!.text);
        Assert.Equal("2$", hud.moneyText!.text);
        StepFrames(50);
        Assert.Equal("+ 2", hud.stuntRewardText.text);
        Time.timeScale = 0f; // a pause holds it
        StepFrames(60);
        Assert.Equal("+ 2", hud.stuntRewardText.text);
        Time.timeScale = 1f;
        StepFrames(12);
        Assert.Equal("", hud.stuntRewardText.text);
    }

    [Fact]
    public void Without_a_bank_the_score_shows_and_nothing_is_paid()
    {
        GameObject.Destroy(bank);
        StepFrames(1);
        hud.UpdateScore("分数: 300", 300f);
        Assert.Equal("分数: 300", hud.stuntScoreText!.text);
        Assert.Equal("", hud.stuntRewardText!.text);
        Assert.Equal(300f, hud.lastScore);
    }
}
