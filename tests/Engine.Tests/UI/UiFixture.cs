using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Tests.UI;

/// <summary>Builds small canvases and drives fingers through the scripted input.</summary>
public abstract class UiFixture : EngineFixture
{
    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element with a rectangle; anchors and pivot default to the parent's centre.</summary>
    protected static RectTransform NewRect(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>An image element with a pointer probe on it.</summary>
    protected static PointerProbe NewTarget(Component parent, string name, Vector2 position, Vector2 size)
    {
        var rt = NewRect(parent, name, position, size);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<PointerProbe>();
    }

    /// <summary>Screen position of a canvas point on the default 1280 × 720 screen (the canvas is centred).</summary>
    protected static Vector2 Centre(Vector2 offset) => new Vector2(640, 360) + offset;

    /// <summary>The mouse pressed at <paramref name="at"/> for one frame, then let go.</summary>
    protected static void Press(Vector2 at)
    {
        Zentharo.Engine.Input.Input.Simulate.SetMousePosition(at);
        Zentharo.Engine.Input.Input.Simulate.MouseDown();
        StepFrames(1);
        Zentharo.Engine.Input.Input.Simulate.MouseUp();
        StepFrames(1);
    }

    protected static void Escape()
    {
        Zentharo.Engine.Input.Input.Simulate.TapKey(Zentharo.Engine.Input.KeyCode.Escape);
        StepFrames(1);
    }

    protected static void Down(int finger, Vector2 at)
    {
        Zentharo.Engine.Input.Input.Simulate.TouchDown(finger, at);
        StepFrames(1);
    }

    protected static void Move(int finger, Vector2 to)
    {
        Zentharo.Engine.Input.Input.Simulate.TouchMove(finger, to);
        StepFrames(1);
    }

    protected static void Up(int finger)
    {
        Zentharo.Engine.Input.Input.Simulate.TouchUp(finger);
        StepFrames(1);
    }

    protected static void Tap(int finger, Vector2 at)
    {
        Down(finger, at);
        Up(finger);
    }
}

/// <summary>Records the pointer events an element gets, like the game's hold-to-fire control.</summary>
public sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    public readonly List<string> events = new();
    public bool pressed;

    public void OnPointerDown(PointerEventData e)
    {
        pressed = true;
        events.Add($"down {e.pointerId}");
    }

    public void OnPointerUp(PointerEventData e)
    {
        pressed = false;
        events.Add($"up {e.pointerId}");
    }

    public void OnPointerClick(PointerEventData e) => events.Add($"click {e.pointerId}");

    public void OnDrag(PointerEventData e) => events.Add($"drag {e.pointerId} {e.delta.X:0} {e.delta.Y:0}");
}
