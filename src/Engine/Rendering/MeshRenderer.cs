using System.Runtime.CompilerServices;

namespace Zentharo.Engine.Rendering;

/// <summary>Draws a mesh, or one of its sub-meshes, at its object's transform with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh to draw; nothing is drawn without one.</summary>
    public Mesh? mesh;

    /// <summary>Draws only this entry of <see cref="Mesh.subMeshes"/>; -1 (or an index the mesh lacks) draws the whole mesh.</summary>
    public int subMeshIndex = -1;

    /// <summary>Set when the mesh was merged into a static batch; the batch draws it instead.</summary>
    public bool isPartOfStaticBatch { get; internal set; }

    Bounds cachedBounds;
    int cachedTransformVersion = -1, cachedMeshVersion = -1, cachedSubMesh = -2;
    Mesh? cachedMesh;

    public override Bounds bounds
    {
        get
        {
            var t = transform;
            if (mesh == null) return new Bounds(t.position, default);
            if (t.version != cachedTransformVersion || mesh.version != cachedMeshVersion || !ReferenceEquals(mesh, cachedMesh) || subMeshIndex != cachedSubMesh)
            {
                var local = (uint)subMeshIndex < (uint)mesh.subMeshes.Count ? mesh.subMeshes[subMeshIndex].bounds : mesh.bounds;
                cachedBounds = local.Transformed(t.localToWorldMatrix);
                cachedTransformVersion = t.version;
                cachedMeshVersion = mesh.version;
                cachedMesh = mesh;
                cachedSubMesh = subMeshIndex;
            }
            return cachedBounds;
        }
    }

    internal override long? poseStamp => mesh == null || isPartOfStaticBatch ? null
        : ((long)transform.version << 32) | (uint)HashCode.Combine(RuntimeHelpers.GetHashCode(mesh), mesh.version, subMeshIndex);

    internal override void Submit(DrawList list)
    {
        if (mesh == null || isPartOfStaticBatch) return;
        var (first, count) = (uint)subMeshIndex < (uint)mesh.subMeshes.Count
            ? (mesh.subMeshes[subMeshIndex].firstTriangle, mesh.subMeshes[subMeshIndex].triangleCount)
            : (0, mesh.triangleCount);
        list.AddMesh(mesh, sharedMaterial ?? Material.defaultMaterial, transform.localToWorldMatrix, bounds, castShadows, first, count);
    }
}
