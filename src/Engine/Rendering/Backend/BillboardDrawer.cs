/*
 * Turns each billboard into a camera-facing textured quad through rlgl's immediate mode. Draw
 * spins the camera's right and up vectors by the billboard's rotation, and Corner emits the
 * vertices. SoftDot paints the shared sprite once per drawer, and vertex colour tints it.
 */
using System.Numerics;
using Raylib_cs;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>Draws the frame's particle quads facing the camera in one batched, depth-tested, non-writing pass.</summary>
internal sealed class BillboardDrawer
{
    const int Quads = 7;
    readonly Rendering.Texture2D sprite = SoftDot(32);

    internal void Draw(DrawList list)
    {
        if (list.billboardCount == 0) return;
        var tex = GpuTexture.For(sprite);
        // Flushes geometry queued earlier, which would otherwise be drawn with the depth and
        // culling state set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        var right = list.cameraRight;
        var up = list.cameraUp;
        for (int i = 0; i < list.billboardCount; i++)
        {
            ref var b = ref list.billboards[i];
            float half = b.size * 0.5f;
            var (s, c) = MathF.SinCos(b.rotation);
            // At a quarter turn s is 1 and c is 0, so r points along up and u along minus right.
            var r = (right * c + up * s) * half;
            var u = (up * c - right * s) * half;
            var (cr, cg, cb, ca) = b.color.ToBytes();
            Rlgl.Color4ub(cr, cg, cb, ca);
            Corner(b.position - r - u, 0, 0);
            Corner(b.position + r - u, 1, 0);
            Corner(b.position + r + u, 1, 1);
            Corner(b.position - r + u, 0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads must be flushed before culling and depth writes come back on.
        Rlgl.DrawRenderBatchActive();
        DrawCounter.Add(list.billboardCount * 2);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white dot that fades to transparent at its rim.</summary>
    static Rendering.Texture2D SoftDot(int size)
    {
        var t = new Rendering.Texture2D(size, size) { name = "Particle", wrapMode = TextureWrapMode.Clamp };
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // For size 32, c is 15.5: d is about 1 mid-edge and 1.41 in a corner, where alpha
                // clamps to 0.
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Core.Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        return t;
    }
}
