using Zentharo.Engine.Core;

namespace Zentharo.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the settings file, the persistent data folder (saves, the selfie)
/// and the log, all under one root. The root is the <c>--data-dir</c> flag, else the ZENTHARO_HOME
/// environment variable, else the user's local application-data folder.
/// </summary>
public static class DataFolders
{
    public const string EnvironmentVariable = "ZENTHARO_HOME";

    static string? root;

    /// <summary>
    /// The root folder, created on first use where it can be (a write there reports what stands in the way).
    /// Throws <see cref="DirectoryNotFoundException"/> when no root was given and the user has no home folder.
    /// </summary>
    public static string Root
    {
        get
        {
            root ??= DefaultRoot() ?? throw new DirectoryNotFoundException(
                $"there is no home folder to keep settings and saves in; name one with --data-dir DIR or {EnvironmentVariable}");
            TryCreate(root);
            return root;
        }
    }

    /// <summary>
    /// The persistent data folder: save files and photos. Whatever stands in its place that is not a folder
    /// (a file, a pipe, a link that leads nowhere) is set aside as "data.corrupt", so saves can be written.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            var path = Path.Combine(Root, "data");
            if (FileKinds.Of(path) is FileKind.Regular or FileKind.Other) AtomicFile.SetAside(path, "it is not a folder");
            TryCreate(path);
            return path;
        }
    }

    public static string SettingsFile => Path.Combine(Root, "settings.json");

    public static string LogFile => Path.Combine(Root, "log.txt");

    /// <summary>Moves everything under <paramref name="folder"/> (the command line and tests call this).</summary>
    public static void UseRoot(string folder)
    {
        root = Path.GetFullPath(folder);
        SettingsStore.Reload();
    }

    /// <summary>
    /// Checks that the root can hold the game's files: creates it and writes a byte there. Returns null when it
    /// can, else one line that names the folder and says why not (at start, before anything is written).
    /// </summary>
    public static string? Check()
    {
        string folder;
        try { folder = Root; }
        catch (DirectoryNotFoundException e) { return e.Message; }
        if (File.Exists(folder)) return $"cannot use the data folder {folder}: a file of that name stands in its place";
        // Named like a temporary file of a target "write-check", so one left by a killed start goes with the next.
        var probe = Path.Combine(folder, $".write-check.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.RemoveStaleTemporaries(Path.Combine(folder, "write-check"));
            using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
            stream.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot use the data folder {folder}: {Cause(folder, e)}";
        }
    }

    /// <summary>Why the folder cannot be made or written, in words about the folder rather than .NET's about a path.</summary>
    static string Cause(string folder, Exception e)
    {
        if (e is not (FileNotFoundException or DirectoryNotFoundException)) return IoErrors.Describe(e);
        // A folder that is there yet answers "no such file" for a new one (such as /proc) takes no files.
        if (Directory.Exists(folder)) return "no files can be made in it";
        for (var above = Path.GetDirectoryName(folder); above != null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above)) return $"{above} is a file, not a folder";
            if (Directory.Exists(above)) break;
        }
        return "it cannot be made there";
    }

    static void TryCreate(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static string? DefaultRoot()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(local) ? null : Path.Combine(local, "Zentharo");
    }
}
