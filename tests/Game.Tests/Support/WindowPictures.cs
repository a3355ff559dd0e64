using Raylib_cs;

namespace Zentharo.Game.Tests.Support;

/// <summary>Comparing screenshots of window tests.</summary>
internal static class WindowPictures
{
    /// <summary>Share of sampled pixels in a rectangle (top-left origin) that differ clearly between two pictures.</summary>
    public static double Differs(string a, string b, int x0, int y0, int w, int h)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            int differ = 0, all = 0;
            for (int y = y0; y < y0 + h; y += 4)
                for (int x = x0; x < x0 + w; x += 4)
                {
                    var ca = Raylib.GetImageColor(ia, x, y);
                    var cb = Raylib.GetImageColor(ib, x, y);
                    all++;
                    if (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) > 60) differ++;
                }
            return (double)differ / all;
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
