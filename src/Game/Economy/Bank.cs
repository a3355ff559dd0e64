using System.Globalization;
using Zentharo.Engine.Core;
using Zentharo.Game.UI;

namespace Zentharo.Game.Economy;

/// <summary>The player's money: one signed balance that every earning and spending goes through.</summary>
public sealed class Bank : SingletonBehaviour<Bank>
{
    /// <summary>
    /// The most the balance holds: nine digits, which the HUD's money line fits, and far beyond what
    /// play earns. Earnings stop there rather than wrap round into a negative balance.
    /// </summary>
    public const int MaxMoney = 999_999_999;

    public int MyMoney = 100;

    static readonly CultureInfo Chinese = CultureInfo.GetCultureInfo("zh-CN");


    /// <summary>Adds to the balance; the caller refreshes the HUD.</summary>
    public void CollectMoney(int amount) => MyMoney = Sum(MyMoney, amount);

    public void DeductMoney(int money)
    {
        MyMoney = Sum(MyMoney, -(long)money);
        if (UIManager.Instance != null) UIManager.Instance.UpdateMoneyText();
    }

    // No check on a negative result, as purchases check the balance before they spend; only no wrapping round.
    static int Sum(int balance, long change) => (int)Math.Clamp(balance + change, int.MinValue, MaxMoney);

    /// <summary>The clock caption for the current local time.</summary>
    public string GetTime() => ClockCaption(DateTime.Now);

    /// <summary>The weekday's first three characters in Chinese, five spaces, then hour:minute without leading zeros.</summary>
    public static string ClockCaption(DateTime when)
    {
        string day = when.ToString("dddd", Chinese);
        if (day.Length > 3) day = day[..3];
        return day + "     " + when.Hour.ToString(CultureInfo.InvariantCulture) + ":" + when.Minute.ToString(CultureInfo.InvariantCulture);
    }
}
