/*
 * Checks how a Text measures, wraps and aligns its content, and when its font takes in new
 * characters. NewText builds the label; the tests then change its text, rectangle or overflow mode
 * and read the result at once, without stepping a frame, so the measurements must follow the
 * current values. Most checks compare one measurement with another, which keeps them free of exact
 * glyph sizes.
 */
using System.Numerics;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Tests.UI;

public sealed class TextTests : UiFixture
{
    /// <summary>
    /// Makes a canvas of its own on every call, so two labels in one test share no parent. The
    /// default width of 1000 is meant to keep the samples on one line.
    /// </summary>
    static Text NewText(string content, int size, float width = 1000)
    {
        var canvas = NewCanvas();
        var text = NewRect(canvas, "label", Vector2.Zero, new Vector2(width, 100)).gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.text = content;
        return text;
    }

    [Theory]
    [InlineData("分数: 0", "分数: 1000")]
    [InlineData("头部特写", "头部特写头部特写")]
    [InlineData("A", "AB")]
    public void Preferred_width_grows_with_the_text(string shorter, string longer) =>
        Assert.True(NewText(longer, 20).preferredWidth > NewText(shorter, 20).preferredWidth);

    [Fact]
    public void Preferred_size_scales_with_the_font_size()
    {
        var small = NewText("金钱不足 money", 20);
        var big = NewText("金钱不足 money", 40);
        Assert.Equal(2 * small.preferredWidth, big.preferredWidth, 2);
        Assert.Equal(2 * small.preferredHeight, big.preferredHeight, 2);
        Assert.Equal(small.lineHeight, small.preferredHeight);
    }

    [Fact]
    public void Wide_characters_are_wider_than_latin_letters()
    {
        var cjk = NewText("成交", 32);
        var latin = NewText("ii", 32);
        Assert.True(cjk.preferredWidth > latin.preferredWidth);
        // Two characters at size 32 come to 64 if each is one em wide; the range allows 0.75 to
        // 1.25 em each.
        Assert.InRange(cjk.preferredWidth, 48, 80);   // about an em each
    }

    [Fact]
    public void Text_wraps_at_spaces_to_the_rectangle_width()
    {
        var text = NewText("one two three four five six", 20, width: 1000);
        float oneLine = text.preferredHeight;
        float full = text.preferredWidth;
        // Six tenths of the full width cannot hold the sentence on one line, but two such lines
        // can, hence exactly twice the height below.
        text.rectTransform.sizeDelta = new Vector2(full * 0.6f, 100);
        Assert.Equal(2 * oneLine, text.preferredHeight);
        Assert.Equal(full, text.preferredWidth);   // the unwrapped width does not change
        var lines = text.Layout().lines;
        Assert.All(lines, l => Assert.True(l.width <= full * 0.6f));
        // start is an index into the text. The space at the break must not open the second line,
        // or that line would look indented.
        Assert.NotEqual(' ', text.text[lines[1].start]);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(oneLine, text.preferredHeight);
    }

    [Fact]
    public void Chinese_wraps_between_characters_and_newlines_always_break()
    {
        var text = NewText("漂移漂移漂移漂移漂移", 20, width: 1000);
        // Ten characters without a space: half the width holds five, and the extra pixel absorbs
        // rounding. Two lines can come only from a break between characters.
        text.rectTransform.sizeDelta = new Vector2(text.preferredWidth / 2 + 1, 100);
        Assert.Equal(2, text.Layout().lines.Count);
        text.text = "跳跃: 3\n 米";
        // The rectangle is wide again, so the second line can come only from the newline.
        text.rectTransform.sizeDelta = new Vector2(1000, 100);
        Assert.Equal(2, text.Layout().lines.Count);
    }

    [Fact]
    public void New_characters_extend_the_font()
    {
        var text = NewText("无限  ", 20);
        int before = text.font.version;
        text.text = "无限  ";
        Assert.Equal(before, text.font.version);
        // The version rises by exactly one only if the font lacks this character beforehand, so
        // pick one that no earlier text with the same font has used.
        text.text = "鑫";
        Assert.Equal(before + 1, text.font.version);
        Assert.Contains((int)'鑫', text.font.codepoints);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_line_in_the_rectangle(TextAnchor anchor, float fx, float fy)
    {
        var text = NewText("成交", 20, width: 300);
        text.alignment = anchor;
        var origin = text.LineOrigin(0);
        // fx is the share of the free width left of the line: none, half or all of it. fy does the
        // same for the free height, measured from the top.
        Assert.Equal((300 - text.preferredWidth) * fx, origin.X, 2);
        float padding = (text.lineHeight - text.fontSize) / 2;
        Assert.Equal((100 - text.lineHeight) * fy + padding, origin.Y, 2);
    }
}
