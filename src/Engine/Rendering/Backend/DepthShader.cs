using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>A depth-only shader variant for the shadow map, with a material to draw with.</summary>
internal sealed unsafe class DepthShader
{
    internal readonly Shader shader;
    internal RlMaterial material;

    internal DepthShader(bool instanced)
    {
        shader = Raylib.LoadShaderFromMemory(
            LitShaderSource.Compose(LitShaderSource.DepthVertex, instanced),
            LitShaderSource.Compose(LitShaderSource.DepthFragment, instanced));
        if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    internal void Unload()
    {
        Raylib.UnloadShader(shader);
        Raylib.MemFree(material.Maps);
    }
}
