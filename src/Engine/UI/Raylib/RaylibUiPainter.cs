using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Zentharo.Engine.UI.Raylib;

/// <summary>
/// Draws the UI's draw list with raylib, after the 3D pass inside the frame: triangles with their
/// texture (or the white default), and text glyph by glyph at the positions the headless layout
/// computed, under the element's transform. Converts y-up window pixels to raylib's top-left pixels.
/// </summary>
public sealed unsafe class RaylibUiPainter : IDisposable
{
    readonly RaylibFontAtlases fonts = new();
    int aheadVersion = -1;

    /// <summary>Whether the font draws with its own glyphs (false when raylib fell back to its built-in font).</summary>
    public bool HasRealGlyphs(Font font)
    {
        fonts.Get(font);
        return fonts.IsReal(font);
    }

    /// <summary>
    /// Call early in a frame: when the UI font has gained code points (a scene was built), its new atlas and
    /// the outlines of the texts on the canvases are drawn on another thread while the frame updates and
    /// draws the world, so the first frame of a scene does not wait for them. A panel opened later (the
    /// pause menu) grows its outlines then: each one drawn ahead costs memory until it is shown.
    /// </summary>
    public void DrawFontsAhead()
    {
        var font = UI.Font.ui;
        if (font.version == aheadVersion) return;
        aheadVersion = font.version;
        var halves = new HashSet<int>();
        foreach (var canvas in UiSystem.activeCanvases)
            foreach (var text in canvas.GetComponentsInChildren<Text>())
                if (text.font == font && text.outlineColor.a > 0f) halves.Add(RaylibFontAtlases.Halves(OutlineRadius(text)));
        fonts.DrawAhead(font, halves);
    }

    /// <summary>A text's outline in atlas pixels.</summary>
    static float OutlineRadius(Text text) => text.outlineWidth * UI.Font.RasterSize / text.fontSize;

    /// <summary>Draws every canvas as it stands now.</summary>
    public void Paint() => Paint(UiSystem.BuildDrawList());

    public void Paint(UiDrawList list)
    {
        float height = GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling(); // mirrored elements turn their triangles over
        var commands = list.commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.text != null) DrawText(c.text, c.color, c.transform, height);
            else DrawTriangles(list, c, height);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Whether a font's atlas went to the card since the last call: the pictures it was drawn from are garbage now.</summary>
    public bool TakeNewAtlas() => fonts.TakeNewAtlas();

    static void DrawTriangles(UiDrawList list, UiDrawCommand c, float height)
    {
        uint texture = c.texture == null ? 0 : Rendering.Backend.GpuTexture.IdOf(c.texture);
        Rlgl.CheckRenderBatchLimit(c.vertexCount);
        if (texture != 0)
        {
            // rlBegin resets a fresh draw's texture to the default one when the mode changes (text
            // draws quads), so start the triangles in an empty batch and bind the texture after.
            Rlgl.DrawRenderBatchActive();
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture);
        }
        else
        {
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Triangles);
        }
        var (r, g, b, a) = c.color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        var vertices = list.vertices;
        for (int v = c.firstVertex; v < c.firstVertex + c.vertexCount; v++)
        {
            var vertex = vertices[v];
            Rlgl.TexCoord2f(vertex.uv.X, vertex.uv.Y);
            Rlgl.Vertex2f(vertex.position.X, height - vertex.position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawText(Text text, Core.Color color, Matrix4x4 m, float height)
    {
        var atlas = fonts.Get(text.font);
        var rect = text.rectTransform.rect;
        // Glyphs are placed from the rectangle's top-left corner with y down; map that frame to raylib's pixels.
        float cx = rect.xMin * m.M11 + rect.yMax * m.M21 + m.M41;
        float cy = rect.xMin * m.M12 + rect.yMax * m.M22 + m.M42;
        var frame = new Matrix4x4(
            m.M11, -m.M12, 0, 0,
            -m.M21, m.M22, 0, 0,
            0, 0, 1, 0,
            cx, height - cy, 0, 1);
        var (r, g, b, a) = color.ToBytes();
        var tint = new RlColor(r, g, b, a);
        Rlgl.PushMatrix();
        // PERF: System.Numerics keeps the matrix in the column-major order rlgl reads, so no copy is made.
        Rlgl.MultMatrixf((float*)&frame);
        if (text.outlineColor.a > 0f)
        {
            var outline = text.outlineColor with { a = text.outlineColor.a * color.a };
            // PERF: glyphs and outline in one pass, from an atlas that holds both.
            if (fonts.Outline(text.font, OutlineRadius(text)) is { } grown)
                DrawOutlined(text, atlas, grown, tint, outline);
            else
            {
                // The built-in font has no room for an outline: the text drawn under itself, shifted round eight directions.
                var (or, og, ob, oa) = outline.ToBytes();
                float w = text.outlineWidth;
                for (int k = 0; k < 8; k++)
                {
                    float angle = k * MathF.PI / 4f;
                    DrawLines(text, atlas, new RlColor(or, og, ob, oa), new Vector2(MathF.Cos(angle) * w, MathF.Sin(angle) * w));
                }
                DrawLines(text, atlas, tint, Vector2.Zero);
            }
        }
        else DrawLines(text, atlas, tint, Vector2.Zero);
        Rlgl.PopMatrix();
    }

    /// <summary>The text over its outline, blended as one: the glyphs' coverage in the atlas's alpha, the outline's in its grey.</summary>
    const string OutlinedText = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D glyphs;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            float glyph = texture(glyphs, fragTexCoord).a * fragColor.a;
            float ring = texture(texture0, fragTexCoord).a * outlineColor.a * (1.0 - glyph);
            float a = glyph + ring;
            finalColor = vec4(a > 0.0 ? (fragColor.rgb * glyph + outlineColor.rgb * ring) / a : vec3(0.0), a);
        }
        """;

    Shader outlinedShader;
    int outlineColorLocation, glyphsLocation;

    /// <summary>The text's quads drawn from the grown glyphs, with the font's own atlas (the same layout) beside them for the glyphs on top.</summary>
    void DrawOutlined(Text text, Raylib_cs.Font atlas, Texture2D grown, RlColor tint, Core.Color outline)
    {
        if (outlinedShader.Id == 0)
        {
            outlinedShader = LoadShaderFromMemory(Rendering.Backend.PostProcess.VertexSource, OutlinedText);
            outlineColorLocation = GetShaderLocation(outlinedShader, "outlineColor");
            glyphsLocation = GetShaderLocation(outlinedShader, "glyphs");
        }
        // The colour is a uniform, so what is batched so far goes out before it changes.
        Rlgl.DrawRenderBatchActive();
        SetShaderValue(outlinedShader, outlineColorLocation, new Vector4(outline.r, outline.g, outline.b, outline.a), ShaderUniformDataType.Vec4);
        BeginShaderMode(outlinedShader);
        SetShaderValueTexture(outlinedShader, glyphsLocation, atlas.Texture);
        var outlined = atlas;
        outlined.Texture = grown;
        DrawLines(text, outlined, tint, Vector2.Zero);
        EndShaderMode();
    }

    static void DrawLines(Text text, Raylib_cs.Font atlas, RlColor tint, System.Numerics.Vector2 shift)
    {
        var layout = text.Layout();
        string s = text.text;
        float size = text.fontSize;
        for (int line = 0; line < layout.lines.Count; line++)
        {
            if (!text.IsLineShown(line)) continue;
            var pen = text.LineOrigin(line) + shift;
            var slice = layout.lines[line];
            foreach (var rune in s.AsSpan(slice.start, slice.length).EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp != ' ') DrawTextCodepoint(atlas, cp, pen, size, tint);
                pen.X += text.font.Advance(cp, size);
            }
        }
    }

    public void Dispose()
    {
        fonts.Dispose();
        if (outlinedShader.Id != 0) UnloadShader(outlinedShader);
        outlinedShader = default;
    }
}
