using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zentharo.Engine.Physics;

/// <summary>A box of <see cref="size"/> (full lengths) in the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 boxSize = Vector3.One;

    public Vector3 size
    {
        get => boxSize;
        set { boxSize = value; Reshape(); }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var s = Vector3.Abs(boxSize * scale);
        into.Add(new BoxShape(MathF.Max(s.X, 1e-3f), MathF.Max(s.Y, 1e-3f), MathF.Max(s.Z, 1e-3f)));
    }
}

/// <summary>A sphere of <see cref="radius"/>.</summary>
public sealed class SphereCollider : Collider
{
    float r = 0.5f;

    public float radius
    {
        get => r;
        set { r = value; Reshape(); }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var s = Vector3.Abs(scale);
        into.Add(new SphereShape(MathF.Max(r * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-3f)));
    }
}

/// <summary>An upright capsule: <see cref="height"/> is the total height including both caps.</summary>
public class CapsuleCollider : Collider
{
    float r = 0.5f, h = 2f;

    public float radius
    {
        get => r;
        set { r = value; Reshape(); }
    }

    public float height
    {
        get => h;
        set { h = value; Reshape(); }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var s = Vector3.Abs(scale);
        float radius = MathF.Max(r * MathF.Max(s.X, s.Z), 1e-3f);
        float cylinder = MathF.Max(h * s.Y - 2f * radius, 1e-3f);
        into.Add(new CapsuleShape(radius, cylinder));
    }
}

/// <summary>
/// A static triangle mesh (scenery only; it never moves with a rigid body). Triangles are one-sided:
/// they block from the side where their corners run clockwise as seen in the game's view (the same
/// winding the renderer draws as front faces); from behind, rays and bodies pass through.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = [];
    int[] indices = [];

    /// <summary>Sets the triangles in the object's own space; indices come in threes.</summary>
    public void SetTriangles(Vector3[] meshVertices, int[] triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(triangleIndices));
        vertices = meshVertices;
        indices = triangleIndices;
        Reshape();
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (indices.Length == 0) return;
        var scaled = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) scaled[i] = JitterMath.J(vertices[i] * scale);
        var mesh = new TriangleMesh(scaled, indices, true);
        foreach (var t in TriangleShape.CreateAllShapes(mesh)) into.Add(t);
    }
}
