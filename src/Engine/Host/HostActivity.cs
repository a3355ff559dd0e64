using Zentharo.Engine.Core;

namespace Zentharo.Engine.Host;

/// <summary>The host application's current activity: the game calls its methods by name with text arguments.</summary>
public abstract class HostActivity
{
    /// <summary>Calls a host method; a host that does not know the method ignores it.</summary>
    public abstract void Call(string method, params string[] arguments);

    /// <summary>Hands a request to the applications that take it; a host with none only logs it.</summary>
    public virtual void StartActivity(ShareIntent intent) => Log.Message($"share request {intent.action}: no application takes it here");
}
