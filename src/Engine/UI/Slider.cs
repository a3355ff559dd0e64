/*
 * Holds a number within a range and shows it by moving the anchors of a fill and a handle. A press
 * or drag runs through FollowPointer, which turns the pointer's place into a 0..1 share, then
 * through normalizedValue and value into Set. Set is the one place that stores the value: it
 * clamps, rounds, redraws with ShowValue and then notifies. Start calls ShowValue once so the
 * graphics match before any change.
 */
using System.Numerics;

namespace Zentharo.Engine.UI;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (optionally whole numbers), set by
/// code or by pressing and dragging along the slider's rectangle. <see cref="onValueChanged"/> runs only
/// when the value really changes. The fill rectangle stretches to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float minValueField, maxValueField = 1f, valueField;
    bool wholeNumbersField;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;

    public readonly ActionList<float> onValueChanged = new();

    public float minValue
    {
        get => minValueField;
        set { minValueField = value; Set(valueField, notify: true); }
    }

    public float maxValue
    {
        get => maxValueField;
        set { maxValueField = value; Set(valueField, notify: true); }
    }

    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set { wholeNumbersField = value; Set(valueField, notify: true); }
    }

    public float value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        // An empty range returns 0 rather than dividing zero by zero; with a range of 10 to 20, a
        // value of 15 gives 0.5.
        get => maxValueField == minValueField ? 0f : (valueField - minValueField) / (maxValueField - minValueField);
        set => this.value = minValueField + (maxValueField - minValueField) * value;
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData e)
    {
        // The base call records the press and tints; FollowPointer makes its own interactable
        // check, so a disabled slider keeps its value.
        base.OnPointerDown(e);
        FollowPointer(e);
    }

    public void OnDrag(PointerEventData e) => FollowPointer(e);

    protected internal override void Start() => ShowValue();

    void FollowPointer(PointerEventData e)
    {
        // Checked on each event, so a slider disabled during a drag stops following.
        if (!isActiveAndEnabled || !IsInteractable() || transform is not RectTransform rt) return;
        var r = rt.rect;
        var local = rt.ScreenToLocal(e.position);
        // Measured from the edge where the value is lowest: with xMin -50 and width 100, a local X
        // of 25 gives 0.75 left to right and 0.25 right to left.
        float t = direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.xMin) / r.width,
            SliderDirection.RightToLeft => (r.xMax - local.X) / r.width,
            SliderDirection.BottomToTop => (local.Y - r.yMin) / r.height,
            _ => (r.yMax - local.Y) / r.height,
        };
        // A rectangle of zero width or height yields infinity or NaN, which is dropped here.
        if (float.IsFinite(t)) normalizedValue = Math.Clamp(t, 0f, 1f);
    }

    void Set(float newValue, bool notify)
    {
        // The bounds are sorted because Math.Clamp throws when the lower one exceeds the upper, as
        // happens with minValue above maxValue.
        float lo = MathF.Min(minValueField, maxValueField), hi = MathF.Max(minValueField, maxValueField);
        newValue = Math.Clamp(newValue, lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbersField) newValue = MathF.Round(newValue);
        if (newValue == valueField) return;
        valueField = newValue;
        // Value and graphics are updated before the listeners run, so a listener reading the
        // slider sees the new state.
        ShowValue();
        if (notify) onValueChanged.Invoke(newValue);
    }

    void ShowValue()
    {
        float t = normalizedValue;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect != null)
        {
            // A reversed fill grows from the far end: a share of 0.3 spans 0.7 to 1.
            var from = reversed ? 1f - t : 0f;
            var to = reversed ? 1f : t;
            fillRect.anchorMin = horizontal ? new Vector2(from, 0) : new Vector2(0, from);
            fillRect.anchorMax = horizontal ? new Vector2(to, 1) : new Vector2(1, to);
        }
        if (handleRect != null)
        {
            // Both anchors meet at one point along the slider, so there the handle's length comes
            // from its sizeDelta alone.
            float at = reversed ? 1f - t : t;
            handleRect.anchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            handleRect.anchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
