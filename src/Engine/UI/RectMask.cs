using Zentharo.Engine.Core;

namespace Zentharo.Engine.UI;

/// <summary>
/// Clips the elements under this one (itself included) to its rectangle on screen (the box around it, if
/// it is turned): images are cut at the edge, texts not wholly inside are left out, and pointers outside
/// it pass through to what lies beneath. Masks inside masks clip to both.
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clip rectangle in screen pixels (y up) this frame.</summary>
    internal Rect ScreenRect()
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        ((RectTransform)transform).GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
