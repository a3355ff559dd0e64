using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Draws a frame's mesh list: opaque draws grouped by mesh, texture and lighting so that many copies
/// of one mesh (body parts, wheels) go out as one instanced call, then blended draws back to front.
/// </summary>
internal sealed class MeshBatcher
{
    /// <summary>Below this many copies, separate draws are cheaper than an instanced one.</summary>
    const int InstancingThreshold = 4;

    sealed class Batch
    {
        internal GpuMesh mesh = null!;
        internal Texture? texture;
        internal bool unlit;
        internal Matrix4x4[] transforms = new Matrix4x4[16];
        internal Rendering.Material[] materials = new Rendering.Material[16];
        internal int count;
        internal int lastUsedFrame;
    }

    readonly Dictionary<(GpuMesh, Texture?, bool), Batch> batches = new();
    readonly List<Batch> active = new(256);
    readonly List<(float distance, int index)> blended = new(64);
    readonly Comparison<(float distance, int index)> farthestFirst = (a, b) => b.distance.CompareTo(a.distance);
    int frame;

    /// <summary>Groups the opaque draws of the list (optionally only shadow casters).</summary>
    internal void Gather(DrawList list, bool shadowCastersOnly)
    {
        frame++;
        active.Clear();
        blended.Clear();
        for (int i = 0; i < list.meshCount; i++)
        {
            ref var d = ref list.meshes[i];
            if (shadowCastersOnly && !d.castShadows) continue;
            if (d.material.isTransparent)
            {
                if (!shadowCastersOnly) blended.Add((Vector3.DistanceSquared(d.world.Translation, list.cameraPosition), i));
                continue;
            }
            var gpu = GpuMesh.For(d.mesh);
            if (gpu.isEmpty) continue;
            var key = (gpu, d.material.mainTexture, d.material.unlit);
            if (!batches.TryGetValue(key, out var b))
            {
                b = new Batch { mesh = gpu, texture = d.material.mainTexture, unlit = d.material.unlit };
                batches[key] = b;
            }
            if (b.lastUsedFrame != frame)
            {
                b.lastUsedFrame = frame;
                b.count = 0;
                active.Add(b);
            }
            if (b.count == b.transforms.Length)
            {
                Array.Resize(ref b.transforms, b.count * 2);
                Array.Resize(ref b.materials, b.count * 2);
            }
            b.transforms[b.count] = d.world;
            b.materials[b.count] = d.material;
            b.count++;
        }
    }

    /// <summary>Draws the gathered opaque batches with the single and instanced shader variants.</summary>
    internal void DrawOpaque(LitShader single, LitShader instanced, RlTextureSource textures)
    {
        foreach (var b in active)
        {
            var tex = textures.Resolve(b.texture);
            if (b.count >= InstancingThreshold)
            {
                instanced.SetUnlit(b.unlit);
                instanced.SetSurface(RlColor.White, tex);
                for (int i = 0; i < b.count; i++) b.transforms[i] = PackTint(b.transforms[i], b.materials[i].color);
                Raylib.DrawMeshInstanced(b.mesh.native, instanced.material, b.transforms, b.count);
            }
            else
            {
                single.SetUnlit(b.unlit);
                for (int i = 0; i < b.count; i++)
                {
                    single.SetSurface(ToRl(b.materials[i].color), tex);
                    Raylib.DrawMesh(b.mesh.native, single.material, Matrix4x4.Transpose(b.transforms[i]));
                }
            }
        }
    }

    /// <summary>Draws the gathered batches into the shadow map with the depth shader variants.</summary>
    internal void DrawDepth(DepthShader single, DepthShader instanced)
    {
        foreach (var b in active)
        {
            if (b.count >= InstancingThreshold)
            {
                for (int i = 0; i < b.count; i++) b.transforms[i] = Matrix4x4.Transpose(b.transforms[i]);
                Raylib.DrawMeshInstanced(b.mesh.native, instanced.material, b.transforms, b.count);
            }
            else
            {
                for (int i = 0; i < b.count; i++)
                    Raylib.DrawMesh(b.mesh.native, single.material, Matrix4x4.Transpose(b.transforms[i]));
            }
        }
    }

    /// <summary>Draws blended surfaces, farthest first, after everything opaque.</summary>
    internal void DrawBlended(DrawList list, LitShader single, RlTextureSource textures)
    {
        if (blended.Count == 0) return;
        blended.Sort(farthestFirst);
        foreach (var (_, index) in blended)
        {
            ref var d = ref list.meshes[index];
            var gpu = GpuMesh.For(d.mesh);
            if (gpu.isEmpty) continue;
            single.SetUnlit(d.material.unlit);
            single.SetSurface(ToRl(d.material.color), textures.Resolve(d.material.mainTexture));
            Raylib.DrawMesh(gpu.native, single.material, Matrix4x4.Transpose(d.world));
        }
    }

    /// <summary>Forgets batches of meshes that are no longer drawn, so their GPU copies can be freed.</summary>
    internal void Trim()
    {
        List<(GpuMesh, Texture?, bool)>? stale = null;
        foreach (var (key, b) in batches)
            if (frame - b.lastUsedFrame > 600) (stale ??= new()).Add(key);
        if (stale != null) foreach (var key in stale) batches.Remove(key);
    }

    // PERF: the instance tint rides in the world matrix's unused last column (bottom row once
    // transposed for raylib), so instances of one mesh with different colours share one call.
    static Matrix4x4 PackTint(in Matrix4x4 world, Core.Color tint)
    {
        var m = world;
        m.M14 = tint.r;
        m.M24 = tint.g;
        m.M34 = tint.b;
        return Matrix4x4.Transpose(m);
    }

    internal static RlColor ToRl(Core.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
