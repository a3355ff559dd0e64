using RlTexture = Raylib_cs.Texture2D;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>Turns a material's texture into a GPU texture; plain colours sample a white texel.</summary>
internal sealed class RlTextureSource(Rendering.Texture2D white)
{
    internal RlTexture Resolve(Texture? texture) => GpuTexture.For(texture ?? white);
}
