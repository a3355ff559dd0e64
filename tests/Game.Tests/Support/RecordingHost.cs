using Zentharo.Engine.Host;

namespace Zentharo.Game.Tests.Support;

/// <summary>A host that records the methods the game calls, with their arguments.</summary>
internal sealed class RecordingHost : HostActivity
{
    public readonly List<string> calls = new();

    public override void Call(string method, params string[] arguments) =>
        calls.Add(arguments.Length == 0 ? method : method + " " + string.Join(",", arguments));
}
