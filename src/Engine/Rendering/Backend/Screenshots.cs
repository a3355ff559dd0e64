using Raylib_cs;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>Captures the drawn frame to files; a request made before the frame is drawn waits for it.</summary>
internal static class Screenshots
{
    static readonly List<(string path, Action<string?>? written)> pending = new(2);

    internal static void Request(string path, Action<string?>? written)
    {
        if (Runtime.InFrame && !FrameRenderer.drawnThisFrame) pending.Add((path, written));
        else written?.Invoke(Capture(path));
    }

    /// <summary>End-of-frame stage: writes the requests made during the frame.</summary>
    internal static void Flush()
    {
        // A callback may ask for another picture; that one is taken at once, the frame being drawn.
        var due = pending.ToArray();
        pending.Clear();
        foreach (var (path, written) in due) written?.Invoke(Capture(path));
    }

    /// <summary>Writes the frame's picture; null when written, else why not.</summary>
    static string? Capture(string path)
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = IoErrors.Describe(e);
            Log.Warning($"Screenshot could not be written to {path}: {why}");
            return why;
        }
        var image = Raylib.LoadImageFromScreen();
        var problem = RaylibHooks.WriteThrough(path, p => Raylib.ExportImage(image, p));
        Raylib.UnloadImage(image);
        if (problem == null) Log.Message($"Screenshot saved to {path}");
        else Log.Warning($"Screenshot could not be written to {path}: {problem}");
        return problem;
    }
}
