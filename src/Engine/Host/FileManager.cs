using System.Diagnostics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Host;

/// <summary>
/// Opens a folder in the desktop's file manager. Only a folder that exists is opened, handed as a file
/// address to the desktop's own opener, never run or read as a command.
/// </summary>
public static class FileManager
{
    /// <summary>Whether folders are really handed to the desktop (off in headless runs and tests: they are only logged).</summary>
    public static bool enabled;

    /// <summary>True when the desktop was asked to show the folder.</summary>
    public static bool OpenFolder(string folder)
    {
        if (!Path.IsPathFullyQualified(folder) || !Directory.Exists(folder))
        {
            Log.Warning($"not a folder, not opened: '{folder}'");
            return false;
        }
        var address = new Uri(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar).AbsoluteUri;
        Log.Message("open folder " + address);
        if (!enabled) return false;
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            start.FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(OperatingSystem.IsWindows() ? folder : address);
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"no file manager to open the folder: {e.Message}");
            return false;
        }
    }
}
