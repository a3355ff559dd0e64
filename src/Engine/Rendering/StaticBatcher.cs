using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Merges scenery that never moves into a few big meshes, one per layer, lighting kind and texture
/// (textures of one size become the layers of one texture), each below the 65,535-vertex limit of a
/// GPU mesh. Material colours are baked into vertex colours. Each mesh is laid out in square cells of
/// the ground, and every cell is a sub-mesh with a renderer of its own: culling and per-layer view
/// distances work cell by cell, while the cells a camera sees next to each other along the mesh go
/// out as one draw. Each child of the root is kept whole, in the cell of its centre, and the parts of
/// one cell and scene layer are culled by one box, so the walls and roof of a building always show
/// together; a child bigger than a cell is cut up by its triangles. Stand-ins for far scenery
/// (<see cref="Renderer.standIn"/>) go in meshes of their own, and share their cell's box with what they
/// stand in for, so one of the two is drawn, never both.
/// The merged renderers stay for visibility notifications but no longer draw; the cells draw for them.
/// </summary>
public static class StaticBatcher
{
    readonly record struct GroupKey(Texture? texture, bool unlit, bool castShadows, int layer, bool standIn);

    sealed class Group(GroupKey key, LayeredTexture? layers)
    {
        internal readonly GroupKey key = key;
        internal readonly LayeredTexture? layers = layers;
        internal readonly Dictionary<(int x, int z), List<(MeshRenderer source, List<int>? triangles)>> cells = new();
    }

    /// <summary>Merges the opaque mesh renderers under <paramref name="root"/>; returns the cell objects made.</summary>
    public static List<GameObject> Combine(GameObject root, float cellSize = 64f)
    {
        var sources = new List<MeshRenderer>();
        root.GetComponentsInChildren(sources);
        sources.RemoveAll(r => r.mesh == null || r.isPartOfStaticBatch || !r.enabled || MaterialOf(r).isTransparent);
        var layered = BuildLayers(sources);
        var groups = new Dictionary<GroupKey, Group>();

        foreach (var unit in Units(root, sources))
        {
            var bounds = unit[0].bounds;
            foreach (var r in unit) bounds.Encapsulate(r.bounds);
            bool cut = bounds.size.X > cellSize || bounds.size.Z > cellSize;
            foreach (var r in unit)
            {
                var texture = MaterialOf(r).mainTexture;
                var layers = texture is Texture2D t ? layered.GetValueOrDefault(t) : null;
                var key = new GroupKey(layers ?? texture, MaterialOf(r).unlit, r.castShadows, r.gameObject.layer, r.standIn);
                if (!groups.TryGetValue(key, out var group)) groups[key] = group = new Group(key, layers);
                if (!cut) CellList(group, CellOf(bounds.center, cellSize)).Add((r, null));
                else Cut(group, r, cellSize);
                r.isPartOfStaticBatch = true;
            }
        }

        var parts = new List<(MeshRenderer renderer, (int x, int z) cell)>();
        var builder = new StaticChunkBuilder();
        foreach (var group in groups.Values) Build(root, group, builder, parts);
        ShareCellBounds(parts);
        return parts.ConvertAll(p => p.renderer.gameObject);
    }

    /// <summary>Widens the bounds of each part to those of all parts of its cell and scene layer.</summary>
    static void ShareCellBounds(List<(MeshRenderer renderer, (int x, int z) cell)> parts)
    {
        var shared = new Dictionary<((int, int), int), Bounds>();
        foreach (var (r, cell) in parts)
        {
            var key = (cell, r.gameObject.layer);
            var own = r.mesh!.subMeshes[r.subMeshIndex].bounds;
            if (shared.TryGetValue(key, out var b)) own.Encapsulate(b);
            shared[key] = own;
        }
        foreach (var (r, cell) in parts) r.mesh!.SetSubMeshBounds(r.subMeshIndex, shared[(cell, r.gameObject.layer)]);
    }

    static Material MaterialOf(MeshRenderer r) => r.sharedMaterial ?? Material.defaultMaterial;

    /// <summary>The renderers grouped by the child of the root they sit under (the root's own in a group of their own).</summary>
    static IEnumerable<List<MeshRenderer>> Units(GameObject root, List<MeshRenderer> sources)
    {
        var units = new Dictionary<Transform, List<MeshRenderer>>();
        foreach (var r in sources)
        {
            var t = r.transform;
            while (t.parent != null && t.parent != root.transform) t = t.parent;
            if (!units.TryGetValue(t, out var list)) units[t] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        return units.Values;
    }

    /// <summary>
    /// One layered texture per size of repeating picture. Plain surfaces stay apart: sampling a
    /// layered texture with mip levels costs a software rasteriser more than they gain from joining.
    /// </summary>
    static Dictionary<Texture2D, LayeredTexture> BuildLayers(List<MeshRenderer> sources)
    {
        var bySize = new Dictionary<(int, int, FilterMode), List<Texture2D>>();
        foreach (var r in sources)
        {
            if (MaterialOf(r).mainTexture is not Texture2D t || t.wrapMode != TextureWrapMode.Repeat) continue;
            var size = (t.width, t.height, t.filterMode);
            if (!bySize.TryGetValue(size, out var list)) bySize[size] = list = new List<Texture2D>();
            if (!list.Contains(t)) list.Add(t);
        }
        var layered = new Dictionary<Texture2D, LayeredTexture>();
        foreach (var textures in bySize.Values)
        {
            var layers = new LayeredTexture(textures);
            foreach (var t in textures) layered[t] = layers;
        }
        return layered;
    }

    static (int x, int z) CellOf(Vector3 p, float cellSize) => ((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Z / cellSize));

    static List<(MeshRenderer, List<int>?)> CellList(Group group, (int, int) cell)
    {
        if (!group.cells.TryGetValue(cell, out var list)) group.cells[cell] = list = new();
        return list;
    }

    /// <summary>Puts each triangle of a renderer in the cell of its centre.</summary>
    static void Cut(Group group, MeshRenderer r, float cellSize)
    {
        var mesh = r.mesh!;
        var world = r.transform.localToWorldMatrix;
        var byCell = new Dictionary<(int, int), List<int>>();
        for (int t = 0; t < mesh.triangleCount; t++)
        {
            var centre = (mesh.vertices[mesh.triangles[t * 3]] + mesh.vertices[mesh.triangles[t * 3 + 1]] + mesh.vertices[mesh.triangles[t * 3 + 2]]) / 3f;
            var cell = CellOf(Vector3.Transform(centre, world), cellSize);
            if (!byCell.TryGetValue(cell, out var list)) byCell[cell] = list = new List<int>();
            list.Add(t);
        }
        foreach (var (cell, triangles) in byCell) CellList(group, cell).Add((r, triangles));
    }

    /// <summary>
    /// Lays the group's cells along its meshes row by row, every other row backwards, so the cells a
    /// camera sees tend to follow each other and join into few draws.
    /// </summary>
    static void Build(GameObject root, Group group, StaticChunkBuilder builder, List<(MeshRenderer, (int x, int z))> made)
    {
        var key = group.key;
        var material = new Material(Color.white, key.texture) { name = "Static Batch", unlit = key.unlit };
        var order = new List<(int x, int z)>(group.cells.Keys);
        order.Sort((a, b) => a.z != b.z ? a.z.CompareTo(b.z) : (a.z & 1) == 0 ? a.x.CompareTo(b.x) : b.x.CompareTo(a.x));

        var pending = new List<((int x, int z) cell, int first, int count)>();
        int cellStart = 0;
        (int x, int z) current = default;
        // Closes the mesh; the cell being filled goes on in the next one.
        void Flush()
        {
            if (builder.triangleCount > cellStart) pending.Add((current, cellStart, builder.triangleCount - cellStart));
            Finish(root, group, material, builder, pending, made);
            cellStart = 0;
        }
        foreach (var cell in order)
        {
            current = cell;
            cellStart = builder.triangleCount;
            foreach (var (source, triangles) in group.cells[cell])
            {
                int layer = group.layers?.LayerOf((Texture2D)MaterialOf(source).mainTexture!) ?? 0;
                int count = triangles?.Count ?? source.mesh!.triangleCount;
                // A source that fits in a mesh of its own is not split between two.
                int needed = Math.Min(source.mesh!.vertexCount, count * 3);
                if (builder.vertexCount > 0 && needed <= StaticChunkBuilder.MaxVertices && builder.vertexCount + needed > StaticChunkBuilder.MaxVertices) Flush();
                builder.BeginSource(source, layer);
                for (int i = 0; i < count; i++)
                {
                    int t = triangles?[i] ?? i;
                    if (builder.TryAdd(t)) continue;
                    Flush();
                    builder.TryAdd(t);
                }
            }
            if (builder.triangleCount > cellStart) pending.Add((cell, cellStart, builder.triangleCount - cellStart));
        }
        if (builder.triangleCount > 0) Finish(root, group, material, builder, pending, made);
    }

    static void Finish(GameObject root, Group group, Material material, StaticChunkBuilder builder,
        List<((int x, int z) cell, int first, int count)> pending, List<(MeshRenderer, (int x, int z))> made)
    {
        var key = group.key;
        var mesh = builder.ToMesh($"Static Batch (layer {key.layer})", withLayers: group.layers != null);
        foreach (var (cell, first, count) in pending)
        {
            var go = new GameObject($"Static Batch Cell ({cell.x}, {cell.z})") { layer = key.layer };
            go.transform.SetParent(root.transform, worldPositionStays: true);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.subMeshIndex = mesh.AddSubMesh(first, count);
            r.sharedMaterial = material;
            r.castShadows = key.castShadows;
            r.isStaticBatch = true;
            r.standIn = key.standIn;
            made.Add((r, cell));
        }
        pending.Clear();
    }
}
