using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.City.Meshes;

/// <summary>
/// Window patterns for the walls, one tile per storey and bay (3.5 m square), drawn in code. The walls are
/// white so the vertex colour of each building tints them; glass stays dark and bluish under any tint.
/// Style 0 is a shop front, the others are storeys of flats and offices. Tiles are drawn with y counted
/// up from the bottom of the tile, the way a wall is read.
/// </summary>
public static class FacadeTextures
{
    public const float TileMetres = 3.5f;
    const int Size = 64;

    static readonly Color wall = Color.white;
    static readonly Color frame = new(0.78f, 0.78f, 0.8f);
    static readonly Color glass = new(0.34f, 0.45f, 0.58f);
    static readonly Color glassLit = new(0.55f, 0.66f, 0.76f);

    public static Texture2D[] Create()
    {
        var styles = new Texture2D[Layout.BuildingPlanner.WindowStyles];
        for (int s = 0; s < styles.Length; s++)
        {
            var t = new Texture2D(Size, Size) { name = $"Facade {s}" };
            Fill(t, 0, 0, Size, Size, wall);
            switch (s)
            {
                case 0: ShopFront(t); break;
                case 1: Window(t, 14, 18, 36, 34); break;
                case 2: Band(t); break;
                default: Window(t, 22, 12, 20, 44); break;
            }
            t.Apply();
            styles[s] = t;
        }
        return styles;
    }

    /// <summary>A framed window with a sill and a lighter pane near the top, as if catching the sky.</summary>
    static void Window(Texture2D t, int x, int y, int w, int h)
    {
        Fill(t, x - 2, y - 3, w + 4, h + 5, frame);
        Fill(t, x, y, w, h, glass);
        Fill(t, x + 2, y + h * 2 / 3, w - 4, h / 3 - 2, glassLit);
        Fill(t, x + w / 2 - 1, y, 2, h, frame);
    }

    /// <summary>Office storeys: a continuous strip of glass with thin mullions.</summary>
    static void Band(Texture2D t)
    {
        Fill(t, 0, 16, Size, 34, glass);
        Fill(t, 0, 38, Size, 12, glassLit);
        for (int x = 0; x < Size; x += 16) Fill(t, x, 16, 2, 34, frame);
    }

    /// <summary>A ground floor of big shop windows under a plain fascia.</summary>
    static void ShopFront(Texture2D t)
    {
        Fill(t, 4, 4, Size - 8, 40, glass);
        Fill(t, 6, 30, Size - 12, 12, glassLit);
        Fill(t, Size / 2 - 2, 4, 4, 40, frame);
        Fill(t, 0, 48, Size, 10, frame);
    }

    /// <summary>Fills a rectangle given from the bottom-left of the tile (pictures keep their top row first).</summary>
    static void Fill(Texture2D t, int x, int yFromBottom, int w, int h, Color color) => t.FillRect(x, Size - yFromBottom - h, w, h, color);
}
