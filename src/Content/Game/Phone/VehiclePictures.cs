/*
 * Paints vector-style side views and icons by chaining shape calls on a Painting and storing the
 * resulting textures in static fields. Coordinates are frame units with y down, and a later shape
 * covers an earlier one, so bodies come before windows and lamps, and wheels mostly last.
 * ToTexture must end each chain, since it gives the canvas up. The field initialisers run
 * together, top to bottom on one thread, so reading one picture paints them all and each finished
 * canvas can serve the next.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Game.Phone;

/// <summary>
/// Side views of the vehicles the phone orders, facing right, in the paint of the city's fleet, and
/// the phone's app icons, painted when the class is first used (the game has that done on another
/// thread while the city is built).
/// </summary>
internal static class VehiclePictures
{
    /// <summary>
    /// Twice the painting's 100 by 56 frame, so one unit is two pixels, or six fine ones: min(600 /
    /// 100, 336 / 56) = 6. With another ratio the smaller scale wins and a strip beside or below
    /// the frame is left over.
    /// </summary>
    public const int Width = 200, Height = 112;

    /// <summary>
    /// The shared colours must stay above the pictures: static initialisers run in textual order,
    /// so a picture placed earlier would paint with default colours.
    /// </summary>
    static readonly Color glass = new(0.16f, 0.24f, 0.32f), black = new(0.1f, 0.1f, 0.11f), chrome = new(0.82f, 0.84f, 0.87f);
    static readonly Color steel = new(0.55f, 0.57f, 0.6f), glow = new(0.35f, 0.9f, 1f), lamp = new(1f, 0.95f, 0.75f), tail = new(0.92f, 0.1f, 0.08f);
    static readonly Color skin = Color.FromHex(0xF1C27D), helmet = Color.FromHex(0xECF0F1);

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Takes over the canvas the last ToTexture on this thread left, if it is still alive, and
    /// clears it. Two paintings open at once would need two canvases.
    /// </summary>
    static Painting New() => new(Width, Height);

    public static readonly Texture2D drifty = New()
        .Rect(black, 4, 21, 13, 2.5f).Rect(black, 8, 23, 2.5f, 8)
        .Polygon(Color.FromHex(0x1E88E5), P(5, 44), P(5, 33), P(20, 30), P(36, 28), P(46, 18), P(66, 17), P(80, 27), P(94, 30), P(97, 38), P(95, 44))
        .Polygon(glass, P(48, 20), P(64, 19.5f), P(75, 27), P(43, 27.5f))
        .Rect(Color.FromHex(0xFF7A1A), 8, 35, 86, 2).Rect(lamp, 93, 31, 4, 2.5f).Rect(tail, 5, 33, 2.5f, 3)
        .Wheel(24, 8.5f).Wheel(78, 8.5f).ToTexture("Drifty");

    public static readonly Texture2D lambo = New()
        .Polygon(Color.FromHex(0xA8D61C), P(3, 43), P(3, 34), P(30, 30), P(50, 20), P(64, 19), P(92, 31), P(98, 36), P(97, 43))
        .Polygon(glass, P(52, 22), P(63, 21.5f), P(82, 30), P(44, 30))
        .Polygon(black, P(58, 33), P(72, 33), P(68, 40), P(60, 40))
        .Rect(black, 3, 30, 12, 2).Rect(lamp, 92, 33, 5, 2).Rect(tail, 3, 34, 2.5f, 3)
        .Wheel(23, 8).Wheel(79, 8).ToTexture("Lambo");

    public static readonly Texture2D rampy = RampyPicture();

    static Texture2D RampyPicture()
    {
        var p = New()
            .Polygon(Color.FromHex(0xFF7F11), P(4, 44), P(4, 16), P(36, 16), P(40, 28), P(56, 28), P(56, 44))
            .Polygon(glass, P(8, 19), P(33, 19), P(36, 27), P(8, 27))
            .Polygon(steel, P(52, 44), P(98, 44), P(56, 24));
        // The ramp's warning stripes, yellow and black down its slope.
        for (int i = 0; i < 5; i++)
        {
            // Each stripe fills the first half of its fifth of the slope, and the steel painted
            // before shows in the other half. For i = 1 that is 0.2 to 0.3, so the upper edge runs
            // from (64.4, 28) to (68.6, 30).
            float t0 = i / 5f, t1 = (i + 0.5f) / 5f;
            // Corners go down the upper edge and back up the lower one; swapping the last two
            // would cross the outline and fill two triangles instead of a band.
            p.Polygon(Color.FromHex(0xFFD000), Vector2.Lerp(P(56, 24), P(98, 44), t0), Vector2.Lerp(P(56, 24), P(98, 44), t1),
                Vector2.Lerp(P(56, 28), P(93, 44), t1), Vector2.Lerp(P(56, 28), P(93, 44), t0));
        }
        return p.Rect(lamp, 4, 14, 6, 2).Wheel(18, 8).Wheel(72, 7).ToTexture("Rampy");
    }

    public static readonly Texture2D buggati = New()
        .Polygon(Color.FromHex(0x1C3FAA), P(4, 43), P(4, 34), P(22, 30), P(42, 21), P(62, 20), P(82, 27), P(96, 32), P(97, 43))
        .Polygon(glass, P(44, 23), P(61, 22.5f), P(75, 28.5f), P(39, 29))
        .Polygon(black, P(50, 29), P(60, 29), P(57, 41), P(47, 41))
        .Rect(chrome, 94, 34, 3, 6).Rect(lamp, 90, 31, 5, 2).Rect(tail, 4, 33, 3, 2.5f)
        .Wheel(24, 8.5f).Wheel(79, 8.5f).ToTexture("Buggati");

    /// <summary>
    /// The helmet goes over the top of the driver's body, and the visor starts at the helmet's
    /// centre, x 48, and runs right, so the head faces forward.
    /// </summary>
    public static readonly Texture2D kart = New()
        .Rect(black, 8, 40, 84, 3)
        .Polygon(Color.FromHex(0xF4511E), P(6, 40), P(18, 33), P(40, 33), P(44, 40))
        .Polygon(Color.FromHex(0xF4511E), P(58, 40), P(64, 33), P(86, 34), P(96, 40))
        .Rect(black, 40, 26, 4, 14)
        .Polygon(Color.FromHex(0x2980B9), P(42, 38), P(42, 26), P(52, 24), P(58, 34), P(70, 36), P(70, 40))
        .Disc(helmet, P(48, 19), 6.5f).Rect(glass, 48, 17, 6, 3)
        .Bar(black, P(60, 33), P(64, 25), 2).Bar(black, P(61, 25), P(67, 24), 2)
        .Wheel(20, 7).Wheel(82, 7).ToTexture("Kart");

    public static readonly Texture2D quad = New()
        .Polygon(Color.FromHex(0x2E9E44), P(6, 30), P(14, 24), P(34, 24), P(40, 32), P(62, 32), P(68, 24), P(88, 24), P(96, 30), P(94, 36), P(8, 36))
        .Polygon(black, P(30, 24), P(58, 24), P(62, 30), P(30, 30))
        .Rect(steel, 30, 30, 40, 8)
        .Bar(black, P(70, 24), P(74, 12), 2.5f).Bar(black, P(70, 12), P(80, 12), 2.5f).Rect(lamp, 90, 27, 5, 3)
        .Wheel(20, 11).Wheel(80, 11).ToTexture("Quad");

    /// <summary>
    /// The wheels are plain discs without rim or hub; centre 45.5 plus radius 4.5 puts them on the
    /// same ground line, 50, that Wheel uses by default.
    /// </summary>
    public static readonly Texture2D skateboard = New()
        .Polygon(Color.FromHex(0xE91E63), P(4, 30), P(12, 36), P(88, 36), P(96, 30), P(97, 33), P(90, 40), P(10, 40), P(3, 33))
        .Rect(black, 14, 36, 72, 1.5f)
        .Polygon(steel, P(22, 40), P(30, 40), P(28, 43), P(24, 43)).Polygon(steel, P(70, 40), P(78, 40), P(76, 43), P(72, 43))
        .Disc(Color.FromHex(0xFFF3B0), P(26, 45.5f), 4.5f).Disc(Color.FromHex(0xFFF3B0), P(74, 45.5f), 4.5f)
        .ToTexture("Skateboard");

    public static readonly Texture2D delorean = DeloreanPicture();

    static Texture2D DeloreanPicture()
    {
        var p = New()
            .Polygon(Color.FromHex(0xB8BEC6), P(3, 42), P(3, 32), P(20, 30), P(38, 28), P(46, 19), P(70, 19), P(84, 28), P(97, 30), P(97, 42))
            .Polygon(glass, P(48, 21), P(68, 21), P(78, 28), P(43, 28))
            .Rect(black, 3, 38, 94, 1.5f).Rect(glow, 8, 35, 84, 1.5f).Rect(lamp, 92, 31, 5, 2.5f);
        // Four slats 4 wide with gaps of 2, starting at x 10, 16, 22 and 28. The result can be
        // dropped because Rect paints into p itself and returns it.
        for (int i = 0; i < 4; i++) p.Rect(black, 10 + i * 6, 26, 4, 1.2f);
        return p.Wheel(22, 8).Wheel(79, 8).ToTexture("Delorean");
    }

    /// <summary>
    /// The outer bars start at (20, 39) and (80, 39), the wheel centres, as 50 - 11 = 39. A new
    /// wheel radius moves the centres, so these ends must move with it.
    /// </summary>
    public static readonly Texture2D sanchez = New()
        .Bar(steel, P(20, 39), P(44, 28), 3).Bar(steel, P(44, 28), P(58, 36), 3).Bar(steel, P(80, 39), P(70, 14), 3)
        .Polygon(Color.FromHex(0xFFC400), P(36, 26), P(48, 20), P(68, 20), P(70, 28), P(50, 30))
        .Polygon(black, P(22, 22), P(48, 21), P(46, 25), P(24, 26))
        .Polygon(Color.FromHex(0xFFC400), P(14, 22), P(26, 20), P(28, 25), P(16, 27))
        .Polygon(Color.FromHex(0xFFC400), P(72, 14), P(84, 18), P(86, 24), P(74, 20))
        .Bar(black, P(66, 12), P(76, 12), 2.5f).Rect(Color.FromHex(0x1B1B1B), 46, 30, 14, 8)
        .Wheel(20, 11).Wheel(80, 11).ToTexture("Sanchez");

    public static readonly Texture2D formula = New()
        .Rect(black, 2, 18, 14, 3).Rect(black, 8, 21, 3, 14)
        .Polygon(Color.FromHex(0xE8112D), P(4, 40), P(4, 31), P(30, 29), P(44, 28), P(54, 24), P(62, 28), P(96, 36), P(98, 40))
        .Rect(black, 88, 39, 11, 2.5f)
        .Disc(helmet, P(50, 23), 5).Rect(glass, 50, 21, 5, 2.5f)
        .Wheel(18, 9).Wheel(82, 9).ToTexture("Formula");

    public static readonly Texture2D chair = New()
        .Polygon(Color.FromHex(0x2962FF), P(30, 6), P(42, 4), P(46, 30), P(36, 32))
        .Bar(black, P(40, 30), P(44, 34), 2.5f)
        .Polygon(Color.FromHex(0x2962FF), P(36, 30), P(68, 30), P(70, 35), P(38, 36))
        .Rect(steel, 51, 36, 3, 8)
        .Bar(black, P(30, 46), P(74, 46), 2.5f)
        .Disc(black, P(32, 48), 2.5f).Disc(black, P(52, 48), 2.5f).Disc(black, P(72, 48), 2.5f)
        .ToTexture("Chair");

    public static readonly Texture2D carIcon = New()
        .Polygon(Color.FromHex(0xFFD166), P(12, 42), P(12, 32), P(30, 30), P(40, 20), P(64, 20), P(76, 30), P(90, 32), P(90, 42))
        .Polygon(glass, P(42, 23), P(62, 23), P(70, 30), P(35, 30))
        .Wheel(30, 8, 48).Wheel(72, 8, 48).ToTexture("Car App");

    /// <summary>
    /// Largest disc first, or it would hide the others; radii 24, 21 and 16 leave rings 3 and 5
    /// units wide.
    /// </summary>
    public static readonly Texture2D coinIcon = New()
        .Disc(Color.FromHex(0xB8860B), P(50, 28), 24).Disc(Color.FromHex(0xFFD166), P(50, 28), 21).Disc(Color.FromHex(0xF4B400), P(50, 28), 16)
        .ToTexture("Coin App");

    /// <summary>
    /// The small pale disc sits 3 units left of and above the lens centre, as a highlight, and must
    /// follow the dark disc it lies on.
    /// </summary>
    public static readonly Texture2D cameraIcon = New()
        .Rect(Color.FromHex(0x37474F), 32, 10, 14, 6)
        .Polygon(Color.FromHex(0x263238), P(18, 16), P(82, 16), P(84, 46), P(16, 46))
        .Disc(Color.FromHex(0xB0BEC5), P(50, 31), 13).Disc(Color.FromHex(0x1A237E), P(50, 31), 9).Disc(Color.FromHex(0x90CAF9), P(47, 28), 3)
        .Rect(Color.FromHex(0xFFD166), 70, 19, 8, 4).ToTexture("Camera App");
}
