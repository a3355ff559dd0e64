using System.Collections.Concurrent;
using System.Diagnostics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Host;

/// <summary>
/// Opens web addresses in the desktop's browser. Only absolute http and https addresses are opened.
/// When no browser can be started (no opener, or the opener gives up at once) the host's page says so
/// on screen with the address, so the player can open it by hand.
/// </summary>
public static class SystemBrowser
{
    /// <summary>An opener that ends with a failure within this many seconds found no browser; later it was the browser itself.</summary>
    public const double FailureWindowSeconds = 10;

    /// <summary>Whether addresses are really handed to the desktop (off in headless runs and tests: they are only logged).</summary>
    public static bool enabled;

    /// <summary>The program that hands an address to the desktop's browser.</summary>
    public static string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    // Openers end on other threads; what they failed to open is shown on the main thread.
    static readonly ConcurrentQueue<string> notOpened = new();
    static bool hooked;

    static SystemBrowser() => Runtime.Resetting += () =>
    {
        notOpened.Clear();
        hooked = false;
    };

    public static void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"not a web address, not opened: '{address}'");
            return;
        }
        Log.Message("open " + uri.AbsoluteUri);
        if (!enabled) return;
        EnsureHooked();
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(uri.AbsoluteUri);
        // Not disposed: the readers of its output go on until the last writer (perhaps the browser it
        // started) lets go, and the process object goes with them.
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        var started = Stopwatch.StartNew();
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0 && started.Elapsed.TotalSeconds < FailureWindowSeconds) notOpened.Enqueue(uri.AbsoluteUri);
        };
        try
        {
            process.Start();
            // The opener's and the browser's chatter is not the player's business; reading it keeps the pipes from filling.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            process.Dispose();
            Log.Warning($"could not open the browser: {e.Message}");
            notOpened.Enqueue(uri.AbsoluteUri);
        }
    }

    static void EnsureHooked()
    {
        if (hooked) return;
        hooked = true;
        Runtime.AddStage(FrameStage.Input, "browser", ShowNotOpened);
    }

    static void ShowNotOpened()
    {
        while (notOpened.TryDequeue(out var address))
        {
            Log.Warning("no web browser was found for " + address);
            (DesktopHostPanels.Instance ?? DesktopHostPanels.Create()).ShowPage(NoBrowserText(address));
        }
    }

    /// <summary>What the page says when an address could not be opened.</summary>
    public static string NoBrowserText(string address) =>
        "未找到网页浏览器  No web browser was found\n\n请在浏览器中打开这个地址：\nOpen this address in a browser:\n\n" + address;
}
