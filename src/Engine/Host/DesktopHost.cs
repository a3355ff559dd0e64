using System.Globalization;
using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Host;

/// <summary>
/// The host application on the desktop. "GameVideo1" plays a short rewarded advert (a countdown
/// panel; closing it early forfeits the reward) and then reports <c>AdSuccessCallBack</c> with the
/// type number to the bridge object. The desktop has no advert network, so "ChaPing" completes at
/// once and shows nothing, unless the setting <see cref="ShowAdvertsKey"/> = 1 asks for a closable
/// stand-in panel. "KeFu" and "Hide" open the customer-service and privacy pages as panels; a share request puts the
/// shared file's path on the clipboard and opens its folder. With
/// <see cref="instantAdverts"/> (a command-line flag or the setting <see cref="InstantAdvertsKey"/> = 1)
/// every advert completes at once. Other host methods have nothing to do here and are logged.
/// </summary>
public sealed class DesktopHost : HostActivity
{
    public const string InstantAdvertsKey = "InstantAds", ShowAdvertsKey = "ShowAdverts";
    public const string BridgeObject = "AndroidObj", ReportOperation = "AdSuccessCallBack";

    bool instantFlag;

    /// <summary>Adverts complete at once (the flag, or the stored setting).</summary>
    public bool instantAdverts
    {
        get => instantFlag || SettingsStore.GetInt(InstantAdvertsKey, 0) == 1;
        set => instantFlag = value;
    }

    /// <summary>An advert or a page is up; it takes the keys (Enter closes it), so a menu beneath must not act on them.</summary>
    public static bool panelShowing => DesktopHostPanels.Instance is { isShowing: true };

    /// <summary>The panels; made on first use and kept across scene loads.</summary>
    DesktopHostPanels Panels => DesktopHostPanels.Instance ?? DesktopHostPanels.Create();

    public override void Call(string method, params string[] arguments)
    {
        switch (method)
        {
            case "GameVideo1":
                if (arguments.Length < 1) { Log.Warning("GameVideo1 without an advert type"); return; }
                string type = arguments[0];
                if (instantAdverts) Report(type);
                else Panels.ShowRewarded(type, Report);
                break;
            case "ChaPing":
                if (!instantAdverts && SettingsStore.GetInt(ShowAdvertsKey, 0) == 1) Panels.ShowInterstitial();
                else Log.Message("interstitial advert: none on the desktop (the setting ShowAdverts = 1 shows a stand-in)");
                break;
            case "KeFu":
                Panels.ShowPage(DesktopHostPanels.CustomerService);
                break;
            case "Hide":
                Panels.ShowPage(DesktopHostPanels.Privacy);
                break;
            default:
                Log.Message(string.Format(CultureInfo.InvariantCulture, "host method {0}: nothing to do on the desktop", method));
                break;
        }
    }

    /// <summary>
    /// A share on the desktop: the shared file's path goes on the clipboard and its folder opens in the
    /// file manager where there is one; a panel says what was done. Only an existing file is handled.
    /// </summary>
    public override void StartActivity(ShareIntent intent)
    {
        var path = intent.action == ShareIntent.ACTION_SEND ? intent.GetUriExtra(ShareIntent.EXTRA_STREAM)?.LocalPath() : null;
        if (path == null || !File.Exists(path))
        {
            Log.Warning($"share request {intent.action}: no file to share");
            return;
        }
        Panels.ShowPage(ShareReport(path, Rendering.Window.SetClipboardText(path), FileManager.OpenFolder(Path.GetDirectoryName(path)!)));
    }

    /// <summary>What a desktop share did, for its panel and the log.</summary>
    public static string ShareReport(string path, bool copied, bool folderOpened)
    {
        var said = "分享照片 Share the photo\n\n"
            + (copied ? "照片的路径已复制到剪贴板：\nThe photo's path is on the clipboard:\n" : "照片保存在：\nThe photo is at:\n")
            + path + "\n\n"
            + (folderOpened ? "已在文件管理器中打开它的文件夹。\nIts folder is open in the file manager." : "没有打开文件管理器。\nNo file manager was opened.");
        Log.Message("desktop share: " + said.Replace('\n', ' '));
        return said;
    }

    static void Report(string type) => HostBridge.SendMessage(BridgeObject, ReportOperation, type);
}
