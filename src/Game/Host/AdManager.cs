using Zentharo.Engine.Host;

namespace Zentharo.Game.Host;

/// <summary>Asks the host for interstitial adverts and opens its customer-service and privacy pages.</summary>
public sealed class AdManager : CreatedOnUse<AdManager>
{
    // The publisher's texts and advert identifiers travel with its build of the host; nothing in the game reads them.
    public string publisherName = "";
    public string appId = "";
    public string bannerId = "";
    public string interstitialId = "";
    public string videoId = "";

    public void ShowNative() => Call("ChaPing");

    public void ShowAndroidKeFu() => Call("KeFu");

    public void ShowAndroidPrivacy() => Call("Hide");

    /// <summary>Declining the privacy terms: the host keeps the game open, so this does nothing.</summary>
    public void Quit() { }

    static void Call(string method) => HostBridge.currentActivity?.Call(method);
}
