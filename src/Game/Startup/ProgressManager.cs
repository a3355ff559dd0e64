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


    public int deaths;
    public float drawDistanceMultiplyer = 0.5f;
    public float sensitivity = 11f;
    public int qualityLevel;
    public bool ShowFps;
    public Vector2 maxRes;
    public bool shadowStatus;


    protected override void Start() => maxRes = new Vector2(Screen.width, Screen.height);

    /// <summary>The game scene's first frame: after a death, the hospital bill.</summary>
    public void InitScene()
    {
        if (deaths > 0) DeductHospitalBills();
    }

    /// <summary>The balance loses a seventh of itself, rounded towards zero.</summary>
    public void DeductHospitalBills()
    {
        var bank = Bank.Instance;
        if (bank == null) return;
        bank.MyMoney -= bank.MyMoney / 7;
        if (UIManager.Instance != null) UIManager.Instance.UpdateMoneyText();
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
