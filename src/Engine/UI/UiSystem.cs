using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.UI;

/// <summary>
/// The user interface as a whole: the enabled canvases in drawing order, the pointer routing (run in
/// the input stage right after input is read, so components see this frame's presses in their
/// updates), the hit test, and the draw list the drawing backend paints after the 3D pass.
/// </summary>
public static class UiSystem
{
    static readonly List<Canvas> canvases = new();
    static readonly UiDrawList drawList = new();
    static bool hooked;

    static UiSystem() => Runtime.Resetting += () =>
    {
        canvases.Clear();
        PointerRouter.Clear();
        hooked = false;
    };

    /// <summary>Enabled canvases, the one drawn last (on top) last.</summary>
    public static IReadOnlyList<Canvas> activeCanvases => canvases;

    internal static void Register(Canvas canvas)
    {
        if (!hooked)
        {
            hooked = true;
            Input.Input.EnsureHooked(); // input is read before the pointers are routed
            PointerCapture.EnsureHooked();
            Runtime.AddStage(FrameStage.Input, "ui", Frame);
        }
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        SortCanvases();
    }

    internal static void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Orders canvases by sorting order, keeping the order of enabling among equals.</summary>
    internal static void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    static void Frame()
    {
        FitCanvases();
        PointerRouter.Route();
    }

    /// <summary>Lays every root canvas over the current window size.</summary>
    public static void FitCanvases()
    {
        foreach (var c in canvases) c.FitScreen(Input.Screen.width, Input.Screen.height);
    }

    /// <summary>The top-most element under a screen point that takes pointers, or null.</summary>
    public static GameObject? Raycast(Vector2 screenPoint)
    {
        var visitor = new RaycastVisitor { point = screenPoint };
        Walk(ref visitor);
        return visitor.hit;
    }

    /// <summary>Everything the canvases show this frame, in drawing order.</summary>
    public static UiDrawList BuildDrawList()
    {
        drawList.Clear();
        var visitor = new DrawVisitor { list = drawList };
        Walk(ref visitor);
        return drawList;
    }

    internal interface IElementVisitor
    {
        void Visit(Graphic graphic, float alpha, bool blocksRaycasts, Rect? clip);
    }

    static void Walk<T>(ref T visitor) where T : struct, IElementVisitor
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].isRootCanvas) Walk(canvases[i].transform, 1f, true, null, ref visitor);
    }

    // PERF: a struct visitor keeps the per-frame walk free of allocations and virtual calls.
    static void Walk<T>(Transform t, float alpha, bool blocks, Rect? clip, ref T visitor) where T : struct, IElementVisitor
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { enabled: true } group)
            {
                alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                blocks = (group.ignoreParentGroups || blocks) && group.blocksRaycasts;
            }
            else if (comps[i] is RectMask { enabled: true } mask && t is RectTransform) clip = Intersect(clip, mask.ScreenRect());
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { enabled: true } graphic) visitor.Visit(graphic, alpha, blocks, clip);
        var kids = t.childList;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], alpha, blocks, clip, ref visitor);
    }

    static Rect Intersect(Rect? outer, Rect inner)
    {
        if (outer is not { } o) return inner;
        float x0 = MathF.Max(o.xMin, inner.xMin), y0 = MathF.Max(o.yMin, inner.yMin);
        float x1 = MathF.Min(o.xMax, inner.xMax), y1 = MathF.Min(o.yMax, inner.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    struct RaycastVisitor : IElementVisitor
    {
        public Vector2 point;
        public GameObject? hit;

        public void Visit(Graphic graphic, float alpha, bool blocksRaycasts, Rect? clip)
        {
            if (blocksRaycasts && graphic.raycastTarget && (clip is not { } c || c.Contains(point)) && graphic.rectTransform.ContainsScreenPoint(point))
                hit = graphic.gameObject;
        }
    }

    struct DrawVisitor : IElementVisitor
    {
        public UiDrawList list;

        public void Visit(Graphic graphic, float alpha, bool blocksRaycasts, Rect? clip)
        {
            var c = graphic.color * graphic.stateTint;
            c = c with { a = c.a * alpha };
            if (c.a <= 0f) return;
            list.clip = clip;
            graphic.Populate(list, c);
            list.clip = null;
        }
    }
}
