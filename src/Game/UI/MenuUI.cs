/*
 * Drives the main menu from its first frame to the moment the game scene is asked for. Start picks
 * the look, calls LoadSettings in the class's other half, then sets time running and clears the
 * loader's flag. While that flag is set, ShowSettings and Exit do nothing. Play loads the game
 * directly when ShieldAddress is set; otherwise it hands ChangeScene to the tap pop-up, which runs
 * it on closing.
 */
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.Host;
using Zentharo.Game.Names;
using Zentharo.Game.Startup;

namespace Zentharo.Game.UI;

/// <summary>
/// The main menu: dresses itself with a random background and character, loads and applies the stored
/// settings (each applied setting goes to the settings store and the progress manager at once), runs
/// the settings panel and the character screen, starts the game and quits.
/// </summary>
public sealed partial class MenuUI : Behaviour
{
    /// <summary>
    /// ApplyQuality pairs this fixed height with an X looked up by quality, so the marker only
    /// slides sideways.
    /// </summary>
    public const float SelectorY = -68f;
    public const string TwitterAddress = "https://twitter.com/zentharogame";
    public const string YouTubeAddress = "https://www.youtube.com/@zentharogame";
    public const string InstagramAddress = "https://www.instagram.com/zentharogame/";

    public Toggle? shadowTGL;
    public Toggle? fpsToggle;
    public Slider? ResSlider;
    public Slider? senSlider;
    public RectTransform? qualitySelecter;
    /// <summary>
    /// Start switches one entry on and none off, so the entries here and in peeps must begin
    /// inactive, or several show at once.
    /// </summary>
    public GameObject[] backs = [];
    public GameObject[] peeps = [];
    public GameObject? CharacterScreen;
    public GameObject? PrivayPanel;
    public Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start()
    {
        if (backs.Length > 0) backs[Random.Shared.Next(backs.Length)].SetActive(true);
        if (peeps.Length > 0) peeps[Random.Shared.Next(peeps.Length)].SetActive(true);
        LoadSettings();
        // The time scale is global and PauseGame sets it to 0, so the menu sets its own instead of
        // relying on the scene before it.
        Time.timeScale = 1f;
        if (Loader.Instance != null) Loader.Instance.IsLoading = false;
    }

    protected override void Update()
    {
        // Escape is the phone's back key; a gamepad's B button means the same.
        bool back = Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(0, GamepadButton.B);
        if (back && CharacterScreen != null && CharacterScreen.activeSelf) CharacterScreen.SetActive(false);
    }

    static bool Loading => Loader.Instance != null && Loader.Instance.IsLoading;

    static bool AdvertsShielded => AdManager1.Instance.ShieldAddress;

    public void OpenCharSelectionMenu()
    {
        Log.Debug("111111111111");
        if (!AdvertsShielded) AdManager.Instance.ShowNative();
        CharacterScreen?.SetActive(true);
    }

    public void Play()
    {
        // The pop-up delays the load until its bar has been tapped to 0.6 and a second has passed;
        // if its template is missing, it runs ChangeScene at once.
        if (AdvertsShielded) ChangeScene();
        else CheckTouch.Show(ChangeScene);
    }

    public void ChangeScene() => ProgressManager.Instance?.LoadGameScene();

    public void ShowSettings(bool show)
    {
        if (Loading) return;
        anim?.SetBool(MenuAnimator.ShowSettings, show);
        if (show)
        {
            if (!AdvertsShielded)
            {
                Log.Debug("222222222222222");
                AdManager.Instance.ShowNative();
            }
            return;
        }
        // Closing the panel applies and stores both sliders. The cast drops any fraction, so 1.9
        // counts as option 1, which renders a 1920 × 1080 screen at 960 × 540.
        if (ResSlider != null) ApplyResolution((int)ResSlider.value);
        if (senSlider != null) ApplySensitivity(senSlider.value);
    }

    public void Exit()
    {
        if (!Loading) Application.Quit();
    }

    public void PrivayButtonClick() => AdManager.Instance.ShowAndroidPrivacy();

    public void KeFuButtonClick() => AdManager.Instance.ShowAndroidKeFu();

    public void AgerButtonClick() => PrivayPanel?.SetActive(false);

    public void OpenTwitter() => SystemBrowser.Open(TwitterAddress);

    public void OpenYT() => SystemBrowser.Open(YouTubeAddress);

    public void OpenInstagram() => SystemBrowser.Open(InstagramAddress);
}
