using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes: primitive shapes with flat-shaded faces and texture coordinates, and
/// merges of meshes placed by transforms with per-vertex colours. Add parts, then call <see cref="ToMesh"/>.
/// Front faces wind clockwise seen from outside, like every mesh of the engine.
/// </summary>
public sealed partial class MeshBuilder
{
    readonly List<Vector3> positions = new(256);
    readonly List<Vector3> normals = new(256);
    readonly List<Vector2> uvs = new(256);
    readonly List<Color> colors = new(256);
    readonly List<int> indices = new(512);
    bool anyColor;

    /// <summary>
    /// Texture repeats per world unit on the faces added next; 0 stretches the texture once over
    /// each face.
    /// </summary>
    public float uvPerUnit;

    public int vertexCount => positions.Count;

    public int triangleCount => indices.Count / 3;

    /// <summary>Empties the builder for reuse.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        anyColor = false;
    }

    /// <summary>Makes a mesh of everything added so far; colours are kept only when some part was not white.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh { name = name };
        mesh.vertices = positions.ToArray();
        mesh.normals = normals.ToArray();
        mesh.uv = uvs.ToArray();
        if (anyColor) mesh.colors = colors.ToArray();
        mesh.triangles = indices.ToArray();
        return mesh;
    }

    /// <summary>Adds a copy of a mesh moved by a transform and tinted by a colour.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        int start = positions.Count;
        var verts = mesh.vertices;
        var meshNormals = mesh.normals;
        var meshUv = mesh.uv;
        var meshColors = mesh.colors;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < verts.Length; i++)
        {
            positions.Add(Vector3.Transform(verts[i], transform));
            var n = i < meshNormals.Length ? Vector3.TransformNormal(meshNormals[i], normalMatrix) : Vector3.UnitY;
            normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            uvs.Add(i < meshUv.Length ? meshUv[i] : Vector2.Zero);
            var c = i < meshColors.Length ? meshColors[i] * tint : tint;
            AddColor(c);
        }
        // A mirroring transform turns the winding inside out; swap two corners to keep faces outward.
        bool mirrored = transform.GetDeterminant() < 0;
        var tris = mesh.triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            indices.Add(start + tris[i]);
            indices.Add(start + (mirrored ? tris[i + 2] : tris[i + 1]));
            indices.Add(start + (mirrored ? tris[i + 1] : tris[i + 2]));
        }
        return this;
    }

    /// <summary>Adds a copy of a mesh at a position, rotation and scale.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color tint) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>
    /// Adds one flat polygon whose corners run clockwise seen from its front; its normal and
    /// texture coordinates follow from the corners.
    /// </summary>
    public MeshBuilder AddFace(ReadOnlySpan<Vector3> corners, Color color)
    {
        if (corners.Length < 3) return this;
        var normal = FaceNormal(corners);
        var (uAxis, vAxis) = FaceAxes(normal);
        float minU = float.MaxValue, minV = float.MaxValue, maxU = float.MinValue, maxV = float.MinValue;
        foreach (var p in corners)
        {
            float u = Vector3.Dot(p, uAxis), v = Vector3.Dot(p, vAxis);
            minU = MathF.Min(minU, u); maxU = MathF.Max(maxU, u);
            minV = MathF.Min(minV, v); maxV = MathF.Max(maxV, v);
        }
        float spanU = MathF.Max(maxU - minU, 1e-6f), spanV = MathF.Max(maxV - minV, 1e-6f);
        int start = positions.Count;
        foreach (var p in corners)
        {
            float u = Vector3.Dot(p, uAxis) - minU, v = Vector3.Dot(p, vAxis) - minV;
            positions.Add(p);
            normals.Add(normal);
            uvs.Add(uvPerUnit > 0 ? new Vector2(u * uvPerUnit, v * uvPerUnit) : new Vector2(u / spanU, v / spanV));
            AddColor(color);
        }
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            indices.Add(start);
            indices.Add(start + i);
            indices.Add(start + i + 1);
        }
        return this;
    }

    /// <summary>Adds a quad given clockwise from its bottom-left corner as seen from the front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Span<Vector3> corners = [a, b, c, d];
        return AddFace(corners, color);
    }

    /// <summary>Adds a triangle whose corners run clockwise seen from its front.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Span<Vector3> corners = [a, b, c];
        return AddFace(corners, color);
    }

    /// <summary>Adds one smooth-shaded vertex; use with <see cref="AddIndices"/> for curved surfaces.</summary>
    internal int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        AddColor(color);
        return positions.Count - 1;
    }

    internal void AddIndices(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    void AddColor(Color c)
    {
        colors.Add(c);
        if (c != Color.white) anyColor = true;
    }

    /// <summary>Normal of a clockwise polygon, robust to a collapsed edge (the poles of a sphere).</summary>
    static Vector3 FaceNormal(ReadOnlySpan<Vector3> corners)
    {
        var n = Vector3.Zero;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            // Newell's method: the sum equals cross(b - a, c - a), the outward side of a clockwise face.
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    /// <summary>Texture axes of a face: v up the face (or towards +z on flat faces), u to the right seen from the front.</summary>
    static (Vector3 u, Vector3 v) FaceAxes(Vector3 normal)
    {
        var up = MathF.Abs(normal.Y) > 0.7f ? new Vector3(0, 0, MathF.Sign(normal.Y)) : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(up, -normal));
        var v = Vector3.Cross(-normal, u);
        return (u, v);
    }
}
