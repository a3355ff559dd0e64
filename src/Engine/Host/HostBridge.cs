using System.Collections.Concurrent;
using System.Reflection;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Host;

/// <summary>
/// The way between the game and its host application: calls go out to <see cref="currentActivity"/>;
/// messages come back addressed to an object by name and an operation by name with one text
/// argument. Messages may be posted from any thread; they are delivered on the main thread in the
/// input stage of the next frame. A message whose object or operation does not exist is logged and
/// dropped; an operation that fails is logged and the frame goes on.
/// </summary>
public static class HostBridge
{
    static readonly ConcurrentQueue<(string objectName, string operation, string argument)> inbox = new();
    static readonly Dictionary<(Type, string), MethodInfo?> operations = new();
    static bool hooked;

    static HostBridge() => Runtime.Resetting += () =>
    {
        inbox.Clear();
        hooked = false;
    };

    /// <summary>The host's activity; null when the game runs without a host.</summary>
    public static HostActivity? currentActivity { get; set; }

    /// <summary>Posts a message from the host to the named object's operation.</summary>
    public static void SendMessage(string objectName, string operation, string argument)
    {
        inbox.Enqueue((objectName, operation, argument));
        if (!hooked)
        {
            hooked = true;
            Runtime.AddStage(FrameStage.Input, "host messages", Deliver);
        }
    }

    /// <summary>Delivers the waiting messages now (the input stage calls it every frame).</summary>
    public static void Deliver()
    {
        while (inbox.TryDequeue(out var message))
        {
            var target = GameObject.Find(message.objectName);
            if (target == null)
            {
                Log.Warning($"host message {message.operation} dropped: no object '{message.objectName}'");
                continue;
            }
            if (!DeliverTo(target, message.operation, message.argument))
                Log.Warning($"host message dropped: '{message.objectName}' has no operation {message.operation}");
        }
    }

    static bool DeliverTo(GameObject target, string operation, string argument)
    {
        var components = target.GetComponents<Component>();
        foreach (var c in components)
        {
            var method = Operation(c.GetType(), operation);
            if (method == null) continue;
            try { method.Invoke(c, [argument]); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Runtime.Report(c, operation, e.InnerException);
            }
            return true;
        }
        return false;
    }

    static MethodInfo? Operation(Type type, string name)
    {
        lock (operations)
        {
            if (!operations.TryGetValue((type, name), out var method))
                operations[(type, name)] = method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, [typeof(string)]);
            return method;
        }
    }
}
