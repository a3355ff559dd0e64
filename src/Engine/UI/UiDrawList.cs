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
        int count = vertexList.Count - firstVertex;
        if (count >= 3) commandList.Add(new UiDrawCommand(texture, firstVertex, count, color, null, Matrix4x4.Identity));
    }

    internal void AddText(Text text, Color color, Matrix4x4 transform) =>
        commandList.Add(new UiDrawCommand(null, 0, 0, color, text, transform));
}
