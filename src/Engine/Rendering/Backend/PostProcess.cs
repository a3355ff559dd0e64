using System.Numerics;
using Raylib_cs;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// The off-screen pass: the 3D scene is drawn into a target of the scaled size and then stretched
/// over the window, optionally blurred (downsampled to a quarter, then a Gaussian pass).
/// </summary>
internal sealed class PostProcess
{
    /// <summary>A textured, coloured quad's vertex shader, as raylib's own.</summary>
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string BlurSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        void main()
        {
            vec3 sum = vec3(0.0);
            float total = 0.0;
            for (int x = -2; x <= 2; x++)
                for (int y = -2; y <= 2; y++)
                {
                    float w = exp(-float(x * x + y * y) / 4.0);
                    sum += texture(texture0, fragTexCoord + vec2(x, y) * texel).rgb * w;
                    total += w;
                }
            finalColor = vec4(sum / total, 1.0) * fragColor;
        }
        """;

    readonly Shader blur = Raylib.LoadShaderFromMemory(VertexSource, BlurSource);
    readonly int texelLocation;
    RenderTexture2D scene, small;
    bool active;

    internal PostProcess() => texelLocation = Raylib.GetShaderLocation(blur, "texel");

    /// <summary>Redirects the window's cameras into the scene target when scaling or blurring; false otherwise.</summary>
    internal bool Begin()
    {
        var (w, h) = Graphics.sceneSize;
        active = Graphics.blur || w != Window.width || h != Window.height;
        if (!active) return false;
        Ensure(ref scene, w, h);
        Raylib.BeginTextureMode(scene);
        return true;
    }

    /// <summary>Shows the scene target on the window, blurred when asked.</summary>
    internal void End()
    {
        if (!active) return;
        Raylib.EndTextureMode();
        var screen = new Rectangle(0, 0, Window.width, Window.height);
        var source = scene.Texture;
        // The copies are opaque: blending would read back every pixel of the window for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Show(source, screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void Show(Raylib_cs.Texture2D source, Rectangle screen)
    {
        if (Graphics.blur)
        {
            int sw = Math.Max(1, scene.Texture.Width / 4), sh = Math.Max(1, scene.Texture.Height / 4);
            Ensure(ref small, sw, sh);
            Raylib.BeginTextureMode(small);
            Raylib.DrawTexturePro(source, Flipped(source), new Rectangle(0, 0, sw, sh), Vector2.Zero, 0, Color.White);
            Raylib.EndTextureMode();
            Raylib.SetShaderValue(blur, texelLocation, new Vector2(1f / sw, 1f / sh), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(blur);
            Raylib.DrawTexturePro(small.Texture, Flipped(small.Texture), screen, Vector2.Zero, 0, Color.White);
            Raylib.EndShaderMode();
            return;
        }
        Raylib.DrawTexturePro(source, Flipped(source), screen, Vector2.Zero, 0, Color.White);
    }

    // Render targets are stored bottom-up; a negative source height shows them upright.
    static Rectangle Flipped(Raylib_cs.Texture2D t) => new(0, 0, t.Width, -t.Height);

    static void Ensure(ref RenderTexture2D target, int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    internal void Unload()
    {
        if (scene.Id != 0) Raylib.UnloadRenderTexture(scene);
        if (small.Id != 0) Raylib.UnloadRenderTexture(small);
        scene = small = default;
        Raylib.UnloadShader(blur);
    }
}
