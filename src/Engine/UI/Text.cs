using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.UI;

/// <summary>
/// A text label: the string, its font size (canvas units), colour, alignment in the rectangle and
/// wrapping. Its preferred size is what the text needs at the font size: the widest unwrapped line,
/// and the height of the lines wrapped to the current width. Labels do not catch pointers unless
/// <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    string textValue = "";
    int fontSizeValue = 14;
    Font? fontValue;
    readonly TextLayout layout = new();
    readonly TextLayout unwrapped = new();
    (string text, int size, float width, int fontVersion, HorizontalWrapMode wrap) laidOut;
    (string text, int size, int fontVersion) measured;

    public Text() => raycastTarget = false;

    public string text
    {
        get => textValue;
        set
        {
            textValue = value ?? "";
            font.Require(textValue);
        }
    }

    public int fontSize
    {
        get => fontSizeValue;
        set => fontSizeValue = Math.Max(1, value);
    }

    /// <summary>The typeface; the UI font unless set.</summary>
    public Font font
    {
        get => fontValue ??= Font.ui;
        set
        {
            fontValue = value;
            value.Require(textValue);
        }
    }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>Colour of the outline drawn round the glyphs; fully transparent (the default) draws none.</summary>
    public Color outlineColor { get; set; } = Color.clear;

    /// <summary>Width of the outline in canvas units.</summary>
    public float outlineWidth { get; set; } = 1.5f;

    /// <summary>Multiplies the line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Height of one line in canvas units.</summary>
    public float lineHeight => fontSizeValue * Font.LineHeight * lineSpacing;

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float preferredWidth
    {
        get
        {
            var key = (textValue, fontSizeValue, font.version);
            if (measured != key)
            {
                unwrapped.Build(textValue, font, fontSizeValue, float.PositiveInfinity);
                measured = key;
            }
            return unwrapped.width;
        }
    }

    /// <summary>Height of all lines, wrapped to the current width when wrapping is on.</summary>
    public float preferredHeight => Layout().lines.Count * lineHeight;

    /// <summary>The lines as drawn now.</summary>
    internal TextLayout Layout()
    {
        float maxWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
        var key = (textValue, fontSizeValue, maxWidth, font.version, horizontalOverflow);
        if (laidOut != key)
        {
            layout.Build(textValue, font, fontSizeValue, maxWidth);
            laidOut = key;
        }
        return layout;
    }

    /// <summary>Top-left of a line's first glyph box, measured from the rectangle's top-left corner with y down.</summary>
    internal Vector2 LineOrigin(int lineIndex)
    {
        var r = rectTransform.rect;
        var lines = Layout().lines;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float x = (r.width - lines[lineIndex].width) * column * 0.5f;
        float blockHeight = lines.Count * lineHeight;
        float top = (r.height - blockHeight) * row * 0.5f;
        // The glyph box is one em tall; centre it in the line.
        return new Vector2(x, top + lineIndex * lineHeight + (lineHeight - fontSizeValue) * 0.5f);
    }

    /// <summary>Whether a line is drawn: all of them, or only those inside the rectangle when truncating.</summary>
    internal bool IsLineShown(int lineIndex) =>
        verticalOverflow == VerticalWrapMode.Overflow || LineOrigin(lineIndex).Y + fontSizeValue <= rectTransform.rect.height + 0.5f;

    internal override void Populate(UiDrawList list, Color finalColor)
    {
        if (textValue.Length > 0) list.AddText(this, finalColor, transform.localToWorldMatrix);
    }
}
