using System.Diagnostics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.UI;

/// <summary>
/// Finds a system font for the UI that draws both Chinese and Latin text. Looks at the file named by
/// ZENTHARO_UI_FONT, then fontconfig's Chinese fonts, then a few usual paths; collections are unpacked.
/// A font with Chinese but no Latin glyphs is the last resort before the built-in fallback.
/// </summary>
internal static class FontLocator
{
    public const string EnvironmentVariable = "ZENTHARO_UI_FONT";

    static readonly string[] usualPaths =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/arphic/uming.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    ];

    public static Font Locate()
    {
        (string path, byte[] ttf)? chineseOnly = null;
        foreach (var path in Candidates())
        {
            var ttf = TryRead(path);
            if (ttf == null || !TrueType.HasGlyph(ttf, '中')) continue;
            if (TrueType.HasGlyph(ttf, 'A')) return new Font(Path.GetFileNameWithoutExtension(path), path, ttf);
            chineseOnly ??= (path, ttf);
        }
        if (chineseOnly is var (p, t))
        {
            Log.Warning($"UI font {p} has no Latin glyphs; Latin text will be missing");
            return new Font(Path.GetFileNameWithoutExtension(p), p, t);
        }
        Log.Warning("No font with Chinese glyphs found; UI text uses the built-in font (Chinese shows as '?')");
        return Font.Builtin();
    }

    static IEnumerable<string> Candidates()
    {
        var chosen = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(chosen)) yield return chosen;
        foreach (var p in FontConfigChinese()) yield return p;
        foreach (var p in usualPaths) yield return p;
    }

    static byte[]? TryRead(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            return TrueType.IsCollection(bytes) ? TrueType.ExtractFromCollection(bytes) : bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"cannot read font {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Files that fontconfig lists for Chinese (fc-match would answer with a Latin-only font).</summary>
    static List<string> FontConfigChinese()
    {
        var paths = new List<string>();
        try
        {
            using var fc = Process.Start(new ProcessStartInfo("fc-list", ":lang=zh file")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (fc == null) return paths;
            string output = fc.StandardOutput.ReadToEnd();
            fc.WaitForExit(5000);
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                paths.Add(line.TrimEnd(':'));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No fontconfig on this machine: the usual paths still get tried.
        }
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }
}
