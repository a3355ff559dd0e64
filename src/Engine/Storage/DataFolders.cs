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

    /// <summary>The root folder, created on first use.</summary>
    public static string Root
    {
        get
        {
            root ??= DefaultRoot();
            Directory.CreateDirectory(root);
            return root;
        }
    }

    /// <summary>The persistent data folder: save files and photos.</summary>
    public static string persistentDataPath
    {
        get
        {
            var path = Path.Combine(Root, "data");
            Directory.CreateDirectory(path);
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

    static string DefaultRoot()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(local, "Zentharo");
    }
}
