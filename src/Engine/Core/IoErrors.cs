namespace Zentharo.Engine.Core;

/// <summary>Short reasons for file errors, for one-line messages that already name the file.</summary>
public static class IoErrors
{
    const int AlreadyExists = unchecked((int)0x800700B7), FileExists = unchecked((int)0x80070050);

    /// <summary>
    /// "permission denied", "No space left on device", … in plain words: the system's own reason without the
    /// path .NET appends, and for the errors .NET words itself around a path, a few words of the cause.
    /// </summary>
    public static string Describe(Exception error)
    {
        switch (error)
        {
            case UnauthorizedAccessException: return "permission denied";
            case FileNotFoundException or DirectoryNotFoundException: return "no such file or folder";
            case PathTooLongException: return "the name is too long";
            case IOException when error.HResult is AlreadyExists or FileExists: return "something of that name is already there";
        }
        var message = error.Message;
        int pathAt = message.LastIndexOf(" : '", StringComparison.Ordinal);
        return pathAt > 0 && message.EndsWith('\'') ? message[..pathAt] : message;
    }
}
