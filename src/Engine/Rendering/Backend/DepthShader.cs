using Raylib_cs;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>A depth-only shader variant for the shadow map.</summary>
internal sealed class DepthShader
{
    internal readonly Shader shader;

    internal DepthShader(bool instanced)
    {
        shader = Raylib.LoadShaderFromMemory(
            LitShaderSource.Compose(LitShaderSource.DepthVertex, instanced),
            LitShaderSource.Compose(LitShaderSource.DepthFragment, instanced));
        copyTransforms = Raylib.GetShaderLocation(shader, "copyTransforms");
    }

    /// <summary>Where the instanced variant takes its copies' placements (<see cref="RepeatedCopies"/>); -1 in the other.</summary>
    internal readonly int copyTransforms;

    internal void Unload()
    {
        Raylib.UnloadShader(shader);
    }
}
