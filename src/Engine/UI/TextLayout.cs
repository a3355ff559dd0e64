using System.Text;

namespace Zentharo.Engine.UI;

/// <summary>One laid-out line: a slice of the text and its width without trailing spaces.</summary>
internal readonly record struct TextLine(int start, int length, float width);

/// <summary>
/// Breaks text into lines: at newlines, and when wrapping, after a space or around a wide (CJK)
/// character once the next character would pass the width; a word longer than the width is cut.
/// </summary>
internal sealed class TextLayout
{
    readonly List<TextLine> lineList = new();

    public IReadOnlyList<TextLine> lines => lineList;

    /// <summary>The widest line.</summary>
    public float width { get; private set; }

    public void Build(string text, Font font, float fontSize, float maxWidth)
    {
        lineList.Clear();
        width = 0;
        if (text.Length == 0) return;
        int lineStart = 0, breakAt = -1;
        float lineWidth = 0, widthAtBreak = 0, visibleAtBreak = 0;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int n);
            int cp = rune.Value;
            if (cp == '\n')
            {
                AddLine(text, font, fontSize, lineStart, i - lineStart);
                i += n;
                lineStart = i;
                lineWidth = 0;
                breakAt = -1;
                continue;
            }
            float advance = font.Advance(cp, fontSize);
            if (lineWidth + advance > maxWidth && i > lineStart && cp != ' ')
            {
                if (breakAt > lineStart)
                {
                    lineList.Add(new TextLine(lineStart, breakAt - lineStart, visibleAtBreak));
                    lineStart = breakAt;
                    lineWidth -= widthAtBreak;
                }
                else
                {
                    lineList.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                    lineStart = i;
                    lineWidth = 0;
                }
                breakAt = -1;
            }
            if (Font.IsWide(cp) && i > lineStart && breakAt != i)
            {
                breakAt = i;
                widthAtBreak = visibleAtBreak = lineWidth;
            }
            lineWidth += advance;
            i += n;
            if (cp == ' ')
            {
                // A run of spaces hangs past the line end; the line's width stops before the first.
                if (breakAt != i - n) visibleAtBreak = lineWidth - advance;
                breakAt = i;
                widthAtBreak = lineWidth;
            }
            else if (Font.IsWide(cp))
            {
                breakAt = i;
                widthAtBreak = visibleAtBreak = lineWidth;
            }
        }
        AddLine(text, font, fontSize, lineStart, text.Length - lineStart);
        foreach (var line in lineList) width = MathF.Max(width, line.width);
    }

    void AddLine(string text, Font font, float fontSize, int start, int length)
    {
        float w = 0, visible = 0;
        foreach (var rune in text.AsSpan(start, length).EnumerateRunes())
        {
            w += font.Advance(rune.Value, fontSize);
            if (rune.Value != ' ') visible = w;
        }
        lineList.Add(new TextLine(start, length, visible));
    }
}
