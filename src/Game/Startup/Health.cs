// Health is the privacy-consent gate of the start scene; the component keeps the name the scenes know it by.
using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;
using Zentharo.Game.Host;

namespace Zentharo.Game.Startup;

/// <summary>
/// The privacy-consent gate of the start scene. Until the player agrees, the dialog stays and nothing
/// goes on; once agreed (now or at an earlier launch) the menu follows two seconds later. The
/// persistent object waits inactive behind the gate, so its own menu load and the managers on it only
/// start once the player has agreed.
/// </summary>
public sealed class Health : Behaviour
{
    public const string ConsentKey = "同意隐私";
    public const float MenuDelay = 2f;

    public GameObject? Privacy;
    public GameObject? UserKnown;

    /// <summary>The persistent object, woken by consent (scene data).</summary>
    public GameObject? Persistent;

    protected override void Awake()
    {
        _ = AdManager.Instance;
        if (SettingsStore.GetInt(ConsentKey) == 1) Agree();
    }

    protected override void Start() => _ = AndroidTool.Instance;

    public void Agree()
    {
        UserKnown?.SetActive(false);
        SettingsStore.SetInt(ConsentKey, 1);
        Persistent?.SetActive(true);
        Invoke(nameof(LoadScene), MenuDelay);
    }

    public void LoadScene() => SceneManager.LoadScene(ProgressManager.MenuScene);

    public void Hide() => Privacy?.SetActive(true);

    public void HideClose() => Privacy?.SetActive(false);

    /// <summary>Declining: the host keeps the game open and the dialog stays.</summary>
    public void DisAgree() => AdManager.Instance.Quit();
}
