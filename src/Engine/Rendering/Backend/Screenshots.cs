using Raylib_cs;
using StbImageWriteSharp;
using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>Captures the drawn frame to files; a request made before the frame is drawn waits for it.</summary>
internal static class Screenshots
{
    const int JpegQuality = 90;

    static readonly List<(string path, Action<string?>? written)> pending = new(2);

    internal static void Request(string path, Action<string?>? written)
    {
        if (Runtime.InFrame && !FrameRenderer.drawnThisFrame) pending.Add((path, written));
        else Take(path, written);
    }

    /// <summary>End-of-frame stage: writes the requests made during the frame.</summary>
    internal static void Flush()
    {
        // A callback may ask for another picture; that one is taken at once, the frame being drawn.
        var due = pending.ToArray();
        pending.Clear();
        foreach (var (path, written) in due) Take(path, written);
    }

    // Not written?.Invoke(Capture(path)): without a listener that would skip the capture itself.
    static void Take(string path, Action<string?>? written)
    {
        var problem = Capture(path);
        written?.Invoke(problem);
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
        string? problem;
        try { problem = IsJpeg(path) ? WriteJpeg(path, image) : RaylibHooks.WriteThrough(path, p => Raylib.ExportImage(image, p)); }
        finally { Raylib.UnloadImage(image); }
        if (problem == null) Log.Message($"Screenshot saved to {path}");
        else Log.Warning($"Screenshot could not be written to {path}: {problem}");
        return problem;
    }

    static bool IsJpeg(string path) =>
        path.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".jpeg", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// raylib writes a JPEG with its own file calls, past the game's safe write, so the picture is
    /// encoded here and written whole through it.
    /// </summary>
    static unsafe string? WriteJpeg(string path, Image image)
    {
        // The screen reads back as 8-bit RGBA rows from the top.
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, jpeg, JpegQuality);
        try
        {
            AtomicFile.WriteAllBytes(path, jpeg.GetBuffer().AsSpan(0, (int)jpeg.Length));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return IoErrors.Describe(e);
        }
    }
}
