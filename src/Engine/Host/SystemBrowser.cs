using System.Diagnostics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Host;

/// <summary>Opens web addresses in the desktop's browser. Only absolute http and https addresses are opened.</summary>
public static class SystemBrowser
{
    /// <summary>Whether addresses are really handed to the desktop (off in headless runs and tests: they are only logged).</summary>
    public static bool enabled;

    public static void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"not a web address, not opened: '{address}'");
            return;
        }
        Log.Message("open " + uri.AbsoluteUri);
        if (!enabled) return;
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = "explorer.exe";
            }
            else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open the browser: {e.Message}");
        }
    }
}
