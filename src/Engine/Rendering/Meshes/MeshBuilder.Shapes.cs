/*
 * Generates boxes, wedges, eight-cornered blocks, planes and round solids and appends them to the
 * builder's vertex and index lists. The static methods each use a new builder, an identity
 * placement and white, and return the finished mesh; the Add methods return the builder so calls
 * can be chained. Flat faces go through AddPlaced, which moves, tidies and turns them before
 * AddFace stores them. Round solids describe an outline that AddRevolution sweeps into flat faces
 * or, when smooth, into vertices with their own normals. Set uvPerUnit before adding flat faces,
 * as it is read while they are stored; smooth surfaces ignore it.
 */
using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>Primitive shapes, centred on their local origin before the placement transform.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>A box of the given full size.</summary>
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(Matrix4x4.Identity, size, Color.white).ToMesh("Box");

    /// <summary>A ramp: flat bottom, rising from the front edge (−z) to full height at the back (+z).</summary>
    public static Mesh Wedge(Vector3 size) => new MeshBuilder().AddWedge(Matrix4x4.Identity, size, Color.white).ToMesh("Wedge");

    /// <summary>An upright cylinder of the given full height; smooth sides suit wheels and poles.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, bool smooth = false) =>
        new MeshBuilder().AddCylinder(Matrix4x4.Identity, radius, height, segments, Color.white, smooth).ToMesh("Cylinder");

    /// <summary>
    /// Rings are the bands from pole to pole and segments the steps round the axis; counts below 2
    /// and 3 are raised to those.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8, bool smooth = false) =>
        new MeshBuilder().AddSphere(Matrix4x4.Identity, radius, segments, rings, Color.white, smooth).ToMesh("Sphere");

    /// <summary>An upright capsule of the given full height (at least twice the radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, bool smooth = false) =>
        new MeshBuilder().AddCapsule(Matrix4x4.Identity, radius, height, segments, Color.white, smooth).ToMesh("Capsule");

    /// <summary>A flat ground piece facing up, of the given x and z size.</summary>
    public static Mesh Plane(Vector2 size, int subdivisions = 1, float uvPerUnit = 0f) =>
        new MeshBuilder { uvPerUnit = uvPerUnit }.AddPlane(Matrix4x4.Identity, size, subdivisions, Color.white).ToMesh("Plane");

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) => AddBox(Matrix4x4.CreateTranslation(center), size, color);

    /// <summary>
    /// Builds each of the six faces with corners of its own, 24 vertices and 12 triangles in all,
    /// so edges stay hard. A zero size on one axis leaves two opposite faces, since the collapsed
    /// sides are dropped by AddPlaced.
    /// </summary>
    public MeshBuilder AddBox(Matrix4x4 placement, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        Span<Vector3> quad = stackalloc Vector3[4];
        foreach (var n in axes)
        {
            var (u, v) = FaceAxes(n);
            var c = n * h;
            // The axes have unit length along x, y or z, so this picks out the half size in that
            // direction. For size (2, 4, 6) and the +x face, u is +z and v is +y, giving half
            // sides of 3 and 2 around the centre (1, 0, 0).
            var hu = u * Vector3.Abs(u * h).Length();
            var hv = v * Vector3.Abs(v * h).Length();
            quad[0] = c - hu - hv;
            quad[1] = c - hu + hv;
            quad[2] = c + hu + hv;
            quad[3] = c + hu - hv;
            AddPlaced(placement, quad, Vector3.Zero, color);
        }
        return this;
    }

    public MeshBuilder AddWedge(Matrix4x4 placement, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var fl = new Vector3(-h.X, -h.Y, -h.Z); var fr = new Vector3(h.X, -h.Y, -h.Z);
        var bl = new Vector3(-h.X, -h.Y, h.Z); var br = new Vector3(h.X, -h.Y, h.Z);
        var tl = new Vector3(-h.X, h.Y, h.Z); var tr = new Vector3(h.X, h.Y, h.Z);
        // A point strictly inside the prism, near the centroid of its triangular side. The local
        // origin would not do: it lies on the slope itself, so AddPlaced could not tell which side
        // of that face is outside.
        var centre = new Vector3(0, -h.Y * 0.33f, h.Z * 0.33f);
        AddPlaced(placement, [fl, fr, br, bl], centre, color);
        AddPlaced(placement, [bl, br, tr, tl], centre, color);
        AddPlaced(placement, [fl, fr, tr, tl], centre, color);
        AddPlaced(placement, [fl, bl, tl], centre, color);
        AddPlaced(placement, [fr, br, tr], centre, color);
        return this;
    }

    /// <summary>
    /// A six-sided block from its eight corners: the four of the bottom, then the four of the top in the
    /// same order round it, so a box can have a smaller or shifted top (a cabin, a bonnet, a wing). Faces
    /// are turned outwards whichever way the corners run; a top edge of two equal corners makes a wedge.
    /// </summary>
    public MeshBuilder AddHexahedron(Matrix4x4 placement, ReadOnlySpan<Vector3> corners, Color color)
    {
        if (corners.Length != 8) throw new ArgumentException("A hexahedron has eight corners.", nameof(corners));
        var inside = Vector3.Zero;
        foreach (var p in corners) inside += p;
        // The mean of the corners is the reference that turns the faces outwards, so the block
        // should be convex enough to hold it.
        inside /= 8;
        AddPlaced(placement, [corners[0], corners[1], corners[2], corners[3]], inside, color);
        AddPlaced(placement, [corners[4], corners[5], corners[6], corners[7]], inside, color);
        for (int i = 0; i < 4; i++)
        {
            // Each side joins a bottom edge to the top edge four places on, which is why both
            // rings must run in the same order; the last side uses corners 3, 0, 4 and 7.
            int j = (i + 1) % 4;
            AddPlaced(placement, [corners[i], corners[j], corners[j + 4], corners[i + 4]], inside, color);
        }
        return this;
    }

    public MeshBuilder AddCylinder(Matrix4x4 placement, float radius, float height, int segments, Color color, bool smooth = false)
    {
        float y = height * 0.5f;
        // Runs from the bottom centre over the rim to the top centre. Each rim point appears
        // twice, once with the cap's normal and once with the side's, which keeps the rim a hard
        // edge even when smooth.
        ReadOnlySpan<ProfilePoint> profile =
        [
            new(0, -y, 0, -1), new(radius, -y, 0, -1),
            new(radius, -y, 1, 0), new(radius, y, 1, 0),
            new(radius, y, 0, 1), new(0, y, 0, 1),
        ];
        return AddRevolution(placement, profile, segments, color, smooth);
    }

    public MeshBuilder AddSphere(Matrix4x4 placement, float radius, int segments, int rings, Color color, bool smooth = false)
    {
        // One ring would join the two poles directly and enclose nothing.
        rings = Math.Max(2, rings);
        Span<ProfilePoint> profile = stackalloc ProfilePoint[rings + 1];
        for (int k = 0; k <= rings; k++)
        {
            // Latitude from -90 to +90 degrees; with 8 rings, k = 2 gives -45 degrees and about
            // 0.71 of the radius.
            float phi = -MathF.PI / 2 + MathF.PI * k / rings;
            var (s, c) = MathF.SinCos(phi);
            profile[k] = new ProfilePoint(radius * c, radius * s, c, s);
        }
        return AddRevolution(placement, profile, segments, color, smooth);
    }

    public MeshBuilder AddCapsule(Matrix4x4 placement, float radius, float height, int segments, Color color, bool smooth = false)
    {
        // Half the length of the straight wall. Radius 0.5 and height 2 give 0.5, so the caps
        // cover y from -1 to -0.5 and from 0.5 to 1. A height under twice the radius gives 0,
        // which leaves a sphere taller than asked.
        float half = MathF.Max(0f, height * 0.5f - radius);
        // Keeps the caps' steps close to those round the axis: 12 segments give 3 rings, 30
        // degrees either way.
        int capRings = Math.Max(2, segments / 4);
        Span<ProfilePoint> profile = stackalloc ProfilePoint[(capRings + 1) * 2];
        for (int k = 0; k <= capRings; k++)
        {
            float phi = -MathF.PI / 2 + MathF.PI / 2 * k / capRings;
            var (s, c) = MathF.SinCos(phi);
            profile[k] = new ProfilePoint(radius * c, radius * s - half, c, s);
            var (s2, c2) = MathF.SinCos(MathF.PI / 2 * k / capRings);
            // The upper cap fills the second half of the outline. The wall needs no points of its
            // own: it is the band between the last point of the lower cap and the first of the
            // upper.
            profile[capRings + 1 + k] = new ProfilePoint(radius * c2, radius * s2 + half, c2, s2);
        }
        return AddRevolution(placement, profile, segments, color, smooth);
    }

    /// <summary>
    /// Cells share no vertices, and texture coordinates start again in each one. With uvPerUnit at
    /// 0, a plane of 4 subdivisions therefore shows the whole picture 4 by 4 times.
    /// </summary>
    public MeshBuilder AddPlane(Matrix4x4 placement, Vector2 size, int subdivisions, Color color)
    {
        int n = Math.Max(1, subdivisions);
        var step = size / n;
        var origin = -size * 0.5f;
        Span<Vector3> quad = stackalloc Vector3[4];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                float x0 = origin.X + i * step.X, z0 = origin.Y + j * step.Y;
                quad[0] = new Vector3(x0, 0, z0);
                quad[1] = new Vector3(x0, 0, z0 + step.Y);
                quad[2] = new Vector3(x0 + step.X, 0, z0 + step.Y);
                quad[3] = new Vector3(x0 + step.X, 0, z0);
                // The reference point lies one unit below the cell, so the face is turned towards
                // local +y.
                AddPlaced(placement, quad, new Vector3(quad[0].X, -1, quad[0].Z), color);
            }
        return this;
    }

    /// <summary>A point of a shape's outline in (radius, height) with the outline's outward normal.</summary>
    readonly record struct ProfilePoint(float r, float y, float nr, float ny);

    /// <summary>Sweeps an outline (bottom to top) around the y axis.</summary>
    MeshBuilder AddRevolution(Matrix4x4 placement, ReadOnlySpan<ProfilePoint> profile, int segments, Color color, bool smooth)
    {
        segments = Math.Max(3, segments);
        if (smooth) return AddSmoothRevolution(placement, profile, segments, color);
        Span<Vector3> quad = stackalloc Vector3[4];
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            var p0 = profile[k];
            var p1 = profile[k + 1];
            // Doubled outline points only mark a change of normal and span no surface.
            if (p0.r == p1.r && p0.y == p1.y) continue;
            for (int j = 0; j < segments; j++)
            {
                var (s0, c0) = MathF.SinCos(MathF.Tau * j / segments);
                var (s1, c1) = MathF.SinCos(MathF.Tau * (j + 1) / segments);
                quad[0] = new Vector3(p0.r * c0, p0.y, p0.r * s0);
                quad[1] = new Vector3(p1.r * c0, p1.y, p1.r * s0);
                quad[2] = new Vector3(p1.r * c1, p1.y, p1.r * s1);
                quad[3] = new Vector3(p0.r * c1, p0.y, p0.r * s1);
                float midAngle = MathF.Tau * (j + 0.5f) / segments;
                // The sum of both ends' normals at the middle of the segment; its length does not
                // matter, only its side. Stepping back from the face along it gives AddPlaced a
                // reference point that does not depend on the shape's centre.
                var outward = new Vector3((p0.nr + p1.nr) * MathF.Cos(midAngle), p0.ny + p1.ny, (p0.nr + p1.nr) * MathF.Sin(midAngle));
                AddPlaced(placement, quad, (quad[0] + quad[2]) * 0.5f - outward, color);
            }
        }
        return this;
    }

    /// <summary>
    /// Nothing here turns faces outwards, so the outline must run bottom to top for the winding to
    /// come out right. Each band has its own vertices, and neighbouring bands look continuous only
    /// where their normals agree.
    /// </summary>
    MeshBuilder AddSmoothRevolution(Matrix4x4 placement, ReadOnlySpan<ProfilePoint> profile, int segments, Color color)
    {
        Matrix4x4.Invert(placement, out var inverse);
        // The inverse transpose keeps normals perpendicular to the surface under uneven scaling,
        // so the placement must be invertible.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = placement.GetDeterminant() < 0;
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            var p0 = profile[k];
            var p1 = profile[k + 1];
            if (p0.r == p1.r && p0.y == p1.y) continue;
            int start = positions.Count;
            // One column more than there are segments: the last repeats the first position with u
            // = 1, so the texture closes without running backwards. With 12 segments a band has 26
            // vertices.
            for (int j = 0; j <= segments; j++)
            {
                var (s, c) = MathF.SinCos(MathF.Tau * j / segments);
                float u = (float)j / segments;
                foreach (var p in (ReadOnlySpan<ProfilePoint>)[p0, p1])
                {
                    var pos = Vector3.Transform(new Vector3(p.r * c, p.y, p.r * s), placement);
                    var n = Vector3.TransformNormal(new Vector3(p.nr * c, p.ny, p.nr * s), normalMatrix);
                    AddVertex(pos, Vector3.Normalize(n), new Vector2(u, p.y == p1.y ? (k + 1f) / profile.Length : (float)k / profile.Length), color);
                }
            }
            for (int j = 0; j < segments; j++)
            {
                // Columns hold the lower point, then the upper: a and b belong to column j, d and
                // cc to the next. At a pole one of the two triangles has no area but is still
                // added.
                int a = start + j * 2, b = a + 1, cc = a + 3, d = a + 2;
                if (mirrored) { AddIndices(a, cc, b); AddIndices(a, d, cc); }
                else { AddIndices(a, b, cc); AddIndices(a, cc, d); }
            }
        }
        return this;
    }

    /// <summary>Adds a face after placing its corners, turned so it faces away from <paramref name="inside"/>.</summary>
    void AddPlaced(Matrix4x4 placement, ReadOnlySpan<Vector3> localCorners, Vector3 inside, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[localCorners.Length];
        int n = 0;
        foreach (var p in localCorners)
        {
            var w = Vector3.Transform(p, placement);
            // Drops a corner within about 1e-7 units of the one kept before it, as at a sphere's
            // top pole, where a quad becomes a triangle.
            if (n > 0 && Vector3.DistanceSquared(w, corners[n - 1]) < 1e-14f) continue;
            corners[n++] = w;
        }
        // The last corner can also meet the first, as at the bottom pole. Fewer than three
        // distinct corners leave no face, and nothing is added.
        if (n > 1 && Vector3.DistanceSquared(corners[0], corners[n - 1]) < 1e-14f) n--;
        if (n < 3) return;
        corners = corners[..n];
        var centroid = Vector3.Zero;
        foreach (var p in corners) centroid += p;
        centroid /= n;
        // Tested after placement, so mirroring placements need no case of their own. When the
        // reference lies in the face's plane the product is 0 and the given order stands, which is
        // why AddBox lists its corners clockwise already.
        if (Vector3.Dot(FaceNormal(corners), centroid - Vector3.Transform(inside, placement)) < 0) corners.Reverse();
        AddFace(corners, color);
    }
}
