using Zentharo.Engine.Core;
using Zentharo.Engine.Host;

namespace Zentharo.Game.Host;

/// <summary>Asks the host for interstitial adverts and opens its customer-service and privacy pages.</summary>
public sealed class AdManager : Behaviour
{
    static AdManager? instance;

    /// <summary>Created on first use; survives scene loads.</summary>
    public static AdManager Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new GameObject(nameof(AdManager));
                DontDestroyOnLoad(go);
                instance = go.AddComponent<AdManager>();
            }
            return instance!;
        }
    }

    // The publisher's texts and advert identifiers travel with its build of the host; nothing in the game reads them.
    public string publisherName = "";
    public string appId = "";
    public string bannerId = "";
    public string interstitialId = "";
    public string videoId = "";

    static AdManager() => Runtime.Resetting += () => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowNative() => Call("ChaPing");

    public void ShowAndroidKeFu() => Call("KeFu");

    public void ShowAndroidPrivacy() => Call("Hide");

    /// <summary>Declining the privacy terms: the host keeps the game open, so this does nothing.</summary>
    public void Quit() { }

    static void Call(string method) => HostBridge.currentActivity?.Call(method);
}
