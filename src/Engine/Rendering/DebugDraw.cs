using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Lines for debug views (navigation mesh, paths, routes). Lines are queued only while someone will see
/// them (debug drawing is on and a window is open, or something watches <see cref="FrameEnded"/>); the
/// window draws them in the frame they were added, and every frame drops its lines at its end, drawn or not.
/// </summary>
public static class DebugDraw
{
    public readonly record struct Line(Vector3 from, Vector3 to, Color color);

    static readonly List<Line> frameLines = new(1024);

    /// <summary>Whether debug views are wanted (a command-line flag turns it on).</summary>
    public static bool enabled { get; set; }

    /// <summary>True when added lines will be seen; views skip their work otherwise.</summary>
    public static bool active => enabled && (Window.isOpen || FrameEnded != null);

    /// <summary>The lines queued so far in this frame.</summary>
    public static IReadOnlyList<Line> lines => frameLines;

    /// <summary>Receives each frame's lines at its end, just before they are dropped (tools and tests that show them without a window); an engine reset drops the receivers.</summary>
    public static event Action<IReadOnlyList<Line>>? FrameEnded;

    public static void AddLine(Vector3 from, Vector3 to, Color color)
    {
        if (!active) return;
        // Hooked again on a frame's first line, since an engine reset unhooks every stage.
        if (frameLines.Count == 0) Runtime.AddStage(FrameStage.EndOfFrame, "rendering.debug-lines", EndFrame);
        frameLines.Add(new Line(from, to, color));
    }

    static void EndFrame()
    {
        FrameEnded?.Invoke(frameLines);
        frameLines.Clear();
    }

    static DebugDraw() => Runtime.Resetting += () =>
    {
        frameLines.Clear();
        enabled = false;
        FrameEnded = null;
    };
}
