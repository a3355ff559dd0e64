namespace Zentharo.Engine.Core;

/// <summary>Short reasons for file errors, for one-line messages that already name the file.</summary>
public static class IoErrors
{
    /// <summary>"permission denied", "No space left on device", … without the path .NET appends.</summary>
    public static string Describe(Exception error)
    {
        if (error is UnauthorizedAccessException) return "permission denied";
        var message = error.Message;
        int pathAt = message.LastIndexOf(" : '", StringComparison.Ordinal);
        return pathAt > 0 && message.EndsWith('\'') ? message[..pathAt] : message;
    }
}
