using System.Globalization;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Vehicles;
using Zentharo.Game.Economy;
using Zentharo.Game.Names;
using Zentharo.Game.Player;
using Zentharo.Game.Startup;

namespace Zentharo.Game.UI;

/// <summary>
/// The head-up display of the city: money, health, wanted level, ammunition, messages and the
/// game-over screen, the context buttons, and the on-screen buttons that reach the game's systems.
/// </summary>
public sealed partial class UIManager : SingletonBehaviour<UIManager>
{
    public const string WantedSuffix = "/5";
    public const string MoneySuffix = "$";
    public const string HeadShotMessage = "头部特写 Head shot";
    public const string SavedMessage = "游戏已保存  Game saved", SaveFailedMessage = "保存失败  Save failed: ", SavingOffMessage = "存档已关闭  Saving is off: ";
    public const float SlowMoSeconds = 20f;


    public Text? wantedText;
    public Text? moneyText;
    public Text? bulletCountText;
    public Text? actionText;
    public Text? stuntTxt;
    public Text? stuntScoreText;
    public Text? stuntRewardText;
    public Text? gameOverTxt;
    /// <summary>The line of the message that "ShowMsg" pops: that the game was saved, or why not.</summary>
    public Text? savedText;
    public GameObject? moneyButton;
    public GameObject? weaponBuyButton;
    public GameObject? ammoButton;
    public GameObject? driveButton;
    public GameObject? nosButton;
    public GameObject? slowMoTxt;
    public Image? SlowMoBTN;
    public Image? healthBarImg;
    public Image? slowMoSlider;
    public Image? stuntImg;
    public GameObject? FPSControls;
    public GameObject? CarControls;
    public GameObject? Tutorial;
    /// <summary>The pause menu's Controls page, which takes Escape while it is open.</summary>
    public ControlsMenu? controlsPage;
    public GameObject? Map;
    public GameObject? selfieUi;
    public GameObject? logo;
    public GameObject? Hud;
    public GameObject? stuntHelp;
    public GameObject[] tutPages = [];
    public Text[] shopPriceTxts = [];
    public string[] actionMsgs = [];
    public string[] gameOverMsgs = [];
    public Sprite? stuntOn, stuntOff;
    public Slider? mapZSlider;
    public Slider? camSLider;
    public RectTransform? mapImage, mapPlayerPos, miniMap, miniMapRotAnchor;
    public int pgid;
    public Grabber? grabber;
    public Camera? cam;
    public Animator? anim;
    /// <summary>The question before quitting; while it is up, Escape takes it away instead of resuming.</summary>
    public QuitGuard? quitGuard;
    /// <summary>The stunt detector of the car in stunt mode, or none.</summary>
    public StuntDetector? stunter;
    public float stuntEndTime = -1f;
    public float lastScore;
    /// <summary>
    /// Refreshes per second, above zero. Start turns it into the timer's period once, while
    /// UpdateFPS multiplies by it on each refresh, so changing it after Start makes the shown rate
    /// wrong.
    /// </summary>
    public float fpsUpdateFrequency = 2f;
    public int frames;
    public Text? fps;

    // The slow-motion button's own colour: "white", the untinted look, is the colour it was built with.
    Color? slowMoRest;

    // The counter counts real frames over real time, so slow motion and pauses do not skew it.
    bool countingFps;
    float fpsSeconds;

    /// <summary>Store pages of the two cross-promoted games.</summary>
    public string vantleAddress = "", korrinAddress = "";


    protected override void Awake()
    {
        grabber = GameObject.FindWithTag(Tags.MainCamera)?.GetComponent<Grabber>();
        anim = GetComponent<Animator>();
        quitGuard = GetComponent<QuitGuard>();
    }

    protected override void Start()
    {
        mapZSlider?.onValueChanged.AddListener(_ => OnMapZoomed());
        if (ProgressManager.Instance != null && ProgressManager.Instance.ShowFps)
        {
            countingFps = true;
            fps?.gameObject.SetActive(true);
        }
        cam = Camera.main;
        UpdateMoneyText();
        int starts = SettingsStore.GetInt(MyPlayerPrefs.SessionCount, SettingDefaults.SessionCount);
        SettingsStore.SetInt(MyPlayerPrefs.SessionCount, starts + 1);
        if (starts == 0)
        {
            Tutorial?.SetActive(true);
            Log.Debug("sd");
        }
    }

    protected override void Update()
    {
        UpdateMiniMap();
        MapZoomKeys();
        frames++;
        if (countingFps)
        {
            fpsSeconds += Time.unscaledDeltaTime;
            if (fpsSeconds >= 1f / fpsUpdateFrequency) UpdateFPS();
        }
        KeyboardShortcuts();
        UpdateStuntCaption();
        UpdateSpeedText();
    }

    // The full map and minimap, and the stunt displays, are operations of this HUD that come with their own issues.
    partial void UpdateMiniMap();
    partial void OnMapZoomed();
    partial void UpdateStuntCaption();

    void KeyboardShortcuts()
    {
        // Stopped time means a panel is open: the context action waits, as the buttons behind it do.
        if (GameActions.Interact.down && Time.timeScale != 0f)
        {
            if (IsShown(driveButton)) EnterExitCar();
            else if (IsShown(moneyButton)) CollectMoney();
            else if (IsShown(weaponBuyButton)) BuyWeapon();
            else if (IsShown(ammoButton)) BuyAmmo();
        }
        // While the phone or its camera is up, Escape is the phone's back key.
        else if (Input.GetKeyDown(KeyCode.Escape) && (controlsPage == null || !controlsPage.HoldsBack) && !phoneRaised && !IsShown(selfieUi))
        {
            if (quitGuard is { asking: true }) quitGuard.Cancel();
            else if (Time.timeScale != 0f) PauseGame();
            else if (IsShown(Map))
            {
                Map!.SetActive(false);
                Time.timeScale = 1f;
            }
            else ResumeGame();
        }
    }

    /// <summary>The phone is held up (or on its way up).</summary>
    public bool phoneRaised => anim != null && anim.GetBool(HudAnimator.ShowPhone);

    /// <summary>
    /// Asks for the state in the hierarchy, so a button that is on under a hidden parent does not
    /// answer to its key.
    /// </summary>
    static bool IsShown(GameObject? widget) => widget != null && widget.activeInHierarchy;

    public void UpdateFPS()
    {
        if (fps != null && fpsSeconds > 0f) fps.text = MathF.Round(frames / fpsSeconds).ToString(CultureInfo.InvariantCulture);
        frames = 0;
        fpsSeconds = 0f;
    }

    public void UpdateHealthBar(int h, int dmg)
    {
        if (healthBarImg != null) healthBarImg.fillAmount = h / (float)PlayerController.FullHealth;
        if (dmg > 0) anim?.SetTrigger(HudAnimator.Hurt);
    }

    public void GameOver()
    {
        anim?.SetTrigger(HudAnimator.GameOver);
        if (gameOverTxt != null && gameOverMsgs.Length > 0) gameOverTxt.text = gameOverMsgs[Random.Shared.Next(gameOverMsgs.Length)];
    }

    /// <summary>Says the game was saved, or why the save just made failed.</summary>
    public void ShowMessage() =>
        ShowNotice(Inventory.Instance?.saveFailure is string why ? SaveFailedMessage + why : SavedMessage);

    /// <summary>Pops the saved message's line with another text.</summary>
    public void ShowNotice(string line)
    {
        if (savedText != null) savedText.text = line;
        anim?.SetTrigger(HudAnimator.ShowMessage);
    }

    public void UpdateMoneyText()
    {
        var bank = Bank.Instance;
        if (bank == null || moneyText == null) return;
        moneyText.text = MoneyCaption(bank.MyMoney);
    }

    /// <summary>
    /// The invariant culture keeps the caption the same on every machine: 1500 gives "1500$".
    /// </summary>
    public static string MoneyCaption(int money) => money.ToString(CultureInfo.InvariantCulture) + MoneySuffix;

    public static string WantedCaption(int level) => level.ToString(CultureInfo.InvariantCulture) + WantedSuffix;

    public void UpdateWantedText(int v)
    {
        if (wantedText != null) wantedText.text = WantedCaption(v);
    }

    public void UpdateBulletCounterText(string s)
    {
        if (bulletCountText != null) bulletCountText.text = s;
    }

    public void ShowActionMessage(bool headShot)
    {
        if (actionText == null) return;
        actionText.color = Color.HSVToRGB(RandomHalfToOne(), RandomHalfToOne(), RandomHalfToOne());
        if (headShot) actionText.text = HeadShotMessage;
        else if (actionMsgs.Length > 0) actionText.text = actionMsgs[Random.Shared.Next(actionMsgs.Length)];
        anim?.SetTrigger(HudAnimator.ActionMessage);
    }

    /// <summary>
    /// NextSingle gives 0 up to but not including 1, so a draw of 0.4 becomes 0.7 and 1 itself is
    /// not reached.
    /// </summary>
    static float RandomHalfToOne() => 0.5f + Random.Shared.NextSingle() * 0.5f;

    /// <summary>
    /// Showing this button also arms the F key for it, through the check in KeyboardShortcuts.
    /// </summary>
    public void ShowMoneyButton(bool show) => moneyButton?.SetActive(show);

    public void ShowWeaponBuyButton(bool show) => weaponBuyButton?.SetActive(show);

    public void ShowAmmoBuyButton(bool show) => ammoButton?.SetActive(show);

    public void ShowDriveButton(bool show) => driveButton?.SetActive(show);

    public void ShowNosButton(bool active) => nosButton?.SetActive(active);

    public void HighlightSlowMo(bool hl)
    {
        if (SlowMoBTN != null)
        {
            slowMoRest ??= SlowMoBTN.color;
            SlowMoBTN.color = hl ? Color.yellow : slowMoRest.Value;
        }
        slowMoTxt?.SetActive(hl);
    }

    public void UpdateSlowMoTimer(float t)
    {
        // The bar is full at 20 seconds; 5 seconds left give 0.25.
        if (slowMoSlider != null) slowMoSlider.fillAmount = t / SlowMoSeconds;
    }

    public void Flash() => anim?.SetTrigger(HudAnimator.Flash);

    public void EnableSelfieUI(bool on)
    {
        // Switches the parents, so whatever shares a parent with the controls or the map hides
        // too, while the children keep their own active flags for when the selfie view closes.
        FPSControls?.transform.parent?.gameObject.SetActive(!on);
        Map?.transform.parent?.gameObject.SetActive(!on);
        Hud?.SetActive(!on);
        selfieUi?.SetActive(on);
    }
}
