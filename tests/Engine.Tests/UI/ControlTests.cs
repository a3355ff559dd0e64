/*
 * Checks how sliders, toggles and buttons hold their state, report it and show it. Values are set
 * both from code and through simulated pointers, where a press, move and release carry the same
 * pointer id. Listeners collect what is reported, so a missing or surplus event fails the list
 * comparison. Each control sits on an object with an image, at the middle of the canvas, where the
 * pointer helpers aim.
 */
using System.Numerics;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Tests.UI;

public sealed class ControlTests : UiFixture
{
    /// <summary>
    /// The slider is 200 wide and centred, so an offset x from the centre lies (x + 100) / 200 of
    /// the way along it. Limits and rounding are set before a test assigns a value.
    /// </summary>
    static Slider NewSlider(Canvas canvas, float min, float max, bool whole)
    {
        var rt = NewRect(canvas, "slider", Vector2.Zero, new Vector2(200, 20));
        rt.gameObject.AddComponent<Image>();
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        return slider;
    }

    /// <summary>
    /// Values outside the range stop at the nearer limit, so 2 in a range of 4 to 16 gives 4. With
    /// whole numbers 1.4 goes down to 1, 1.6 up to 2, and 9 still ends at the limit 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 3f, 1f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(4f, 16f, false, 2f, 4f)]
    [InlineData(0f, 2f, true, 1.4f, 1f)]
    [InlineData(0f, 2f, true, 1.6f, 2f)]
    [InlineData(0f, 2f, true, 9f, 2f)]
    public void Slider_value_is_clamped_and_rounded(float min, float max, bool whole, float set, float expected)
    {
        var slider = NewSlider(NewCanvas(), min, max, whole);
        slider.value = set;
        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void Slider_reports_a_change_only_when_the_value_changes()
    {
        var slider = NewSlider(NewCanvas(), 0f, 2f, whole: true);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        slider.value = 1.2f;   // → 1
        slider.value = 0.9f;   // → 1, no change
        slider.value = 5f;     // → 2
        slider.value = 2f;     // no change
        // The silent setter changes the value but must add nothing to the list, which therefore
        // stays at two entries.
        slider.SetValueWithoutNotify(0f);
        Assert.Equal([1f, 2f], seen);
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void Dragging_along_a_slider_sets_its_value_and_moves_fill_and_handle()
    {
        var canvas = NewCanvas();
        var slider = NewSlider(canvas, 0f, 10f, whole: false);
        slider.fillRect = NewRect(slider, "fill", Vector2.Zero, Vector2.Zero);
        slider.handleRect = NewRect(slider, "handle", Vector2.Zero, new Vector2(10, 0));
        Down(2, Centre(new Vector2(-50, 0)));     // a quarter along
        Assert.Equal(2.5f, slider.value, 3);
        // This lies (150 + 100) / 200 = 1.25 along, outside the slider. The drag began on it, so
        // it still follows the pointer, and the value stops at the maximum.
        Move(2, Centre(new Vector2(150, 5)));     // past the end
        Assert.Equal(10f, slider.value, 3);
        Move(2, Centre(new Vector2(0, 0)));
        Up(2);
        Assert.Equal(5f, slider.value, 3);
        // Half the range puts the fill's far edge and the handle at anchor x 0.5. Position is
        // carried by the anchors, so both follow the slider when it is resized.
        Assert.Equal(new Vector2(0.5f, 1f), slider.fillRect.anchorMax);
        Assert.Equal(new Vector2(0.5f, 0f), slider.handleRect.anchorMin);
    }

    [Fact]
    public void Toggle_reports_only_changes_of_state_and_flips_on_click()
    {
        var canvas = NewCanvas();
        var rt = NewRect(canvas, "shadows", Vector2.Zero, new Vector2(40, 40));
        rt.gameObject.AddComponent<Image>();
        var toggle = rt.gameObject.AddComponent<Toggle>();
        var check = NewRect(toggle, "check", Vector2.Zero, new Vector2(30, 30)).gameObject.AddComponent<Image>();
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        // A new toggle starts on, so this assignment is no change and the first report is the
        // false that follows.
        toggle.isOn = true;     // already on
        toggle.isOn = false;
        toggle.isOn = false;
        Assert.False(check.enabled);
        Tap(1, Centre(Vector2.Zero));
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        // Leaves no third entry; the true in the list comes from the tap.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_shows_the_disabled_tint()
    {
        var canvas = NewCanvas();
        var rt = NewRect(canvas, "buy", Vector2.Zero, new Vector2(100, 40));
        var image = rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        // A full press and release on the button, so the missing click is due to the interactable
        // flag and not to a missed hit.
        Tap(1, Centre(Vector2.Zero));
        Assert.Equal(0, clicks);
        Assert.Equal(button.disabledColor, image.stateTint);
        button.interactable = true;
        // The press alone changes the tint; the click is counted at the release, which also
        // restores the normal colour.
        Down(1, Centre(Vector2.Zero));
        Assert.Equal(button.pressedColor, image.stateTint);
        Up(1);
        Assert.Equal(1, clicks);
        Assert.Equal(button.normalColor, image.stateTint);
    }
}
