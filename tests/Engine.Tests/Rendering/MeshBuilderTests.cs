/*
 * Checks the geometry that MeshBuilder generates or merges, by walking the triangle lists of
 * finished meshes. The closed shapes share one theory, fed by a table of build delegates and
 * expected sizes, while the plane, merging and mirroring have tests of their own. Winding is
 * tested throughout by the sign of a dot product: the cross product of a triangle's edges, taken
 * in index order, has to point away from the solid, or up for the plane. The tests share no state,
 * and each builds its own meshes.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a label for failure messages, a delegate that builds the mesh inside the
    /// test, and the full extents expected. Radius 0.5 gives a width of 1, and the capsule's 3 is
    /// its whole height, caps included.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3> Shapes => new()
    {
        { "box", () => MeshBuilder.Box(new Vector3(2, 3, 4)), new Vector3(2, 3, 4) },
        { "wedge", () => MeshBuilder.Wedge(new Vector3(2, 1, 3)), new Vector3(2, 1, 3) },
        { "cylinder", () => MeshBuilder.Cylinder(0.5f, 2f, 16), new Vector3(1, 2, 1) },
        { "smooth cylinder", () => MeshBuilder.Cylinder(0.5f, 2f, 16, smooth: true), new Vector3(1, 2, 1) },
        { "sphere", () => MeshBuilder.Sphere(1f, 16, 8), new Vector3(2, 2, 2) },
        { "smooth sphere", () => MeshBuilder.Sphere(1f, 16, 8, smooth: true), new Vector3(2, 2, 2) },
        { "capsule", () => MeshBuilder.Capsule(0.5f, 3f, 16), new Vector3(1, 3, 1) },
        { "smooth capsule", () => MeshBuilder.Capsule(0.5f, 3f, 16, smooth: true), new Vector3(1, 3, 1) },
        // A cabin: the top smaller than the bottom; the faces turn outwards whichever way round the corners run.
        { "tapered block", () => Tapered(reversed: false), new Vector3(2, 1, 4) },
        { "tapered block, corners the other way round", () => Tapered(reversed: true), new Vector3(2, 1, 4) },
    };

    static Mesh Tapered(bool reversed)
    {
        Vector3[] bottom = [new(-1, -0.5f, -2), new(-1, -0.5f, 2), new(1, -0.5f, 2), new(1, -0.5f, -2)];
        Vector3[] top = [new(-0.5f, 0.5f, -1), new(-0.5f, 0.5f, 1), new(0.5f, 0.5f, 1), new(0.5f, 0.5f, -1)];
        if (reversed)
        {
            // Both rings are reversed together so that each top corner stays above its bottom
            // corner; reversing one alone would twist the block.
            Array.Reverse(bottom);
            Array.Reverse(top);
        }
        return new MeshBuilder().AddHexahedron(Matrix4x4.Identity, [.. bottom, .. top], Color.white).ToMesh();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_have_unit_outward_normals_clockwise_faces_and_their_size(string shape, Func<Mesh> build, Vector3 size)
    {
        var mesh = build();
        // The mean of the distinct corners lies inside every convex shape (the wedge's box centre is on its slope).
        var corners = mesh.vertices.Distinct().ToArray();
        var inside = corners.Aggregate(Vector3.Zero, (s, v) => s + v) / corners.Length;

        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        foreach (var n in mesh.normals) Assert.Equal(1f, n.Length(), 3);
        for (int i = 0; i < mesh.triangles.Length; i += 3)
        {
            var a = mesh.vertices[mesh.triangles[i]];
            var b = mesh.vertices[mesh.triangles[i + 1]];
            var c = mesh.vertices[mesh.triangles[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area, so this skips slivers under about
            // 0.000005 square units, whose direction is mostly rounding error.
            if (face.LengthSquared() < 1e-10f) continue;
            var outward = (a + b + c) / 3 - inside;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape}: triangle {i / 3} faces inwards");
            // Only the sign is compared, because a smooth shape's corner normal leans away from
            // the flat face normal.
            Assert.True(Vector3.Dot(face, mesh.normals[mesh.triangles[i]]) > 0, $"{shape}: normal of triangle {i / 3} disagrees with its winding");
        }
        Assert.Equal(size.X, mesh.bounds.size.X, 2);
        Assert.Equal(size.Y, mesh.bounds.size.Y, 2);
        Assert.Equal(size.Z, mesh.bounds.size.Z, 2);
        Assert.Equal(Vector3.Zero, mesh.bounds.center);
    }

    [Fact]
    public void Plane_faces_up_and_repeats_its_texture_per_unit()
    {
        var mesh = MeshBuilder.Plane(new Vector2(10, 4), subdivisions: 2, uvPerUnit: 0.5f);

        Assert.All(mesh.normals, n => Assert.Equal(Vector3.UnitY, n));
        // Two subdivisions give 2 x 2 squares of two triangles each.
        Assert.Equal(8, mesh.triangleCount);
        var a = mesh.vertices[mesh.triangles[0]];
        var b = mesh.vertices[mesh.triangles[1]];
        var c = mesh.vertices[mesh.triangles[2]];
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
        float maxU = mesh.uv.Max(uv => uv.X);
        // The width of 10 at 0.5 per unit spans 5 repeats, and a maximum of 2.5 is half of that,
        // so U runs evenly either side of zero.
        Assert.Equal(2.5f * 0.5f * 2, maxU, 3);
    }

    [Fact]
    public void Merging_places_each_part_and_keeps_counts_and_colours()
    {
        var box = MeshBuilder.Box(Vector3.One);
        // Row vectors apply the left matrix first, so the second box is doubled about its own
        // centre and then moved, spanning -11 to -9 in X.
        var builder = new MeshBuilder()
            .Add(box, Matrix4x4.CreateTranslation(10, 0, 0), Color.red)
            .Add(box, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(-10, 0, 0), Color.white);

        var merged = builder.ToMesh();

        Assert.Equal(box.vertexCount * 2, merged.vertexCount);
        Assert.Equal(box.triangleCount * 2, merged.triangleCount);
        Assert.Equal(new Vector3(-11, -1, -0.5f) - new Vector3(0, 0, 0.5f), merged.bounds.min);
        // X comes from the red box, 10 + 0.5, while Y and Z come from the doubled white one.
        Assert.Equal(new Vector3(10.5f, 1, 1), merged.bounds.max);
        Assert.Equal(Color.red, merged.colors[0]);
        Assert.Equal(Color.white, merged.colors[^1]);
    }

    [Fact]
    public void A_mirroring_transform_keeps_faces_pointing_outwards()
    {
        // A negative scale on one axis flips the winding, so Add has to reverse the corner order
        // for the check below to hold.
        var merged = new MeshBuilder().Add(MeshBuilder.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1), Color.white).ToMesh();

        for (int i = 0; i < merged.triangles.Length; i += 3)
        {
            var a = merged.vertices[merged.triangles[i]];
            var b = merged.vertices[merged.triangles[i + 1]];
            var c = merged.vertices[merged.triangles[i + 2]];
            // The box is centred on the origin, so a triangle's centroid serves as its outward
            // direction.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3) > 0);
            Assert.True(Vector3.Dot(merged.normals[merged.triangles[i]], (a + b + c) / 3) > 0);
        }
    }
}
