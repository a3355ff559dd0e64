using System.Text;
using Raylib_cs;

namespace Zentharo.Engine.UI;

/// <summary>
/// The typeface of UI text. It knows the code points in use (every text ever set, plus ASCII) and
/// their advances, read from the font file without a window so text can be measured headless; the
/// drawing backend rebuilds its glyph atlas when <see cref="version"/> moves. Without a font file it is
/// the built-in fallback: half an em for narrow characters, a whole one for wide ones.
/// </summary>
public sealed class Font
{
    /// <summary>Pixel size the glyphs are read and rasterised at; drawing scales from it.</summary>
    public const int RasterSize = 64;

    /// <summary>Height of a line in ems.</summary>
    public const float LineHeight = 1.2f;

    static Font? uiFont;

    readonly Dictionary<int, float> advances = new(); // in ems
    readonly List<int> codepointList = new();
    readonly List<int> pending = new();
    readonly byte[]? fontFile;

    internal Font(string name, string? path, byte[]? ttf)
    {
        this.name = name;
        this.path = path;
        fontFile = ttf;
        Require(Ascii);
    }

    static readonly string Ascii = BuildAscii();

    /// <summary>The UI's typeface: the first system font with both Chinese and Latin glyphs, or the fallback.</summary>
    public static Font ui => uiFont ??= FontLocator.Locate();

    /// <summary>The built-in fallback (Latin only when drawn).</summary>
    public static Font Builtin() => new("builtin", null, null);

    public string name { get; }

    /// <summary>The file it was read from, or null for the fallback.</summary>
    public string? path { get; }

    public bool isFallback => fontFile == null;

    /// <summary>The standalone TrueType file (collections already unpacked), or null for the fallback.</summary>
    internal byte[]? ttf => fontFile;

    /// <summary>Grows whenever new code points are added.</summary>
    public int version { get; private set; }

    public IReadOnlyList<int> codepoints => codepointList;

    /// <summary>Makes sure every character of the text can be measured and drawn.</summary>
    public void Require(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp >= 32 && !advances.ContainsKey(cp) && !pending.Contains(cp)) pending.Add(cp);
        }
        if (pending.Count == 0) return;
        LoadAdvances(pending);
        codepointList.AddRange(pending);
        pending.Clear();
        version++;
    }

    /// <summary>How far the pen moves after this character at a font size.</summary>
    public float Advance(int codepoint, float fontSize) =>
        (advances.TryGetValue(codepoint, out float em) ? em : ModelAdvance(codepoint)) * fontSize;

    /// <summary>Characters that take a full em and may break a line on either side (CJK and full-width forms).</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;

    static float ModelAdvance(int cp) => IsWide(cp) ? 1f : 0.5f;

    unsafe void LoadAdvances(List<int> cps)
    {
        if (fontFile == null)
        {
            foreach (int cp in cps) advances[cp] = ModelAdvance(cp);
            return;
        }
        var array = cps.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* points = array)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, fontFile.Length, RasterSize, points, array.Length, FontType.Default);
        if (glyphs == null)
        {
            foreach (int cp in cps) advances[cp] = ModelAdvance(cp);
            return;
        }
        for (int i = 0; i < array.Length; i++)
        {
            var g = glyphs[i];
            // raylib draws a glyph with no advance by its image width, so measure it the same way.
            int px = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
            advances[array[i]] = px / (float)RasterSize;
        }
        Raylib_cs.Raylib.UnloadFontData(glyphs, array.Length);
    }

    static string BuildAscii()
    {
        var sb = new StringBuilder(95);
        for (char c = ' '; c <= '~'; c++) sb.Append(c);
        return sb.ToString();
    }
}
