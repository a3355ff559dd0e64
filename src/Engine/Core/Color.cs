/*
 * Holds an immutable RGBA colour as floats and converts it to and from bytes, hex codes and hue,
 * saturation and value. The constructor and the multiply operators do not clamp, so channels may
 * leave 0 to 1 until ToBytes clamps them.
 */
using System.Numerics;

namespace Zentharo.Engine.Core;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color cyan = new(0, 1, 1);
    public static readonly Color magenta = new(1, 0, 1);
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0–255 channel values.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex code such as 0x3A7BD5 (opaque).</summary>
    public static Color FromHex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>From hue, saturation and value, each 0 to 1 (hue wraps round); opaque.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        // Subtracting the floor wraps negative hues too: -0.25 becomes 0.75, then 4.5, so sector 4
        // with f 0.5.
        h = (h - MathF.Floor(h)) * 6f;
        // A tiny negative hue can round up to exactly 6 here; the remainder sends it to sector 0,
        // red.
        int sector = (int)h % 6;
        float f = h - MathF.Floor(h);
        // Across a sector p stays the lowest channel, q falls from v to p and t rises from p to v.
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>
    /// Scales brightness only; alpha is kept, unlike in the colour-by-colour product.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a);

    public Vector4 ToVector4() => new(r, g, b, a);

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 gives 128, and 1 gives 255.5, which
    /// still fits as 255.
    /// </summary>
    public (byte r, byte g, byte b, byte a) ToBytes() =>
        ((byte)(Math.Clamp(r, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(g, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(b, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(a, 0, 1) * 255 + 0.5f));
}
