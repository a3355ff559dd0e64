using Zentharo.Engine.Core;
using Zentharo.Engine.Input;

namespace Zentharo.Engine.UI;

/// <summary>
/// Routes every finger to the UI. A press goes to the top-most element under it that takes pointers
/// (or the nearest parent with a handler); its release goes to the same element wherever the finger
/// is then; a click is a press and a release on the same element. Movement after a press drags the
/// pressed element. Each finger is routed on its own, so several can hold several controls.
/// </summary>
internal static class PointerRouter
{
    static readonly List<PointerEventData> pressed = new(10);
    static readonly Stack<PointerEventData> spare = new();

    public static void Clear()
    {
        foreach (var p in pressed) spare.Push(p);
        pressed.Clear();
    }

    public static void Route()
    {
        // A modal panel covers the screen, so the hit test sends new fingers to it; a finger that was
        // already down is let go where it pressed.
        Input.Input.readingForModal = true;
        try { RouteTouches(); }
        finally { Input.Input.readingForModal = false; }
    }

    static void RouteTouches()
    {
        for (int i = 0; i < Input.Input.touchCount; i++)
        {
            var touch = Input.Input.GetTouch(i);
            var data = Find(touch.fingerId);
            if (touch.phase == TouchPhase.Began)
            {
                if (data != null) Release(data); // a finger id reused without an end
                Press(touch);
                continue;
            }
            if (data == null) continue;
            data.position = touch.position;
            data.delta = touch.deltaPosition;
            if (touch.phase == TouchPhase.Moved) Drag(data);
            else if (touch.phase == TouchPhase.Ended) Release(data);
        }
    }

    static void Press(Touch touch)
    {
        var data = spare.Count > 0 ? spare.Pop() : new PointerEventData();
        data.Reset(touch.fingerId, touch.position);
        pressed.Add(data);
        var hit = UiSystem.Raycast(touch.position);
        data.rawPointerPress = hit;
        data.pointerPress = HandlerObject<IPointerDownHandler>(hit) ?? HandlerObject<IPointerUpHandler>(hit) ?? HandlerObject<IPointerClickHandler>(hit);
        data.clickTarget = HandlerObject<IPointerClickHandler>(hit);
        data.pointerDrag = HandlerObject<IDragHandler>(hit);
        Send<IPointerDownHandler>(data.pointerPress, data, static (h, e) => h.OnPointerDown(e));
    }

    static void Drag(PointerEventData data)
    {
        if (data.pointerDrag == null) return;
        if (!data.dragging)
        {
            data.dragging = true;
            Send<IBeginDragHandler>(data.pointerDrag, data, static (h, e) => h.OnBeginDrag(e));
        }
        Send<IDragHandler>(data.pointerDrag, data, static (h, e) => h.OnDrag(e));
    }

    static void Release(PointerEventData data)
    {
        pressed.Remove(data);
        Send<IPointerUpHandler>(data.pointerPress, data, static (h, e) => h.OnPointerUp(e));
        var clickHere = HandlerObject<IPointerClickHandler>(UiSystem.Raycast(data.position));
        if (clickHere != null && clickHere == data.clickTarget)
            Send<IPointerClickHandler>(clickHere, data, static (h, e) => h.OnPointerClick(e));
        if (data.dragging) Send<IEndDragHandler>(data.pointerDrag, data, static (h, e) => h.OnEndDrag(e));
        spare.Push(data);
    }

    static PointerEventData? Find(int fingerId)
    {
        foreach (var p in pressed)
            if (p.pointerId == fingerId) return p;
        return null;
    }

    /// <summary>The hit object or its nearest parent with a live handler of the kind.</summary>
    static GameObject? HandlerObject<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsLive(comps[i])) return t.gameObject;
        }
        return null;
    }

    static void Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || !target.activeInHierarchy) return;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !IsLive(comps[i])) continue;
            try { call(handler, data); }
            catch (Exception e) { Runtime.Report(comps[i], typeof(T).Name, e); }
        }
    }

    static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.enabled);
}
