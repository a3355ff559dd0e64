using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.Economy;

namespace Zentharo.Game.Phone;

/// <summary>The phone's status-bar clock: the bank's clock caption, rewritten when the minute changes.</summary>
public sealed class PhoneClock : Behaviour
{
    public Text? clock;
    int shownMinute = -1;

    protected override void Update()
    {
        var now = DateTime.Now;
        int minute = now.Hour * 60 + now.Minute;
        if (minute == shownMinute || clock == null || Bank.Instance is not { } bank) return;
        shownMinute = minute;
        clock.text = bank.GetTime();
    }
}
