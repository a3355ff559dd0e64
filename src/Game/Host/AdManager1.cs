// AdManager1 holds the region flag that skips interstitial adverts; the component keeps the name the scenes know it by.
namespace Zentharo.Game.Host;

/// <summary>Holds the region flag: when it is set, interstitial adverts are skipped.</summary>
public sealed class AdManager1 : CreatedOnUse<AdManager1>
{
    public bool ShieldAddress;
}
