using System.Numerics;
using Zentharo.Engine.Core;

using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.UI;

/// <summary>A corner of a drawn shape: window pixels (y up) and a texture coordinate (v down).</summary>
public readonly record struct UiVertex(Vector2 position, Vector2 uv);

/// <summary>
/// One thing to draw: a run of triangles (vertices in threes) with a texture and a colour, or a text
/// label laid out in its element's space.
/// </summary>
public readonly record struct UiDrawCommand(Texture? texture, int firstVertex, int vertexCount, Color color, Text? text, Matrix4x4 transform);

/// <summary>
/// What the canvases draw this frame, in order (later on top). Built without a window, so tests can
/// check what would be drawn; the raylib painter draws it. Reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    readonly List<UiDrawCommand> commandList = new(256);
    readonly List<UiVertex> vertexList = new(2048);

    public IReadOnlyList<UiDrawCommand> commands => commandList;

    public IReadOnlyList<UiVertex> vertices => vertexList;

    /// <summary>The screen rectangle shapes added now are cut to, or none.</summary>
    internal Rect? clip;

    // PERF: one polygon's corners while a triangle is cut, reused.
    readonly List<UiVertex> polygon = new(9), cutPolygon = new(9);

    internal void Clear()
    {
        commandList.Clear();
        vertexList.Clear();
    }

    internal int BeginShape() => vertexList.Count;

    internal void AddVertex(Vector2 position, Vector2 uv) => vertexList.Add(new UiVertex(position, uv));

    /// <summary>Adds the triangles from <paramref name="firstVertex"/> up to now as one command.</summary>
    internal void EndShape(int firstVertex, Texture? texture, Color color)
    {
        if (clip is { } c) Cut(firstVertex, c);
        int count = vertexList.Count - firstVertex;
        if (count >= 3) commandList.Add(new UiDrawCommand(texture, firstVertex, count, color, null, Matrix4x4.Identity));
    }

    internal void AddText(Text text, Color color, Matrix4x4 transform)
    {
        if (clip is { } c && !Inside(text.rectTransform, c)) return;
        commandList.Add(new UiDrawCommand(null, 0, 0, color, text, transform));
    }

    static bool Inside(RectTransform element, Rect c)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        foreach (var p in corners)
            if (!c.Contains(new Vector2(p.X, p.Y))) return false;
        return true;
    }

    /// <summary>Cuts the triangles from <paramref name="firstVertex"/> on to the rectangle, texture coordinates following.</summary>
    void Cut(int firstVertex, Rect c)
    {
        int end = vertexList.Count;
        for (int t = firstVertex; t + 2 < end; t += 3)
        {
            polygon.Clear();
            polygon.Add(vertexList[t]);
            polygon.Add(vertexList[t + 1]);
            polygon.Add(vertexList[t + 2]);
            CutBy(0, c.xMin, 1f);
            CutBy(0, c.xMax, -1f);
            CutBy(1, c.yMin, 1f);
            CutBy(1, c.yMax, -1f);
            for (int i = 1; i + 1 < polygon.Count; i++)
            {
                vertexList.Add(polygon[0]);
                vertexList.Add(polygon[i]);
                vertexList.Add(polygon[i + 1]);
            }
        }
        vertexList.RemoveRange(firstVertex, end - firstVertex);
    }

    /// <summary>Keeps the part of the polygon where sign × (coordinate − edge) ≥ 0 (axis 0 is x, 1 is y).</summary>
    void CutBy(int axis, float edge, float sign)
    {
        cutPolygon.Clear();
        int n = polygon.Count;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            float da = sign * ((axis == 0 ? a.position.X : a.position.Y) - edge);
            float db = sign * ((axis == 0 ? b.position.X : b.position.Y) - edge);
            if (da >= 0f) cutPolygon.Add(a);
            if ((da >= 0f) == (db >= 0f)) continue;
            float t = da / (da - db);
            cutPolygon.Add(new UiVertex(Vector2.Lerp(a.position, b.position, t), Vector2.Lerp(a.uv, b.uv, t)));
        }
        polygon.Clear();
        polygon.AddRange(cutPolygon);
    }
}
