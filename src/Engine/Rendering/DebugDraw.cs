using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Lines for debug views (navigation mesh, paths, routes). Lines added during a frame are drawn by the
/// renderer at the end of it and then cleared; persistent lines stay until cleared by their owner.
/// </summary>
public static class DebugDraw
{
    public readonly record struct Line(Vector3 from, Vector3 to, Color color);

    static readonly List<Line> frameLines = new(1024);

    /// <summary>Whether debug views should add their lines (a command-line flag turns it on).</summary>
    public static bool enabled { get; set; }

    public static IReadOnlyList<Line> lines => frameLines;

    public static void AddLine(Vector3 from, Vector3 to, Color color)
    {
        if (enabled) frameLines.Add(new Line(from, to, color));
    }

    /// <summary>Called by the renderer after drawing the frame's lines.</summary>
    public static void EndFrame() => frameLines.Clear();

    static DebugDraw() => Runtime.Resetting += () =>
    {
        frameLines.Clear();
        enabled = false;
    };
}
