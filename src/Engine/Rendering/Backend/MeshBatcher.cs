using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// Draws a frame's mesh list: opaque draws grouped by mesh, texture and lighting so that many copies
/// of one mesh (body parts, wheels) go out as copies of it in a few calls (<see cref="RepeatedCopies"/>) and the drawn parts of one mesh
/// (the visible cells of a static batch) as one call over their ranges, then blended draws back to front.
/// </summary>
internal sealed class MeshBatcher
{
    /// <summary>Below this many copies, separate draws are cheaper than copies of a repeated mesh.</summary>
    const int InstancingThreshold = 4;

    struct Entry
    {
        internal Matrix4x4 world;
        internal Rendering.Material material;
        internal int firstTriangle, triangleCount;
        internal float sqrDistance;
    }

    sealed class Batch
    {
        internal GpuMesh mesh = null!;
        internal Texture? texture;
        internal bool unlit;
        internal Entry[] entries = new Entry[16];
        internal Matrix4x4[] instances = new Matrix4x4[16];
        internal int count;
        /// <summary>Every entry draws all of the mesh, so the entries may go out as copies.</summary>
        internal bool wholeMeshes;
        internal int lastUsedFrame;
        internal float nearest;
    }

    readonly Dictionary<(GpuMesh, Texture?, bool), Batch> batches = new();
    readonly List<Batch> active = new(256);
    readonly List<(float distance, int index)> blended = new(64);
    readonly Comparison<(float distance, int index)> farthestFirst = (a, b) => b.distance.CompareTo(a.distance);
    readonly Comparison<Batch> nearestFirst = (a, b) => a.nearest.CompareTo(b.nearest);
    /// <summary>The runs of the draw being put together (see <see cref="GatherRuns"/>).</summary>
    TriangleRun[] runs = new TriangleRun[64];
    int runCount;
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
                if (!shadowCastersOnly) blended.Add((d.sqrDistance, i));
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
                b.wholeMeshes = true;
                b.nearest = float.MaxValue;
                active.Add(b);
            }
            b.nearest = MathF.Min(b.nearest, d.sqrDistance);
            if (b.count == b.entries.Length)
            {
                Array.Resize(ref b.entries, b.count * 2);
                Array.Resize(ref b.instances, b.count * 2);
            }
            ref var e = ref b.entries[b.count++];
            e.world = d.world;
            e.material = d.material;
            e.firstTriangle = d.firstTriangle;
            e.triangleCount = d.triangleCount;
            e.sqrDistance = d.sqrDistance;
            b.wholeMeshes &= d.firstTriangle == 0 && d.triangleCount == d.mesh.triangleCount;
        }
        // Near surfaces first: the depth test then rejects hidden pixels before they are shaded,
        // which matters most on a software rasteriser.
        active.Sort(nearestFirst);
    }

    /// <summary>
    /// When set, the opaque draws are handed to the driver each time about this many triangles have gone
    /// out. A software rasteriser then fills the pixels of the first ones while the main thread is still
    /// preparing the rest; otherwise it starts only at the end of the frame. 0 leaves flushing to the driver.
    /// </summary>
    internal int flushEveryTriangles;

    /// <summary>Draws the gathered opaque batches with the pass's shader variants.</summary>
    internal void DrawOpaque(LitShaderSet shaders, RlTextureSource textures)
    {
        var viewProjection = MeshDrawer.CurrentViewProjection();
        // Opaque surfaces replace what is behind them: blending would only read the pixel back for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        int unflushed = 0;
        foreach (var b in active)
        {
            if (flushEveryTriangles > 0 && unflushed >= flushEveryTriangles)
            {
                GlFunctions.Flush();
                unflushed = 0;
            }
            var tex = textures.Resolve(b.texture);
            if (DrawsAsCopies(b))
            {
                var instanced = shaders.Instanced(b.texture);
                instanced.SetUnlit(b.unlit);
                for (int i = 0; i < b.count; i++) b.instances[i] = PackTint(b.entries[i].world, b.entries[i].material.color);
                unflushed += DrawCopies(b, instanced.shader, instanced.copyTransforms, tex.Id, viewProjection);
                continue;
            }
            bool layered = b.texture is LayeredTexture;
            var shader = shaders.Single(b.texture);
            shader.SetUnlit(b.unlit);
            SortRuns(b, nearestFirst: true);
            for (int i = 0; i < b.count;)
            {
                ref var e = ref b.entries[i];
                i = GatherRuns(b, i, sameColour: true);
                unflushed += MeshDrawer.Draw(b.mesh, shader.shader, ToRl(e.material.color), tex.Id, e.world, viewProjection, runs.AsSpan(0, runCount), layered);
            }
        }
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws the gathered batches into the shadow map with the depth shader variants.</summary>
    internal void DrawDepth(DepthShader single, DepthShader instanced)
    {
        var viewProjection = MeshDrawer.CurrentViewProjection();
        foreach (var b in active)
        {
            if (DrawsAsCopies(b))
            {
                for (int i = 0; i < b.count; i++) b.instances[i] = Matrix4x4.Transpose(b.entries[i].world);
                DrawCopies(b, instanced.shader, instanced.copyTransforms, 0, viewProjection);
                continue;
            }
            SortRuns(b, nearestFirst: false);
            for (int i = 0; i < b.count;)
            {
                ref var e = ref b.entries[i];
                i = GatherRuns(b, i, sameColour: false);
                MeshDrawer.Draw(b.mesh, single.shader, RlColor.White, 0, e.world, viewProjection, runs.AsSpan(0, runCount));
            }
        }
    }

    /// <summary>Draws blended surfaces, farthest first, after everything opaque.</summary>
    internal void DrawBlended(DrawList list, LitShaderSet shaders, RlTextureSource textures)
    {
        if (blended.Count == 0) return;
        var viewProjection = MeshDrawer.CurrentViewProjection();
        blended.Sort(farthestFirst);
        foreach (var (_, index) in blended)
        {
            ref var d = ref list.meshes[index];
            var gpu = GpuMesh.For(d.mesh);
            if (gpu.isEmpty) continue;
            var single = shaders.Single(d.material.mainTexture);
            single.SetUnlit(d.material.unlit);
            MeshDrawer.Draw(gpu, single.shader, ToRl(d.material.color), textures.Resolve(d.material.mainTexture).Id, d.world, viewProjection, d.firstTriangle, d.triangleCount);
        }
    }

    static bool DrawsAsCopies(Batch b) => b.wholeMeshes && b.count >= InstancingThreshold && RepeatedCopies.CopiesOf(b.mesh) > 0;

    /// <summary>
    /// Draws the batch's copies, placed by <see cref="Batch.instances"/>, through its mesh repeated: as many
    /// to a call as the repeated mesh holds. Returns the triangles drawn.
    /// </summary>
    static int DrawCopies(Batch b, in Shader shader, int placements, uint textureId, in Matrix4x4 viewProjection)
    {
        var repeated = RepeatedCopies.For(b.mesh);
        int perCall = RepeatedCopies.CopiesOf(b.mesh), triangles = b.mesh.native.TriangleCount, drawn = 0;
        for (int start = 0; start < b.count; start += perCall)
        {
            int n = Math.Min(perCall, b.count - start);
            RepeatedCopies.SetPlacements(shader, placements, b.instances.AsSpan(start, n));
            drawn += MeshDrawer.Draw(repeated, shader, RlColor.White, textureId, Matrix4x4.Identity, viewProjection, 0, n * triangles);
        }
        return drawn;
    }

    /// <summary>
    /// Orders the parts of a partly drawn mesh nearest first, so the depth test spares the pixels they hide;
    /// or along the mesh, so neighbours join into one range, which is all a depth-only pass cares for.
    /// </summary>
    static void SortRuns(Batch b, bool nearestFirst)
    {
        if (b.wholeMeshes) return;
        // PERF: insertion sort of a few dozen entries, without the delegate a comparison sort needs.
        for (int i = 1; i < b.count; i++)
        {
            var e = b.entries[i];
            int j = i - 1;
            for (; j >= 0 && (nearestFirst ? b.entries[j].sqrDistance > e.sqrDistance : b.entries[j].firstTriangle > e.firstTriangle); j--)
                b.entries[j + 1] = b.entries[j];
            b.entries[j + 1] = e;
        }
    }

    /// <summary>
    /// Gathers the entries from <paramref name="start"/> on that share its placement (and colour) into
    /// <see cref="runs"/>, neighbours joined into one run; returns the first entry that does not share them.
    /// </summary>
    int GatherRuns(Batch b, int start, bool sameColour)
    {
        ref var first = ref b.entries[start];
        runCount = 0;
        int i = start;
        for (; i < b.count; i++)
        {
            ref var e = ref b.entries[i];
            if (e.world != first.world || (sameColour && e.material.color != first.material.color)) break;
            if (runCount > 0 && runs[runCount - 1].first + runs[runCount - 1].count == e.firstTriangle)
            {
                runs[runCount - 1] = runs[runCount - 1] with { count = runs[runCount - 1].count + e.triangleCount };
                continue;
            }
            if (runCount == runs.Length) Array.Resize(ref runs, runCount * 2);
            runs[runCount++] = new TriangleRun(e.firstTriangle, e.triangleCount);
        }
        return i;
    }

    /// <summary>Forgets batches of meshes that are no longer drawn, so their GPU copies can be freed.</summary>
    internal void Trim()
    {
        List<(GpuMesh, Texture?, bool)>? stale = null;
        foreach (var (key, b) in batches)
            if (frame - b.lastUsedFrame > 600) (stale ??= new()).Add(key);
        if (stale != null) foreach (var key in stale) batches.Remove(key);
    }

    // PERF: a copy's tint rides in the world matrix's unused last column (bottom row once
    // transposed for GL), so copies of one mesh with different colours share one call.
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
