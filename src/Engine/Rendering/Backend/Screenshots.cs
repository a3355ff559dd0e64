using Raylib_cs;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>Captures the drawn frame to files; a request made before the frame is drawn waits for it.</summary>
internal static class Screenshots
{
    static readonly List<string> pending = new(2);

    internal static void Request(string path)
    {
        if (Runtime.InFrame && !FrameRenderer.drawnThisFrame) pending.Add(path);
        else Capture(path);
    }

    /// <summary>End-of-frame stage: writes the requests made during the frame.</summary>
    internal static void Flush()
    {
        for (int i = 0; i < pending.Count; i++) Capture(pending[i]);
        pending.Clear();
    }

    static void Capture(string path)
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot could not be written to {path}: {IoErrors.Describe(e)}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        bool ok = RaylibHooks.WriteThrough(path, p => Raylib.ExportImage(image, p));
        Raylib.UnloadImage(image);
        if (ok) Log.Message($"Screenshot saved to {path}");
        else Log.Warning($"Screenshot could not be written to {path}");
    }
}
