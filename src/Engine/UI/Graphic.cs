using System.Numerics;
using Zentharo.Engine.Core;

using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.UI;

/// <summary>
/// Something visible on a canvas: it has a colour, may catch pointers (<see cref="raycastTarget"/>),
/// and adds its shapes to the frame's draw list. Elements draw in hierarchy order, children after
/// their parent and later siblings on top.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The element's colour; the opacity of the groups above multiplies its alpha.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether pointers stop on this element (and reach the handlers on it and its parents).</summary>
    public bool raycastTarget = true;

    /// <summary>A state colour from the control this graphic belongs to (pressed, disabled), multiplied in.</summary>
    internal Color stateTint = Color.white;

    public RectTransform rectTransform => (RectTransform)transform;

    protected internal override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Adds this element's shapes in the colour it ends up with.</summary>
    internal abstract void Populate(UiDrawList list, Color finalColor);

    /// <summary>Adds a rectangle of the element's space, with its texture coordinates, as two triangles.</summary>
    internal void AddRect(UiDrawList list, Rect local, Rect uv, Texture? texture, Color finalColor)
    {
        var m = transform.localToWorldMatrix;
        int first = list.BeginShape();
        var bl = Corner(local, uv, m, new Vector2(0, 0));
        var tl = Corner(local, uv, m, new Vector2(0, 1));
        var tr = Corner(local, uv, m, new Vector2(1, 1));
        var br = Corner(local, uv, m, new Vector2(1, 0));
        Triangle(list, bl, tl, tr);
        Triangle(list, bl, tr, br);
        list.EndShape(first, texture, finalColor);
    }

    internal static (Vector2 position, Vector2 uv) Corner(Rect local, Rect uv, Matrix4x4 toWorld, Vector2 normalized)
    {
        var p = local.PointAt(normalized);
        var w = Vector3.Transform(new Vector3(p, 0), toWorld);
        return (new Vector2(w.X, w.Y), Sprite.UvAt(uv, normalized));
    }

    internal static void Triangle(UiDrawList list, (Vector2 p, Vector2 uv) a, (Vector2 p, Vector2 uv) b, (Vector2 p, Vector2 uv) c)
    {
        list.AddVertex(a.p, a.uv);
        list.AddVertex(b.p, b.uv);
        list.AddVertex(c.p, c.uv);
    }
}
