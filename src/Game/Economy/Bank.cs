using System.Globalization;
using Zentharo.Engine.Core;
using Zentharo.Game.UI;

namespace Zentharo.Game.Economy;

/// <summary>The player's money: one signed balance that every earning and spending goes through.</summary>
public sealed class Bank : SingletonBehaviour<Bank>
{

    public int MyMoney = 100;

    static readonly CultureInfo Chinese = CultureInfo.GetCultureInfo("zh-CN");


    /// <summary>Adds to the balance; the caller refreshes the HUD.</summary>
    public void CollectMoney(int amount) => MyMoney += amount;

    public void DeductMoney(int money)
    {
        MyMoney -= money;
        if (UIManager.Instance != null) UIManager.Instance.UpdateMoneyText();
    }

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
