using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Merges scenery that never moves into a few big meshes, one set per texture and lighting kind and
/// per layer (for per-layer view distances) and per square cell of the ground, each below the 65,535-vertex limit of a GPU mesh. Material colours
/// are baked into vertex colours, so differently coloured boxes share a chunk. The merged renderers
/// stay for visibility notifications but no longer draw; the chunks draw for them.
/// </summary>
public static class StaticBatcher
{
    const int MaxChunkVertices = ushort.MaxValue;

    readonly record struct GroupKey(Texture? texture, bool unlit, bool castShadows, int layer, int cellX, int cellZ);

    /// <summary>Merges the opaque mesh renderers under <paramref name="root"/>; returns the chunk objects made.</summary>
    public static List<GameObject> Combine(GameObject root, float cellSize = 64f)
    {
        var sources = new List<MeshRenderer>();
        root.GetComponentsInChildren(sources);
        var groups = new Dictionary<GroupKey, List<MeshRenderer>>();
        foreach (var r in sources)
        {
            var material = r.sharedMaterial ?? Material.defaultMaterial;
            if (r.mesh == null || r.isPartOfStaticBatch || !r.enabled || material.isTransparent) continue;
            var centre = r.bounds.center;
            var key = new GroupKey(material.mainTexture, material.unlit, r.castShadows, r.gameObject.layer,
                (int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }

        var chunks = new List<GameObject>();
        var builder = new MeshBuilder();
        foreach (var (key, members) in groups)
        {
            builder.Clear();
            foreach (var r in members)
            {
                if (builder.vertexCount + r.mesh!.vertexCount > MaxChunkVertices && builder.vertexCount > 0)
                    chunks.Add(MakeChunk(root, builder, key, chunks.Count));
                builder.Add(r.mesh, r.transform.localToWorldMatrix, (r.sharedMaterial ?? Material.defaultMaterial).color);
                r.isPartOfStaticBatch = true;
            }
            if (builder.vertexCount > 0) chunks.Add(MakeChunk(root, builder, key, chunks.Count));
        }
        return chunks;
    }

    static GameObject MakeChunk(GameObject root, MeshBuilder builder, GroupKey key, int index)
    {
        var go = new GameObject($"Combined Mesh ({index})") { layer = key.layer };
        go.transform.SetParent(root.transform, worldPositionStays: true);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = builder.ToMesh(go.name);
        r.sharedMaterial = new Material(Color.white, key.texture) { name = "Static Batch", unlit = key.unlit };
        r.castShadows = key.castShadows;
        builder.Clear();
        return go;
    }
}
