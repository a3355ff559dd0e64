/*
 * Builds small canvases, has UiSystem.BuildDrawList turn them into vertices and commands, and
 * checks the resulting order, colours, geometry and texture coordinates. A command names a run of
 * vertices by firstVertex and vertexCount, three to a triangle. Area sums such a run, so fills and
 * masks are compared by the surface they cover and not by how they are split into triangles. Tests
 * build the list again after changing an element, to see the new state. A rectangle placed at zero
 * is centred on (640, 360) in the screen positions checked here.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Tests.UI;

public sealed class DrawListTests : UiFixture
{
    static float Area(UiDrawList list, UiDrawCommand c)
    {
        float area = 0;
        for (int i = c.firstVertex; i < c.firstVertex + c.vertexCount; i += 3)
        {
            var a = list.vertices[i].position; var b = list.vertices[i + 1].position; var d = list.vertices[i + 2].position;
            // Half the cross product of two edges is the triangle's area, and Abs makes the
            // winding irrelevant: (0,0), (100,0), (0,100) give 5000. Overlapping triangles count
            // twice, so doubled geometry shows as too large an area.
            area += MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    [Fact]
    public void Elements_draw_in_hierarchy_order_and_hidden_ones_not_at_all()
    {
        var canvas = NewCanvas();
        var back = NewRect(canvas, "back", Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Image>();
        var front = NewRect(canvas, "front", Vector2.Zero, new Vector2(50, 50)).gameObject.AddComponent<Image>();
        var label = NewRect(front, "label", Vector2.Zero, new Vector2(50, 50)).gameObject.AddComponent<Text>();
        label.text = "分数: 0";
        back.color = Color.red;
        front.color = Color.blue;
        var list = UiSystem.BuildDrawList();
        // The label is never given a colour, so the white in third place is the Text default.
        Assert.Equal([Color.red, Color.blue, Color.white], list.commands.Select(c => c.color));
        Assert.Same(label, list.commands[2].text);
        front.gameObject.SetActive(false);
        // Hiding front takes its child label with it, which leaves back alone.
        Assert.Single(UiSystem.BuildDrawList().commands);
        // The order is changed while front is hidden and must hold when it returns: red, first
        // before, is now last.
        back.transform.SetAsLastSibling();
        front.gameObject.SetActive(true);
        Assert.Equal(Color.red, UiSystem.BuildDrawList().commands[^1].color);
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree()
    {
        var canvas = NewCanvas();
        var screen = NewRect(canvas, "loading", Vector2.Zero, new Vector2(100, 100));
        screen.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = NewRect(screen, "inner", Vector2.Zero, new Vector2(100, 100));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = inner.gameObject.AddComponent<Image>();
        image.color = new Color(1, 1, 1, 0.8f);
        // Both groups and the image's own alpha count: 0.5 × 0.5 × 0.8 = 0.2. With the outer group
        // at 0 the product is 0, and the command is left out instead of being drawn invisibly.
        Assert.Equal(0.2f, UiSystem.BuildDrawList().commands[0].color.a, 4);
        screen.GetComponent<CanvasGroup>()!.alpha = 0;
        Assert.Empty(UiSystem.BuildDrawList().commands);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 1, 0.875f, 0.875f)]
    // from the top, clockwise 108°: the top-right half edge (0.125) and the right edge down to 18° below the centre
    [InlineData(FillMethod.Radial360, 2, 0.3f, 0.290625f)]
    public void Filled_images_cover_their_share(FillMethod method, int origin, float amount, float share)
    {
        var canvas = NewCanvas();
        var bar = NewRect(canvas, "health", Vector2.Zero, new Vector2(200, 200)).gameObject.AddComponent<Image>();
        bar.type = ImageType.Filled;
        bar.fillMethod = method;
        bar.fillOrigin = origin;
        bar.fillAmount = amount;
        var list = UiSystem.BuildDrawList();
        // Compared after rounding to whole square pixels. In the last case the share is 0.125 +
        // 0.125 + 0.125 × tan 18° ≈ 0.2906, less than the 0.3 of the turn, because a square
        // reaches less far at its sides than at its corners.
        Assert.Equal(200 * 200 * share, Area(list, list.commands[0]), 0);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_sprite_region_maps_its_texture_coordinates()
    {
        var canvas = NewCanvas();
        var image = NewRect(canvas, "icon", Vector2.Zero, new Vector2(64, 64)).gameObject.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillAmount = 0;
        Assert.Empty(UiSystem.BuildDrawList().commands);
        image.type = ImageType.Simple;
        var atlas = new Texture2D(256, 128);
        image.sprite = Sprite.Create("icon", atlas, new Rect(64, 0, 64, 64));
        var list = UiSystem.BuildDrawList();
        Assert.Same(atlas, list.commands[0].texture);
        // Six vertices are the two triangles of the plain image. The region spans x 64 to 128 of
        // 256, so u runs from 0.25 to 0.5, and y 0 to 64 of 128, so v runs from 0 to 0.5.
        var us = list.vertices.Take(6).Select(v => v.uv).ToArray();
        Assert.Equal(0.25f, us.Min(v => v.X));
        Assert.Equal(0.5f, us.Max(v => v.X));
        Assert.Equal(0f, us.Min(v => v.Y));
        Assert.Equal(0.5f, us.Max(v => v.Y));
    }
    /// <summary>
    /// Offset by 100, the picture spans 0 to 200 from the window's middle while the window ends at
    /// 50, which leaves 50 × 50. Turned by 45°, its sides stay 100 from the middle and the window's
    /// corners lie only 70.7 away.
    /// </summary>
    [Theory]
    // the picture's offset and turn inside a 100 x 100 window, and how much of it shows
    [InlineData(0f, 0f, 0f, 10_000f)]       // over the window exactly
    [InlineData(100f, 100f, 0f, 2_500f)]    // a quarter inside
    [InlineData(300f, 0f, 0f, 0f)]          // wholly outside: nothing drawn
    [InlineData(0f, 0f, 45f, 10_000f)]      // turned, it still fills the window
    public void A_mask_cuts_the_images_under_it_to_its_rectangle(float x, float y, float turn, float area)
    {
        var canvas = NewCanvas();
        var window = NewRect(canvas, "window", Vector2.Zero, new Vector2(100, 100));
        window.gameObject.AddComponent<RectMask>();
        var picture = NewRect(window, "picture", new Vector2(x, y), new Vector2(200, 200));
        picture.localEulerAngles = new Vector3(0, 0, turn);
        picture.gameObject.AddComponent<RawImage>();
        var list = UiSystem.BuildDrawList();
        float drawn = list.commands.Sum(c => Area(list, c));
        Assert.Equal(area, drawn, 0);
        // Area alone would accept the right amount in the wrong place, so each vertex must also
        // lie in the window, give or take rounding.
        foreach (var v in list.vertices)
        {
            Assert.InRange(v.position.X, 590f - 0.01f, 690f + 0.01f);
            Assert.InRange(v.position.Y, 310f - 0.01f, 410f + 0.01f);
        }
    }

    [Fact]
    public void Texture_coordinates_follow_the_cut_and_texts_and_pointers_outside_the_mask_are_left_out()
    {
        var canvas = NewCanvas();
        var window = NewRect(canvas, "window", Vector2.Zero, new Vector2(100, 100));
        window.gameObject.AddComponent<RectMask>();
        var picture = NewRect(window, "picture", Vector2.Zero, new Vector2(200, 100));
        picture.gameObject.AddComponent<RawImage>();
        var inside = NewRect(window, "inside", Vector2.Zero, new Vector2(40, 20)).gameObject.AddComponent<Text>();
        inside.text = "在 in";
        // Spans 60 to 100 from the middle, wholly past the window's edge at 50.
        var outside = NewRect(window, "outside", new Vector2(80, 0), new Vector2(40, 20)).gameObject.AddComponent<Text>();
        outside.text = "外 out";
        var list = UiSystem.BuildDrawList();
        // The picture spans x 540..740 on screen; the window keeps 590..690, its u from 0.25 to 0.75.
        var us = list.vertices.Select(v => v.uv.X).ToArray();
        Assert.Equal(0.25f, us.Min(), 4);
        Assert.Equal(0.75f, us.Max(), 4);
        Assert.Equal([inside], list.commands.Where(c => c.text != null).Select(c => c.text));

        // Only the part inside the window catches a finger.
        Assert.Same(picture.gameObject, UiSystem.Raycast(Centre(new Vector2(30, 0))));
        Assert.Null(UiSystem.Raycast(Centre(new Vector2(80, 0)))); // on the picture, beyond the window
    }
}
