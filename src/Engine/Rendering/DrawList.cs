using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// What one camera draws this frame, gathered from the visible renderers: meshes with their
/// materials and placements, and camera-facing particle quads. Reused frame after frame.
/// </summary>
internal sealed class DrawList
{
    internal struct MeshDraw
    {
        internal Mesh mesh;
        internal Material material;
        internal Matrix4x4 world;
        internal bool castShadows;
        /// <summary>The run of the mesh's triangles to draw.</summary>
        internal int firstTriangle, triangleCount;
        /// <summary>Squared distance from the camera to the nearest point of the bounds, for ordering.</summary>
        internal float sqrDistance;
    }

    internal struct Billboard
    {
        internal Vector3 position;
        internal float size;
        internal float rotation;
        internal Color color;
    }

    internal MeshDraw[] meshes = new MeshDraw[1024];
    internal int meshCount;

    internal Billboard[] billboards = new Billboard[1024];
    internal int billboardCount;

    /// <summary>Camera axes for facing quads, in world space.</summary>
    internal Vector3 cameraRight, cameraUp, cameraPosition;

    internal void Begin(Camera camera)
    {
        meshCount = 0;
        billboardCount = 0;
        var t = camera.transform;
        cameraRight = t.right;
        cameraUp = t.up;
        cameraPosition = t.position;
    }

    internal void AddMesh(Mesh mesh, Material material, in Matrix4x4 world, in Bounds bounds, bool castShadows, int firstTriangle, int triangleCount)
    {
        if (meshCount == meshes.Length) Array.Resize(ref meshes, meshes.Length * 2);
        ref var d = ref meshes[meshCount++];
        d.mesh = mesh;
        d.material = material;
        d.world = world;
        d.castShadows = castShadows;
        d.firstTriangle = firstTriangle;
        d.triangleCount = triangleCount;
        d.sqrDistance = bounds.SqrDistance(cameraPosition);
    }

    internal void AddBillboard(Vector3 position, float size, float rotation, Color color)
    {
        if (billboardCount == billboards.Length) Array.Resize(ref billboards, billboards.Length * 2);
        ref var b = ref billboards[billboardCount++];
        b.position = position;
        b.size = size;
        b.rotation = rotation;
        b.color = color;
    }
}
