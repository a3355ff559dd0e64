// AndroidTool is the bridge to whatever host runs the game (the desktop one too); the component keeps the name the scenes know it by.
using System.Globalization;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;

namespace Zentharo.Game.Host;

/// <summary>
/// The bridge to the host application: asks it for rewarded adverts and turns its reports of watched
/// adverts (the message <see cref="AdSuccessCallBack"/> on the object "AndroidObj") into the callbacks
/// that were registered for their type.
/// </summary>
public sealed class AndroidTool : CreatedOnUse<AndroidTool>
{
    public delegate void AdCallBack();

    public const string ObjectName = "AndroidObj";

    public readonly Dictionary<int, AdCallBack?> actions = new();
    public HostActivity? jo;

    protected override void Awake()
    {
        gameObject.name = ObjectName;
        foreach (var type in Enum.GetValues<AndroidToolEnum>()) actions[(int)type] = null;
        jo = HostBridge.currentActivity;
    }

    /// <summary>Requests a rewarded advert of the type; <paramref name="callback"/> runs once the host reports it watched.</summary>
    public void CallAdEvent(AndroidToolEnum type, AdCallBack callback)
    {
        actions[(int)type] = callback;
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "视频广告{0}", type));
        Call("GameVideo1", ((int)type).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The host's report of a watched advert, with its type number as decimal text.</summary>
    public void AdSuccessCallBack(string typeNumber)
    {
        if (!int.TryParse(typeNumber, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type))
        {
            Log.Warning($"advert report ignored: '{typeNumber}' is not a number");
            return;
        }
        var callback = actions.GetValueOrDefault(type);
        if (callback == null) throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "此委托没有数据{0}", (AndroidToolEnum)type));
        callback();
    }

    public void ChaPing() => Call("ChaPing");
    public void BtnChaPing() => Call("BtnChaPing");
    public void KeFu() => Call("KeFu");
    public void MoreGame() => Call("MoreGame");
    public void YinSi() => Call("YinSi");
    public void QorToAndroidExit() => Call("QorToAndroidExit");
    public void TimerAD() => Call("TimerAD");
    public void DeleteAllAD() => Call("DeleteAllAD");
    public void Version() => Call("Version");

    void Call(string method, params string[] arguments) => (jo ?? HostBridge.currentActivity)?.Call(method, arguments);
}
