using Zentharo.Engine.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.Economy;

/// <summary>The balance, the hospital bill charged after deaths, and the clock caption.</summary>
public sealed class BankTests : EngineFixture
{
    /// <summary>
    /// Integer division decides the bill: 700 loses 100, then 600 loses 85 (85.7 cut short), then
    /// 515 loses 73, leaving 442. For -70 the seventh is -10, and taking it away gives -60.
    /// </summary>
    [Theory]
    // Three deaths in one run: each restart charges a seventh, truncated.
    [InlineData(700, new[] { 600, 515, 442 })]
    [InlineData(100, new[] { 86 })]
    [InlineData(6, new[] { 6, 6 })]   // 6 / 7 is 0
    [InlineData(0, new[] { 0 })]
    [InlineData(-70, new[] { -60 })]  // a negative balance shrinks towards zero
    public void Each_charged_bill_takes_a_seventh_and_the_HUD_shows_it(int money, int[] afterEachBill)
    {
        var hud = HudStandIn.Create();
        var progress = new GameObject("DDOL").AddComponent<ProgressManager>();
        // One recorded death is enough: it is set once, and each InitScene call below still
        // charges a bill.
        progress.deaths = 1;
        var bank = new GameObject("Bank").AddComponent<Bank>();
        bank.MyMoney = money;
        foreach (int expected in afterEachBill)
        {
            progress.InitScene();
            Assert.Equal(expected, bank.MyMoney);
            Assert.Equal(expected + "$", hud.moneyText!.text);
        }
    }

    [Fact]
    public void No_bill_before_the_first_death()
    {
        // The death count is left at its starting value, so InitScene must not touch the 700.
        var progress = new GameObject("DDOL").AddComponent<ProgressManager>();
        var bank = new GameObject("Bank").AddComponent<Bank>();
        bank.MyMoney = 700;
        progress.InitScene();
        Assert.Equal(700, bank.MyMoney);
    }

    [Theory]
    [InlineData(0, 100, "")]       // collecting nothing changes nothing; the caller refreshes the HUD
    [InlineData(-30, 70, "")]      // no check on a negative amount
    [InlineData(25, 125, "")]
    [InlineData(int.MaxValue, Bank.MaxMoney, "")]   // earnings stop at the most the balance holds, never wrap round
    public void Collecting_adds_without_touching_the_HUD(int amount, int balance, string shown)
    {
        var hud = HudStandIn.Create();
        var bank = new GameObject("Bank").AddComponent<Bank>();
        bank.CollectMoney(amount);
        Assert.Equal(balance, bank.MyMoney);
        Assert.Equal(shown, hud.moneyText!.text);
    }

    [Fact]
    public void Deducting_refreshes_the_HUD()
    {
        var hud = HudStandIn.Create();
        var bank = new GameObject("Bank").AddComponent<Bank>();
        bank.DeductMoney(399);
        // The starting 100 minus 399 shows that there is no floor at 0.
        Assert.Equal(-299, bank.MyMoney);
        Assert.Equal("-299$", hud.moneyText!.text);
    }

    /// <summary>
    /// The days are a Friday, a Monday and a Sunday; Sunday matters because .NET numbers it 0 and
    /// its Chinese name ends in 日, not a numeral.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 25, 9, 5, "星期五     9:5")]
    [InlineData(2026, 12, 21, 0, 0, "星期一     0:0")]
    [InlineData(2026, 12, 27, 23, 59, "星期日     23:59")]
    public void Clock_caption_is_the_weekday_five_spaces_and_the_time_without_leading_zeros(int y, int mo, int d, int h, int mi, string caption) =>
        Assert.Equal(caption, Bank.ClockCaption(new DateTime(y, mo, d, h, mi, 0, DateTimeKind.Local)));
}
