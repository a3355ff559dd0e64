using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Game.People;

/// <summary>
/// Clothing patterns for people's shirts and trousers, in grey so each person's own colours tint them:
/// plain, stripes, checks, a faded wash and spots. Small textures, so a crowd shares a few.
/// </summary>
public static class SuitTextures
{
    const int Size = 16;

    public static Texture2D[] Build() => [Plain(), Stripes(), Checks(), Wash(), Spots()];

    static Texture2D Plain() => Texture2D.Solid(Color.white, Size);

    static Texture2D Stripes() => Pattern((x, y) => y % 4 < 2 ? 1f : 0.7f);

    static Texture2D Checks() => Pattern((x, y) => ((x / 4) + (y / 4)) % 2 == 0 ? 1f : 0.72f);

    static Texture2D Wash() => Pattern((x, y) => 0.78f + 0.22f * y / (Size - 1));

    static Texture2D Spots() => Pattern((x, y) => (x % 5 == 2 && y % 5 == 2) || (x % 5 == 2 && y % 5 == 3) ? 0.6f : 1f);

    static Texture2D Pattern(Func<int, int, float> shade)
    {
        var t = new Texture2D(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float s = shade(x, y);
                t.SetPixel(x, y, new Color(s, s, s, 1f));
            }
        t.Apply();
        return t;
    }
}
