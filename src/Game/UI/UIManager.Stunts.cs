using System.Globalization;
using Zentharo.Engine.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Fx;

namespace Zentharo.Game.UI;

// The stunt score and its money: every report of the driven car's stunt detector pays for what it added.
public sealed partial class UIManager
{
    public const string RewardPrefix = "+ ";
    /// <summary>Gains above this play the cash sound; every 100 points pay one unit; a report never pays more than 110.</summary>
    public const float CashSoundGain = 50f, PointsPerUnit = 100f;
    public const int MostReward = 110, CappedRewardFrom = 100, CappedRewardTo = 109;
    public const float RewardShown = 1f;

    /// <summary>The help panel's close button.</summary>
    public void HideStuntHelp()
    {
        stuntHelp?.SetActive(false);
        Time.timeScale = 1f;
    }

    /// <summary>Shows the detector's new score and pays the gain since the last report.</summary>
    public void UpdateScore(string score, float currScore)
    {
        if (stuntScoreText != null) stuntScoreText.text = score;
        float gain = currScore - lastScore;
        if (gain > CashSoundGain) AudioManager.Instance?.PlayGlobalAudio(AudioManager.Instance.cash);
        int reward = (int)(gain / PointsPerUnit);
        if (reward >= 1)
        {
            if (reward > MostReward) reward = Random.Shared.Next(CappedRewardFrom, CappedRewardTo + 1);
            if (Bank.Instance != null)
            {
                Bank.Instance.CollectMoney(reward);
                if (stuntRewardText != null) stuntRewardText.text = RewardPrefix + reward.ToString(CultureInfo.InvariantCulture);
                Invoke(nameof(ResetRewardText), RewardShown);
                Flash();
            }
            UpdateMoneyText();
        }
        lastScore = currScore;
    }

    public void ResetRewardText()
    {
        if (stuntRewardText != null) stuntRewardText.text = "";
    }
}
