// CheckTouch is the tap pop-up; the component keeps the name the scenes know it by.
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.Host;
using Zentharo.Game.Names;

namespace Zentharo.Game.UI;

/// <summary>
/// The tap pop-up: a bar that drains by itself and grows with each tap; tapped past 0.6 it closes a
/// second later and runs the action it was shown with. The first tap asks the host for an advert.
/// </summary>
public sealed class CheckTouch : Behaviour
{
    public const float TapStep = 0.1f, DrainPerStep = 0.005f;
    public const float AdvertThreshold = 0.1f, CloseThreshold = 0.6f, CloseDelay = 1f;

    static CheckTouch? instance;

    public static CheckTouch? Instance
    {
        get => instance;
        set => instance = value;
    }

    public Slider? slider;
    public Action? action;
    public bool isGet;
    public bool isAd;
    public int touchID = -1;

    static CheckTouch() => Runtime.Resetting += () => instance = null;

    public static void Show(Action action)
    {
        if (Instance == null)
        {
            var template = Resources.Load(TemplatePaths.TapPopUp);
            if (template == null)
            {
                Log.Warning($"no template at {TemplatePaths.TapPopUp}: the pop-up is skipped");
                action();
                return;
            }
            Instance = Instantiate(template).GetComponent<CheckTouch>();
        }
        var popUp = Instance!;
        // A close still pending from the last showing would end this one before any tap.
        popUp.CancelInvoke(nameof(Close));
        popUp.action = action;
        popUp.SetBar(0f);
        popUp.isGet = false;
        popUp.isAd = false;
        popUp.gameObject.SetActive(true);
    }

    protected override void Start()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void FixedUpdate()
    {
        if (slider != null) slider.value -= DrainPerStep;
    }

    /// <summary>A tap on the pop-up.</summary>
    public void TouchCheck()
    {
        if (slider != null) slider.value += TapStep;
    }

    /// <summary>The bar's value changed.</summary>
    public void CheckValue()
    {
        if (slider == null) return;
        if (slider.value >= AdvertThreshold && !isAd)
        {
            isAd = true;
            if (!AdManager1.Instance.ShieldAddress) AdManager.Instance.ShowNative();
        }
        if (slider.value >= CloseThreshold && !isGet)
        {
            isGet = true;
            Invoke(nameof(Close), CloseDelay);
        }
    }

    public void Close()
    {
        action?.Invoke();
        gameObject.SetActive(false);
    }

    void SetBar(float value)
    {
        if (slider != null) slider.value = value;
    }
}
