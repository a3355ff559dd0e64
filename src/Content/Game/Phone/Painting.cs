using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Game.Phone;

/// <summary>
/// A small picture painted from shapes on a transparent ground, in a frame of <see cref="FrameWidth"/>
/// by <see cref="FrameHeight"/> units with y down; painted three times finer and averaged, so edges are smooth.
/// </summary>
internal sealed class Painting
{
    public const float FrameWidth = 100f, FrameHeight = 56f;
    const int Fine = 3;

    readonly int width, height, fineWidth, fineHeight;
    Vector4[] fine;

    // The pictures are painted one after another while the game is built: one fine canvas serves them
    // all instead of megabytes of garbage each, and goes with the first collection after.
    [ThreadStatic] static WeakReference<Vector4[]>? spareCanvas;
    readonly float scale;
    readonly List<float> crossings = new();

    public Painting(int width, int height)
    {
        this.width = width;
        this.height = height;
        fineWidth = width * Fine;
        fineHeight = height * Fine;
        fine = spareCanvas != null && spareCanvas.TryGetTarget(out var spare) && spare.Length >= fineWidth * fineHeight ? spare : new Vector4[fineWidth * fineHeight];
        spareCanvas = null;
        Array.Clear(fine);
        scale = MathF.Min(fineWidth / FrameWidth, fineHeight / FrameHeight);
    }

    /// <summary>A filled polygon, its corners in frame units.</summary>
    public Painting Polygon(Color colour, params Vector2[] corners)
    {
        var c = new Vector4(colour.r, colour.g, colour.b, colour.a);
        for (int y = 0; y < fineHeight; y++)
        {
            float py = (y + 0.5f) / scale;
            crossings.Clear();
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var a = corners[i];
                var b = corners[j];
                if ((a.Y > py) == (b.Y > py)) continue;
                crossings.Add(a.X + (py - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            crossings.Sort();
            for (int k = 0; k + 1 < crossings.Count; k += 2)
            {
                int from = Math.Max(0, (int)MathF.Ceiling(crossings[k] * scale - 0.5f));
                int to = Math.Min(fineWidth - 1, (int)MathF.Floor(crossings[k + 1] * scale - 0.5f));
                for (int x = from; x <= to; x++) Blend(x, y, c);
            }
        }
        return this;
    }

    public Painting Rect(Color colour, float x, float y, float w, float h) =>
        Polygon(colour, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));

    /// <summary>A straight bar <paramref name="thickness"/> wide from one point to another.</summary>
    public Painting Bar(Color colour, Vector2 from, Vector2 to, float thickness)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-6f) return this;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness * 0.5f);
        return Polygon(colour, from + side, to + side, to - side, from - side);
    }

    public Painting Disc(Color colour, Vector2 centre, float radius)
    {
        var c = new Vector4(colour.r, colour.g, colour.b, colour.a);
        int x0 = Math.Max(0, (int)((centre.X - radius) * scale)), x1 = Math.Min(fineWidth - 1, (int)((centre.X + radius) * scale) + 1);
        int y0 = Math.Max(0, (int)((centre.Y - radius) * scale)), y1 = Math.Min(fineHeight - 1, (int)((centre.Y + radius) * scale) + 1);
        float r2 = radius * radius;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f) / scale - centre.X, dy = (y + 0.5f) / scale - centre.Y;
                if (dx * dx + dy * dy <= r2) Blend(x, y, c);
            }
        return this;
    }

    /// <summary>A wheel standing on the ground line: tyre, rim and hub.</summary>
    public Painting Wheel(float x, float radius, float ground = 50f)
    {
        var centre = new Vector2(x, ground - radius);
        return Disc(new Color(0.1f, 0.1f, 0.11f), centre, radius)
            .Disc(new Color(0.72f, 0.74f, 0.78f), centre, radius * 0.55f)
            .Disc(new Color(0.3f, 0.31f, 0.33f), centre, radius * 0.22f);
    }

    void Blend(int x, int y, Vector4 c)
    {
        ref var d = ref fine[y * fineWidth + x];
        float a = c.W + d.W * (1f - c.W);
        if (a <= 0f) return;
        var rgb = (new Vector3(c.X, c.Y, c.Z) * c.W + new Vector3(d.X, d.Y, d.Z) * d.W * (1f - c.W)) / a;
        d = new Vector4(rgb, a);
    }

    /// <summary>The picture at its own size: each pixel the average of its fine ones, colours weighted by cover. The painting is done with.</summary>
    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(width, height) { name = name };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                float cover = 0f;
                for (int fy = 0; fy < Fine; fy++)
                    for (int fx = 0; fx < Fine; fx++)
                    {
                        var p = fine[(y * Fine + fy) * fineWidth + x * Fine + fx];
                        sum += new Vector3(p.X, p.Y, p.Z) * p.W;
                        cover += p.W;
                    }
                var rgb = cover > 0f ? sum / cover : Vector3.Zero;
                t.SetPixel(x, y, new Color(rgb.X, rgb.Y, rgb.Z, cover / (Fine * Fine)));
            }
        t.Apply();
        spareCanvas = new WeakReference<Vector4[]>(fine);
        fine = [];
        return t;
    }
}
