/*
 * Checks where UI rectangles land on screen and how large a canvas becomes, building small trees
 * with NewCanvas and NewRect and comparing corners, positions and rects with exact numbers. Tests
 * that change the window size step a frame before they read a result, so the canvas can take the
 * new size. The tests of rects, anchors and parents read straight after the setter, with no frame
 * between. The numbers rest on a 1280 × 720 reference area, with y pointing up from the bottom
 * left.
 */
using System.Numerics;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    static readonly Vector2 Centre2 = new(0.5f, 0.5f);

    /// <summary>
    /// Size is the anchor span plus sizeDelta, the pivot sits at its point between the anchors plus
    /// anchoredPosition, and the scale multiplies it all. In the last row 1600 / 1280 gives scale
    /// 1.25 and a canvas of 1280 × 576. The bottom edge is at 288 + 8 = 296, or 370 on screen; the
    /// 40 units of height end at 336, or 420.
    /// </summary>
    public static TheoryData<int, int, float, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> ScalingCases => new()
    {
        // screen w, h, match, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen min, screen max
        { 1280, 720, 0.5f, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(10, 20), new(110, 70) },
        { 1920, 1080, 0.5f, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(15, 30), new(165, 105) },
        { 1920, 1080, 0f, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), new(1755, 990), new(1905, 1065) },
        { 640, 360, 1f, Centre2, Centre2, Centre2, Vector2.Zero, new(200, 100), new(270, 155), new(370, 205) },
        { 1920, 1080, 0.5f, Vector2.Zero, Vector2.One, Centre2, Vector2.Zero, new(-20, -20), new(15, 15), new(1905, 1065) },
        // a wider window: matching the height keeps the scale and widens the canvas
        { 1600, 720, 1f, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), new(1490, 660), new(1590, 710) },
        // matching the width scales by 1.25 and makes the canvas shorter (576 high)
        { 1600, 720, 0f, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), new(1462.5f, 645), new(1587.5f, 707.5f) },
        { 1600, 720, 0f, new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0, 8), new(-40, 40), new(25, 370), new(1575, 420) },
    };

    [Theory]
    [MemberData(nameof(ScalingCases))]
    public void Anchored_rectangles_follow_the_window_size(int width, int height, float match, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 position, Vector2 size, Vector2 expectedMin, Vector2 expectedMax)
    {
        Zentharo.Engine.Input.Input.Simulate.SetScreenSize(width, height);
        var canvas = NewCanvas();
        canvas.screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        canvas.matchWidthOrHeight = match;
        // NewRect sets position and size under centred anchors, and the anchors move afterwards.
        // The expected corners hold only if anchoredPosition and sizeDelta keep their values
        // through that.
        var rt = NewRect(canvas, "element", position, size, pivot: pivot);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        StepFrames(1);
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, enough to fix an unrotated
        // rectangle.
        AssertNear(expectedMin, new Vector2(corners[0].X, corners[0].Y));
        AssertNear(expectedMax, new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// With no match mode set, the scale is the smaller of width / 1280 and height / 720, and the
    /// canvas is the window divided by it. At 1024 × 768 the ratios are 0.8 and 1.067, so 0.8 wins
    /// and the canvas is 1280 × 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1920, 1080, 1.5f, 1280, 720)]
    [InlineData(1024, 768, 0.8f, 1280, 960)]    // narrower: the reference width fits, the height grows
    [InlineData(2560, 1080, 1.5f, 1706.67f, 720)] // wider: the reference height fits, the width grows
    [InlineData(640, 1000, 0.5f, 1280, 2000)]
    public void By_default_the_whole_reference_area_shows_in_a_window_of_any_shape(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        Zentharo.Engine.Input.Input.Simulate.SetScreenSize(width, height);
        var canvas = NewCanvas();
        StepFrames(1);
        Assert.Equal(scale, canvas.scaleFactor, 4);
        AssertNear(new Vector2(canvasWidth, canvasHeight), canvas.rectTransform.rect.size);
    }

    [Fact]
    public void Resizing_the_window_re_lays_the_whole_tree()
    {
        var canvas = NewCanvas();
        var panel = NewRect(canvas, "panel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        // Anchor and pivot are both the top right, so position is that corner: 1280 - 5 and 720 -
        // 5.
        var corner = NewRect(panel, "corner", new Vector2(-5, -5), new Vector2(10, 10), anchor: Vector2.One, pivot: Vector2.One);
        StepFrames(1);
        Assert.Equal(new Vector3(1275, 715, 0), corner.position);
        Zentharo.Engine.Input.Input.Simulate.SetScreenSize(2560, 1440);
        StepFrames(1);
        Assert.Equal(2f, canvas.scaleFactor);
        Assert.Equal(new Vector3(2550, 1430, 0), corner.position);
        // The rect is in canvas units measured from the pivot, so doubling the scale leaves it as
        // it was.
        Assert.Equal(new Rect(-10, -10, 10, 10), corner.rect);
    }

    [Fact]
    public void Rect_size_is_the_anchor_stretch_plus_the_size_delta()
    {
        var canvas = NewCanvas();
        var bar = NewRect(canvas, "bar", Vector2.Zero, new Vector2(-100, 20));
        bar.anchorMin = new Vector2(0, 0.5f);
        bar.anchorMax = new Vector2(1, 0.5f);
        // The width is 1280 - 100 = 1180, and the centred pivot puts the left edge at -590.
        Assert.Equal(new Rect(-590, -10, 1180, 20), bar.rect);
        // offsetMin.x was 50, half of the 100 taken off the width, so 10 moves only the left edge.
        bar.offsetMin = new Vector2(10, -10);
        Assert.Equal((10f, -10f), (bar.offsetMin.X, bar.offsetMin.Y));
        Assert.Equal(1220, bar.rect.width);   // the left edge moved 40 further out
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position()
    {
        var canvas = NewCanvas();
        var tip = NewRect(canvas, "tip", new Vector2(300, 200), new Vector2(50, 50));
        tip.localPosition = Vector3.Zero;
        Assert.Equal(Vector2.Zero, tip.anchoredPosition);
        tip.Stretch();
        // Stretching leaves the centred pivot in the middle of the canvas, at half of 1280 × 720.
        Assert.Equal(new Vector3(640, 360, 0), tip.position);
        Assert.Equal(new Vector2(1280, 720), tip.rect.size);
    }

    [Fact]
    public void Re_parenting_without_keeping_the_world_place_keeps_the_layout()
    {
        var canvas = NewCanvas();
        var a = NewRect(canvas, "a", new Vector2(-300, 0), new Vector2(200, 200));
        var b = NewRect(canvas, "b", new Vector2(300, 0), new Vector2(400, 400));
        var child = NewRect(a, "child", new Vector2(-10, -10), new Vector2(20, 20), anchor: Vector2.One, pivot: Vector2.One);
        // Passing false keeps the anchored values, so the child jumps to the top right of b: x is
        // 940 + 200 - 10 = 1130.
        child.SetParent(b, false);
        Assert.Equal(new Vector2(-10, -10), child.anchoredPosition);
        Assert.Equal(new Vector3(640 + 300 + 190, 360 + 190, 0), child.position);
        // Passing true keeps the world position instead, so the child stays at 1130, 550 under a.
        child.SetParent(a, true);
        Assert.Equal(new Vector3(640 + 300 + 190, 360 + 190, 0), child.position);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Two decimals let 1706.67 stand for 2560 / 1.5.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
