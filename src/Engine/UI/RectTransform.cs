using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.UI;

/// <summary>
/// The placement of a user-interface element inside its parent's rectangle. The anchors pick a point
/// or a stretch of the parent (0,0 its bottom-left, 1,1 its top-right); the size is the anchors'
/// stretch plus <see cref="sizeDelta"/>; the pivot (0..1 of the element's own rectangle) sits at the
/// anchor point plus <see cref="anchoredPosition"/>. Local scale and rotation turn the element about
/// its pivot. Setting the local position directly moves the anchored position with it.
/// </summary>
public class RectTransform : Transform
{
    Vector2 anchorMinValue = new(0.5f, 0.5f), anchorMaxValue = new(0.5f, 0.5f), pivotValue = new(0.5f, 0.5f);
    Vector2 anchoredPositionValue, sizeDeltaValue = new(100, 100);
    Rect rectValue = new(-50, -50, 100, 100);
    Vector2 laidOutPosition;
    Transform? laidOutParent;
    bool syncing;

    /// <summary>The element's rectangle in its own space: the pivot is the origin.</summary>
    public Rect rect => rectValue;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { anchorMinValue = value; Relayout(); }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { anchorMaxValue = value; Relayout(); }
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set { pivotValue = value; Relayout(); }
    }

    /// <summary>Where the pivot sits relative to the anchor point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set { anchoredPositionValue = value; Relayout(); }
    }

    /// <summary>The size beyond the anchors' stretch; the whole size when the anchors meet at a point.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { sizeDeltaValue = value; Relayout(); }
    }

    /// <summary>The bottom-left corner's offset from the bottom-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var change = value - offsetMin;
            sizeDeltaValue -= change;
            anchoredPositionValue += change * (Vector2.One - pivotValue);
            Relayout();
        }
    }

    /// <summary>The top-right corner's offset from the top-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var change = value - offsetMax;
            sizeDeltaValue += change;
            anchoredPositionValue += change * pivotValue;
            Relayout();
        }
    }

    /// <summary>Stretches the anchors over the whole parent with no margin.</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        anchoredPositionValue = Vector2.Zero;
        sizeDeltaValue = Vector2.Zero;
        Relayout();
    }

    /// <summary>The corners in world space (screen pixels for a screen canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rectValue;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>A screen point (pixels, y up) in this element's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var p = Vector3.Transform(new Vector3(screenPoint, 0), worldToLocalMatrix);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether a screen point falls on the element's rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => rectValue.Contains(ScreenToLocal(screenPoint));

    protected override void OnChanged()
    {
        if (syncing) return;
        var local = new Vector2(localPosition.X, localPosition.Y);
        bool reparented = laidOutParent != parent;
        laidOutParent = parent;
        // Someone placed the element by its local position (or re-parented it keeping its world place):
        // the anchored position follows. A move that only came from layout changes nothing.
        if (local != laidOutPosition) anchoredPositionValue = local - AnchorPoint(ParentRect());
        else if (!reparented) return;
        Relayout();
    }

    /// <summary>Recomputes the rectangle and the local position from the parent's rectangle, then the children's.</summary>
    internal void Relayout()
    {
        var parentRect = ParentRect();
        var size = parentRect.size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        rectValue = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        laidOutPosition = AnchorPoint(parentRect) + anchoredPositionValue;
        laidOutParent = parent;
        syncing = true;
        try { localPosition = new Vector3(laidOutPosition, localPosition.Z); }
        finally { syncing = false; }
        var kids = children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) child.Relayout();
    }

    /// <summary>Where the pivot sits when the anchored position is zero, in the parent's space.</summary>
    Vector2 AnchorPoint(Rect parentRect)
    {
        var lo = parentRect.PointAt(anchorMinValue);
        var hi = parentRect.PointAt(anchorMaxValue);
        return lo + (hi - lo) * pivotValue;
    }

    Rect ParentRect() => parent is RectTransform p ? p.rectValue : default;
}
