using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>
/// The merged static look of one vehicle: its paint (white, tinted by the paint material so one mesh
/// serves every colour), its trim and interior in vertex colours, its lamps, which glow, and its
/// windows, through which the driver shows.
/// </summary>
public sealed record Look(Mesh paint, Mesh trim, Mesh? lamps, Mesh? glass);

/// <summary>
/// Sketches a vehicle's static look in road coordinates (y = 0 on the road, +z forward, +x right) into
/// the meshes of a <see cref="Look"/>, so a whole body draws in two to four draws.
/// </summary>
internal sealed class Shell
{
    readonly MeshBuilder paint = new(), trim = new(), lamps = new(), glass = new();

    /// <summary>A painted box.</summary>
    public Shell Paint(Vector3 centre, Vector3 size, Quaternion? turn = null) => Box(paint, centre, size, Color.white, turn);

    /// <summary>A painted block whose top is <paramref name="top"/> (x, z) wide and long, shifted forward by <paramref name="topShift"/>.</summary>
    public Shell PaintBlock(Vector3 centre, Vector3 bottom, Vector2 top, float topShift = 0f) =>
        Block(paint, centre, bottom, top, topShift, Color.white);

    public Shell Trim(Color color, Vector3 centre, Vector3 size, Quaternion? turn = null) => Box(trim, centre, size, color, turn);

    public Shell TrimBlock(Color color, Vector3 centre, Vector3 bottom, Vector2 top, float topShift = 0f) =>
        Block(trim, centre, bottom, top, topShift, color);

    /// <summary>A rod from one point to another (frames, bars, exhausts, the chair's column).</summary>
    public Shell Rod(Color color, Vector3 from, Vector3 to, float radius, int segments = 6) => Rod(trim, color, from, to, radius, segments);

    /// <summary>A painted rod: a window pillar.</summary>
    public Shell PaintRod(Vector3 from, Vector3 to, float radius) => Rod(paint, Color.white, from, to, radius, 4);

    Shell Rod(MeshBuilder into, Color color, Vector3 from, Vector3 to, float radius, int segments)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return this;
        var turn = FromUp(along / length);
        into.AddCylinder(Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2), radius, length, segments, color);
        return this;
    }

    /// <summary>A disc or drum facing along <paramref name="axis"/> (dials, lamps, vents).</summary>
    public Shell Drum(Color color, Vector3 centre, Vector3 axis, float radius, float depth, bool glowing = false, int segments = 10)
    {
        var turn = FromUp(Vector3.Normalize(axis));
        (glowing ? lamps : trim).AddCylinder(Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(centre), radius, depth, segments, color);
        return this;
    }

    /// <summary>Windows: a tinted see-through block.</summary>
    public Shell Glass(Vector3 centre, Vector3 bottom, Vector2 top, float topShift = 0f) =>
        Block(glass, centre, bottom, top, topShift, Color.white);

    /// <summary>A glowing box: head and tail lamps, indicators, a taxi sign.</summary>
    public Shell Lamp(Color color, Vector3 centre, Vector3 size) => Box(lamps, centre, size, color, null);

    /// <summary>The same lamp on both sides, at +x and −x.</summary>
    public Shell LampPair(Color color, Vector3 right, Vector3 size) =>
        Lamp(color, right, size).Lamp(color, new Vector3(-right.X, right.Y, right.Z), size);

    /// <summary>The same trim box on both sides.</summary>
    public Shell TrimPair(Color color, Vector3 right, Vector3 size, Quaternion? turn = null) =>
        Trim(color, right, size, turn).Trim(color, new Vector3(-right.X, right.Y, right.Z), size, Mirror(turn));

    public Shell PaintPair(Vector3 right, Vector3 size, Quaternion? turn = null) =>
        Paint(right, size, turn).Paint(new Vector3(-right.X, right.Y, right.Z), size, Mirror(turn));

    public Look Finish(string name) =>
        new(paint.ToMesh(name + " Paint"), trim.ToMesh(name + " Trim"),
            lamps.vertexCount > 0 ? lamps.ToMesh(name + " Lamps") : null, glass.vertexCount > 0 ? glass.ToMesh(name + " Glass") : null);

    Shell Box(MeshBuilder into, Vector3 centre, Vector3 size, Color color, Quaternion? turn)
    {
        into.AddBox(Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre), size, color);
        return this;
    }

    Shell Block(MeshBuilder into, Vector3 centre, Vector3 bottom, Vector2 top, float topShift, Color color)
    {
        var b = bottom / 2;
        var t = top / 2;
        float y = b.Y;
        into.AddHexahedron(Matrix4x4.CreateTranslation(centre),
        [
            new(-b.X, -y, -b.Z), new(-b.X, -y, b.Z), new(b.X, -y, b.Z), new(b.X, -y, -b.Z),
            new(-t.X, y, topShift - t.Y), new(-t.X, y, topShift + t.Y), new(t.X, y, topShift + t.Y), new(t.X, y, topShift - t.Y),
        ], color);
        return this;
    }

    /// <summary>The turn that takes the y axis onto <paramref name="direction"/>.</summary>
    static Quaternion FromUp(Vector3 direction)
    {
        float d = Vector3.Dot(Vector3.UnitY, direction);
        if (d > 0.9999f) return Quaternion.Identity;
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    /// <summary>A turn seen in the mirror across the car's centre line.</summary>
    static Quaternion? Mirror(Quaternion? turn) => turn is { } q ? new Quaternion(q.X, -q.Y, -q.Z, q.W) : null;
}
