/*
 * Paints six 16 by 16 shirt textures pixel by pixel from two colours and a pattern number.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Game.Fx;

/// <summary>Small clothing textures for pedestrians: plain, striped and checked shirts in the city's colours.</summary>
public static class ClothePatterns
{
    /// <summary>
    /// Built once, when the class is first used, and shared from then on, so painting on an entry
    /// changes it for all its users.
    /// </summary>
    public static readonly Texture2D[] All =
    [
        Pattern(0xC0392B, 0xC0392B, 0), Pattern(0x2980B9, 0xECF0F1, 1), Pattern(0x27AE60, 0x1E8449, 2),
        Pattern(0xF39C12, 0x7E5109, 1), Pattern(0x8E44AD, 0xD7BDE2, 2), Pattern(0xECF0F1, 0x34495E, 1),
    ];

    /// <summary>0 plain, 1 horizontal stripes, 2 checks.</summary>
    static Texture2D Pattern(uint main, uint second, int kind)
    {
        const int Size = 16;
        var t = new Texture2D(Size, Size) { name = "Clothes" };
        var a = Color.FromHex(main);
        var b = Color.FromHex(second);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Stripes are 2 rows high: rows 0 and 1 take the second colour, 2 and 3 the main.
                // Checks are 4 pixels wide: (0, 0) is second, (4, 0) main.
                bool alt = kind switch { 1 => y / 2 % 2 == 0, 2 => (x / 4 + y / 4) % 2 == 0, _ => false };
                t.SetPixel(x, y, alt ? b : a);
            }
        t.Apply();
        return t;
    }
}
