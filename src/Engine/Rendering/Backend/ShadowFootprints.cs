using System.Numerics;
using Raylib_cs;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Where moving casters drew into the shown shadow map, as rectangles of the light's view, and the
/// pass that puts the kept map's depths back there: one draw of quads whose pixels copy the kept
/// depth, so last frame's moving shadows vanish before this frame's are drawn.
/// </summary>
internal sealed class ShadowFootprints
{
    const int Quads = 7;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        void main() { gl_FragDepth = texture(texture0, fragTexCoord).r; }
        """;

    readonly Shader copy = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    Vector4[] rects = new Vector4[256];
    int count;

    /// <summary>Forgets every rectangle (the shown map was refilled from the kept one).</summary>
    internal void Clear() => count = 0;

    /// <summary>Remembers the part of the light's view that a caster with these world bounds can draw into.</summary>
    internal void Add(in Bounds bounds, in Matrix4x4 lightViewProjection, float texel)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        var c = bounds.center;
        var e = bounds.extents;
        for (int i = 0; i < 8; i++)
        {
            var corner = c + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            var p = Vector4.Transform(new Vector4(corner, 1f), lightViewProjection);
            lo = Vector2.Min(lo, new Vector2(p.X, p.Y));
            hi = Vector2.Max(hi, new Vector2(p.X, p.Y));
        }
        // A texel of margin (in clip units, two per map) covers the rasteriser's rounding.
        if (count == rects.Length) Array.Resize(ref rects, count * 2);
        var margin = new Vector2(texel * 2f);
        var min = lo - margin;
        var max = hi + margin;
        rects[count++] = new Vector4(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Copies the kept map's depths into the remembered rectangles of the shown map, which must be the target being drawn into.</summary>
    internal void Restore(uint keptDepthTexture)
    {
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Depths go back whatever is there, nearer or not.
        GlFunctions.DepthFunc(GlFunctions.Always);
        Raylib.BeginShaderMode(copy);
        Rlgl.SetTexture(keptDepthTexture);
        Rlgl.Begin(Quads);
        for (int i = 0; i < count; i++)
        {
            var r = Vector4.Clamp(rects[i], new Vector4(-1f), new Vector4(1f));
            Corner(r.X, r.Y);
            Corner(r.Z, r.Y);
            Corner(r.Z, r.W);
            Corner(r.X, r.W);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        GlFunctions.DepthFunc(GlFunctions.LessOrEqual);
        Rlgl.EnableBackfaceCulling();
        count = 0;
    }

    static void Corner(float x, float y)
    {
        Rlgl.TexCoord2f(x * 0.5f + 0.5f, y * 0.5f + 0.5f);
        Rlgl.Vertex3f(x, y, 0f);
    }

    internal void Unload() => Raylib.UnloadShader(copy);
}
