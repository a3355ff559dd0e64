using System.Numerics;
using Zentharo.Engine.Core;

using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.UI;

/// <summary>
/// The shape of a 360° filled image: a fan of triangles from the centre to the rectangle's edge,
/// through every corner the sweep passes, so the fill follows the rectangle exactly.
/// </summary>
internal static class RadialFill
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Add(Graphic graphic, UiDrawList list, Rect r, Rect uv, Texture? texture, Color color)
    {
        var image = (Image)graphic;
        var m = graphic.transform.localToWorldMatrix;
        float sweep = image.fillAmount * 360f;
        float dir = image.fillClockwise ? -1f : 1f;
        float angle = image.fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        var centre = Graphic.Corner(r, uv, m, Centre);
        var previous = Graphic.Corner(r, uv, m, EdgePoint(angle));
        int first = list.BeginShape();
        for (float travelled = 0f; travelled < sweep - 1e-4f;)
        {
            // Corners sit at 45° + k·90° in the rectangle's normalised space.
            float toCorner = dir < 0 ? Mod(angle - 45f, 90f) : Mod(45f - angle, 90f);
            if (toCorner < 1e-4f) toCorner = 90f;
            float step = MathF.Min(toCorner, sweep - travelled);
            angle += dir * step;
            travelled += step;
            var next = Graphic.Corner(r, uv, m, EdgePoint(angle));
            Graphic.Triangle(list, centre, previous, next);
            previous = next;
        }
        list.EndShape(first, texture, color);
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    static Vector2 EdgePoint(float degrees)
    {
        float rad = degrees * Euler.DegToRad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        return Centre + d * (0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
    }

    static float Mod(float a, float m) => ((a % m) + m) % m;
}
