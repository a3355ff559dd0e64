namespace Zentharo.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh to draw; nothing is drawn without one.</summary>
    public Mesh? mesh;

    /// <summary>Set when the mesh was merged into a static batch; the batch draws it instead.</summary>
    public bool isPartOfStaticBatch { get; internal set; }

    Bounds cachedBounds;
    int cachedTransformVersion = -1, cachedMeshVersion = -1;
    Mesh? cachedMesh;

    public override Bounds bounds
    {
        get
        {
            var t = transform;
            if (mesh == null) return new Bounds(t.position, default);
            if (t.version != cachedTransformVersion || mesh.version != cachedMeshVersion || !ReferenceEquals(mesh, cachedMesh))
            {
                cachedBounds = mesh.bounds.Transformed(t.localToWorldMatrix);
                cachedTransformVersion = t.version;
                cachedMeshVersion = mesh.version;
                cachedMesh = mesh;
            }
            return cachedBounds;
        }
    }

    internal override void Submit(DrawList list)
    {
        if (mesh == null || isPartOfStaticBatch) return;
        list.AddMesh(mesh, sharedMaterial ?? Material.defaultMaterial, transform.localToWorldMatrix, castShadows);
    }
}
