using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.UI;

/// <summary>
/// What a pointer event carries: which finger (the touch's finger id; the mouse is finger 0), where it
/// is and how far it moved this frame (window pixels, y up), where it went down, and the elements it
/// went down on. One object per finger, reused for all of that finger's events.
/// </summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The element that receives this press's up and click, or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The top-most element under the pointer when it went down (maybe a child of <see cref="pointerPress"/>).</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The element receiving drag events, or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    internal GameObject? clickTarget;

    internal void Reset(int id, Vector2 at)
    {
        pointerId = id;
        position = pressPosition = at;
        delta = Vector2.Zero;
        pointerPress = rawPointerPress = pointerDrag = clickTarget = null;
        dragging = false;
    }
}
