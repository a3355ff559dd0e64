using System.Globalization;
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Game.Economy;
using Zentharo.Game.UI;

namespace Zentharo.Game.Startup;

/// <summary>
/// Lives on the persistent object: counts deaths, charges the hospital bill after one, restarts the
/// game scene, switches between menu and game, and holds the player's settings values.
/// </summary>
public sealed class ProgressManager : SingletonBehaviour<ProgressManager>
{
    public const int MenuScene = 1, GameScene = 2;

    /// <summary>The tip that tells the player what the hospital took.</summary>
    public static string HospitalBillTip(int bill) => string.Create(CultureInfo.InvariantCulture, $"住院费 -{bill}$  Hospital bill -{bill}$");

    public int deaths;
    public float drawDistanceMultiplyer = 0.5f;
    public float sensitivity = 11f;
    public int qualityLevel;
    public bool ShowFps;
    public Vector2 maxRes;
    public bool shadowStatus;

    /// <summary>A quality (1 low to 3 high) given on the command line: the menu applies it in place of the stored one for this run and never stores it.</summary>
    public int? commandLineQuality;

    static readonly float[] DrawDistanceByQuality = [0f, 0.5f, 1f, 3f];

    /// <summary>
    /// What a quality (1 low to 3 high) means for the game scene: its level, which picks the camera's
    /// culling distances, and the population's distance multiplier (0 for a level outside 1 to 3).
    /// </summary>
    public void UseQualityLevel(int id)
    {
        drawDistanceMultiplyer = id >= 1 && id <= 3 ? DrawDistanceByQuality[id] : 0f;
        qualityLevel = id;
    }

    protected override void Start() => maxRes = new Vector2(Screen.width, Screen.height);

    /// <summary>The game scene's first frame: after a death, the hospital bill.</summary>
    public void InitScene()
    {
        if (deaths > 0) DeductHospitalBills();
    }

    /// <summary>
    /// The balance loses a seventh of itself, rounded towards zero, and a tip says how much. The bank file
    /// keeps what is left: the next restart loads the balance from it again, and would otherwise give the
    /// bill back, so that every death after the first cost the same seventh of the last save.
    /// </summary>
    public void DeductHospitalBills()
    {
        var bank = Bank.Instance;
        if (bank == null) return;
        int bill = bank.MyMoney / 7;
        bank.MyMoney -= bill;
        if (UIManager.Instance != null) UIManager.Instance.UpdateMoneyText();
        if (bill <= 0) return;
        Inventory.Instance?.SaveMoney();
        Tip.Show(HospitalBillTip(bill));
    }

    public void Restart()
    {
        Time.timeScale = 1f;
        deaths++;
        Log.Debug("Deaths: " + deaths);
        Loader.Instance?.StartLoading(GameScene, 0);
    }

    public void LoadGameScene() => Loader.Instance?.StartLoading(GameScene, 2);

    public void LoadMenuScene() => Loader.Instance?.StartLoading(MenuScene, 2);
}
