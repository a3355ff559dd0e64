/*
 * Builds one canvas with three hidden covers, shows them on request and plays rewarded adverts
 * from a queue. DesktopHost gets the component from Instance or Create; its Show calls activate a
 * cover and claim the modal input for the canvas object, and Hide gives that claim back once no
 * cover is up. Update ends an advert that ran its time and passes its type to the callback, while
 * CloseAdvertEarly drops the type; both go on through NextOrClose. Build has to run before
 * anything else, as the panel fields are null until then.
 */
using System.Globalization;
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Host;

/// <summary>
/// The desktop host's panels over the game: the rewarded advert's countdown, the interstitial and the
/// two pages. They run on real time, so a paused game does not hold them up, free the pointer while
/// shown so their buttons take clicks, and alone take the input while any of them is up.
/// </summary>
internal sealed class DesktopHostPanels : Behaviour
{
    /// <summary>
    /// CloseAfter must stay below AdvertSeconds, or the early close is never on offer: here the
    /// button shows from 1.5 s to 5 s.
    /// </summary>
    public const float AdvertSeconds = 5f, CloseAfter = 1.5f, InterstitialSeconds = 3f;

    public const string CustomerService = "客服中心 Customer service\n\n有问题或建议？请发邮件给我们，我们会尽快回复。\nQuestions or ideas? Write to us and we will answer soon.";
    public const string Privacy = "隐私政策 Privacy policy\n\n本游戏只在本机保存设置和存档，不收集个人信息。\nThis game keeps its settings and saves on this computer only and collects no personal data.";

    public static DesktopHostPanels? Instance;

    GameObject advert = null!, interstitial = null!, page = null!;
    Text countdown = null!, pageText = null!;
    GameObject advertClose = null!;
    /// <summary>
    /// The head is the type of the advert on show and the rest wait their turn, so while the advert
    /// cover is up there is an entry to dequeue.
    /// </summary>
    readonly Queue<string> waiting = new();
    Action<string>? report;
    float shownFor, interstitialFor;

    /// <summary>
    /// Subscribes once per process, before Instance is first read, so an engine reset cannot leave
    /// a stale reference behind.
    /// </summary>
    static DesktopHostPanels() => Runtime.Resetting += () => Instance = null;

    /// <summary>An advert or a page is up.</summary>
    public bool isShowing => advert.activeSelf || interstitial.activeSelf || page.activeSelf;

    public static DesktopHostPanels Create()
    {
        var canvas = UiBuilder.Canvas("Desktop Host", 1000);
        DontDestroyOnLoad(canvas.gameObject);
        var panels = canvas.gameObject.AddComponent<DesktopHostPanels>();
        panels.Build(canvas.transform);
        // Published only after Build, because isShowing reads the three covers and would throw on
        // null ones.
        Instance = panels;
        return panels;
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (Input.Input.modal == gameObject) Input.Input.modal = null;
    }

    void Build(Transform root)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var shade = new Color(0, 0, 0, 0.78f);
        var panelColour = new Color(0.12f, 0.14f, 0.2f);
        var buttonColour = new Color(0.25f, 0.55f, 0.9f);

        advert = UiBuilder.Cover(root, "Rewarded Advert", shade, catchesPointers: true).gameObject;
        UiBuilder.Box(advert.transform, "Frame", centre, Vector2.Zero, new Vector2(640, 360), panelColour);
        UiBuilder.Label(advert.transform, "Title", "视频广告 Video advert", 30, centre, new Vector2(0, 120), new Vector2(600, 44), TextAnchor.MiddleCenter);
        UiBuilder.Label(advert.transform, "Body", "看完广告即可领取奖励\nWatch to the end for your reward", 22, centre, new Vector2(0, 40), new Vector2(600, 70), TextAnchor.MiddleCenter);
        countdown = UiBuilder.Label(advert.transform, "Countdown", "5", 48, centre, new Vector2(0, -50), new Vector2(200, 60), TextAnchor.MiddleCenter);
        advertClose = UiBuilder.Button(advert.transform, "Close", "关闭 (无奖励) Close, no reward", 18, centre, new Vector2(0, -135), new Vector2(330, 44),
            new Color(0.4f, 0.4f, 0.45f), CloseAdvertEarly).gameObject;
        advert.SetActive(false);

        interstitial = UiBuilder.Cover(root, "Interstitial", shade, catchesPointers: true).gameObject;
        UiBuilder.Box(interstitial.transform, "Frame", centre, Vector2.Zero, new Vector2(560, 320), panelColour);
        UiBuilder.Label(interstitial.transform, "Title", "广告 Advert", 30, centre, new Vector2(0, 100), new Vector2(520, 44), TextAnchor.MiddleCenter);
        UiBuilder.Label(interstitial.transform, "Body", "这里会显示一条插屏广告。\nAn interstitial advert would show here.", 22, centre, new Vector2(0, 20), new Vector2(520, 80), TextAnchor.MiddleCenter);
        CloseKey(UiBuilder.Button(interstitial.transform, "Close", "关闭 Close  [Enter]", 22, centre, new Vector2(0, -100), new Vector2(240, 48), buttonColour, () => Hide(interstitial)));
        interstitial.SetActive(false);

        page = UiBuilder.Cover(root, "Page", shade, catchesPointers: true).gameObject;
        UiBuilder.Box(page.transform, "Frame", centre, Vector2.Zero, new Vector2(760, 420), panelColour);
        pageText = UiBuilder.Label(page.transform, "Body", "", 22, centre, new Vector2(0, 40), new Vector2(700, 300), TextAnchor.UpperCenter);
        CloseKey(UiBuilder.Button(page.transform, "Close", "关闭 Close  [Enter]", 22, centre, new Vector2(0, -160), new Vector2(240, 48), buttonColour, () => Hide(page)));
        page.SetActive(false);
    }

    /// <summary>
    /// Only the interstitial and the page get this shortcut; the advert's close button has none, so
    /// Enter does not forfeit a reward.
    /// </summary>
    static void CloseKey(Button button) => button.gameObject.AddComponent<KeyShortcut>().key = Input.KeyCode.Return;

    /// <summary>
    /// While an advert is up the type only joins the queue, also when the callback itself asks for
    /// another. One callback serves the whole queue and the latest replaces it, so callers should
    /// pass the same one.
    /// </summary>
    public void ShowRewarded(string type, Action<string> onWatched)
    {
        report = onWatched;
        waiting.Enqueue(type);
        if (advert.activeSelf) return;
        StartAdvert();
    }

    void StartAdvert()
    {
        shownFor = 0f;
        // The advert before this one in the queue may have left the button visible.
        advertClose.SetActive(false);
        Show(advert);
    }

    /// <summary>An interstitial stays up to a few seconds; a new one while it shows starts its time again.</summary>
    public void ShowInterstitial()
    {
        interstitialFor = 0f;
        Show(interstitial);
    }

    public void ShowPage(string text)
    {
        pageText.text = text;
        Show(page);
    }

    void Show(GameObject panel)
    {
        panel.SetActive(true);
        panel.transform.SetAsLastSibling();
        // The host's panel takes the pointer: a view that had it captured lets it go.
        PointerCapture.Free();
        Input.Input.modal = gameObject;
    }

    /// <summary>
    /// The panel goes inactive first, so isShowing counts only the others: closing a page above a
    /// running advert keeps the input claimed. A modal set by something else is left alone.
    /// </summary>
    void Hide(GameObject panel)
    {
        panel.SetActive(false);
        if (!isShowing && Input.Input.modal == gameObject) Input.Input.modal = null;
    }

    protected internal override void Update()
    {
        // Handled before the advert, since the return below would skip it when no advert is up.
        if (interstitial.activeSelf)
        {
            interstitialFor += Time.unscaledDeltaTime;
            if (interstitialFor >= InterstitialSeconds) Hide(interstitial);
        }
        if (!advert.activeSelf) return;
        // Time clamps each frame, by default to 0.1 s, so a long stall cannot use up the advert: 5
        // s takes about 50 frames or more.
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= CloseAfter) advertClose.SetActive(true);
        float left = AdvertSeconds - shownFor;
        // Rounds up, so 3.5 s left reads 4 and 0 appears only at the end; Max turns an overshoot
        // such as -0.05 into 0.
        countdown.text = MathF.Ceiling(MathF.Max(0f, left)).ToString(CultureInfo.InvariantCulture);
        if (left > 0f) return;
        Log.Message("desktop advert watched");
        // ShowRewarded sets the callback before an advert can start; with a null one, the ?. would
        // skip the Dequeue too and the same type would stay at the head.
        report?.Invoke(waiting.Dequeue());
        NextOrClose();
    }

    void CloseAdvertEarly()
    {
        Log.Message("desktop advert closed early: no reward");
        waiting.Dequeue();
        NextOrClose();
    }

    void NextOrClose()
    {
        if (waiting.Count > 0) StartAdvert();
        else Hide(advert);
    }
}
