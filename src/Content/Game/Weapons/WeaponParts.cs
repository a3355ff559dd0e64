using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Game.Weapons;

/// <summary>
/// The weapons' palette and a few shape helpers over the mesh builder: boxes and cylinders placed by
/// centre and tilt in a part's own axes (+z along the barrel), coloured per vertex so a part draws at once.
/// </summary>
internal static class WeaponParts
{
    public static readonly Color Steel = Color.FromHex(0x3A3F47);
    public static readonly Color DarkSteel = Color.FromHex(0x24272C);
    public static readonly Color Polymer = Color.FromHex(0x2E3136);
    public static readonly Color Rail = Color.FromHex(0x5B626C);
    public static readonly Color Wood = Color.FromHex(0x8B5A2B);
    public static readonly Color DarkWood = Color.FromHex(0x6B4422);
    public static readonly Color Olive = Color.FromHex(0x56663A);
    public static readonly Color DarkOlive = Color.FromHex(0x3E4A2A);
    public static readonly Color Warhead = Color.FromHex(0xA8502E);
    public static readonly Color Brass = Color.FromHex(0xD9A93F);
    public static readonly Color Sleeve = Color.FromHex(0x34608F);
    public static readonly Color Cuff = Color.FromHex(0x27496E);
    public static readonly Color Skin = Color.FromHex(0xE0AC69);
    public static readonly Color Knuckle = Color.FromHex(0xCC9555);
    public static readonly Color Flash = new(1f, 0.82f, 0.38f, 0.92f);
    public static readonly Color FlashCore = new(1f, 0.97f, 0.8f, 0.95f);

    /// <summary>One white material for every vertex-coloured weapon part.</summary>
    public static readonly Material Body = new(Color.white) { name = "Weapon" };

    /// <summary>The muzzle flash glows: no shading, slightly see-through.</summary>
    public static readonly Material Glow = new(new Color(1, 1, 1, 0.95f)) { name = "Muzzle Flash", unlit = true };

    public static Matrix4x4 Place(float x, float y, float z, float pitch = 0f, float yaw = 0f, float roll = 0f) =>
        Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(pitch, yaw, roll)) * Matrix4x4.CreateTranslation(x, y, z);

    public static MeshBuilder Box(this MeshBuilder b, float x, float y, float z, float sx, float sy, float sz, Color c, float pitch = 0f, float yaw = 0f, float roll = 0f) =>
        b.AddBox(Place(x, y, z, pitch, yaw, roll), new Vector3(sx, sy, sz), c);

    /// <summary>A cylinder lying along +z, centred at the point.</summary>
    public static MeshBuilder Tube(this MeshBuilder b, float x, float y, float z, float radius, float length, Color c, int segments = 8) =>
        b.AddCylinder(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, y, z), radius, length, segments, c);

    /// <summary>A hand gripping at the point: palm and a row of knuckles, with the sleeve running back towards the camera.</summary>
    public static MeshBuilder Hand(this MeshBuilder b, float x, float y, float z, float pitch = 0f, float yaw = 0f, float sleeveLength = 0.34f)
    {
        var at = Place(x, y, z, pitch, yaw);
        b.AddBox(Matrix4x4.CreateTranslation(0, 0, 0) * at, new Vector3(0.07f, 0.085f, 0.095f), Skin);
        b.AddBox(Matrix4x4.CreateTranslation(0, 0.028f, 0.052f) * at, new Vector3(0.072f, 0.03f, 0.02f), Knuckle);
        b.AddBox(Matrix4x4.CreateTranslation(0, -0.005f, -0.07f) * at, new Vector3(0.08f, 0.08f, 0.05f), Cuff);
        b.AddBox(Matrix4x4.CreateTranslation(0, -0.01f, -0.09f - sleeveLength / 2) * at, new Vector3(0.095f, 0.095f, sleeveLength), Sleeve);
        return b;
    }

    /// <summary>A new child at a point of its parent, not turned against it (whatever way the parent faces now).</summary>
    public static GameObject Child(Transform parent, string name, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.SetLocalPositionAndRotation(at, Quaternion.Identity);
        return go;
    }

    /// <summary>Adds a renderer of the mesh on a new child placed at the point.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 at, Material? material = null)
    {
        var go = Child(parent, name, at);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material ?? Body;
        r.castShadows = false;
        return go;
    }

    /// <summary>An empty child at a local point and tilt.</summary>
    public static Transform Point(Transform parent, string name, Vector3 at, Vector3 euler = default)
    {
        var go = Child(parent, name, at);
        go.transform.localRotation = Euler.ToQuaternion(euler);
        return go.transform;
    }

    /// <summary>A star of flame in the plane across the barrel, flaring forward; the flash turns about the barrel between shots.</summary>
    public static Mesh FlashMesh(float radius)
    {
        var b = new MeshBuilder();
        const int Rays = 6;
        for (int i = 0; i < Rays; i++)
        {
            float a = MathF.Tau * i / Rays, a1 = a + MathF.PI / Rays, a2 = a - MathF.PI / Rays;
            float r = radius * (i % 2 == 0 ? 1f : 0.7f);
            var tip = new Vector3(radius * 0.6f, MathF.Cos(a) * r, MathF.Sin(a) * r);
            var side1 = new Vector3(0, MathF.Cos(a1) * radius * 0.25f, MathF.Sin(a1) * radius * 0.25f);
            var side2 = new Vector3(0, MathF.Cos(a2) * radius * 0.25f, MathF.Sin(a2) * radius * 0.25f);
            b.AddTriangle(Vector3.Zero, side1, tip, Flash);
            b.AddTriangle(Vector3.Zero, tip, side1, Flash);
            b.AddTriangle(Vector3.Zero, side2, tip, Flash);
            b.AddTriangle(Vector3.Zero, tip, side2, Flash);
        }
        // The forward plume along the barrel, seen from the side as a tongue of fire.
        b.AddTriangle(new Vector3(0, radius * 0.2f, 0), new Vector3(radius * 2.2f, 0, 0), new Vector3(0, -radius * 0.2f, 0), FlashCore);
        b.AddTriangle(new Vector3(0, -radius * 0.2f, 0), new Vector3(radius * 2.2f, 0, 0), new Vector3(0, radius * 0.2f, 0), FlashCore);
        b.AddTriangle(new Vector3(0, 0, radius * 0.2f), new Vector3(radius * 2.2f, 0, 0), new Vector3(0, 0, -radius * 0.2f), FlashCore);
        b.AddTriangle(new Vector3(0, 0, -radius * 0.2f), new Vector3(radius * 2.2f, 0, 0), new Vector3(0, 0, radius * 0.2f), FlashCore);
        return b.ToMesh("Muzzle Flash");
    }
}
