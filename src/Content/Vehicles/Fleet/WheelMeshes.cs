using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>The rim a wheel shows: silver alloy, black steel, chrome, a bike's spokes, a caster's plastic.</summary>
public enum WheelLook { Alloy, Black, Chrome, Gold, Caster, Urethane }

/// <summary>
/// Unit wheels (radius 1, width 1, axle along x, the spokes on both faces) scaled by each wheel, one mesh
/// per look: every wheel of one look in the city draws as one instanced batch. The spokes show the spin.
/// </summary>
internal static class WheelMeshes
{
    static readonly Color rubber = new(0.09f, 0.09f, 0.1f);
    static readonly Mesh[] meshes = Build();

    /// <summary>A unit ball (radius 0.5) for helmets.</summary>
    public static readonly Mesh helmet = MeshBuilder.Sphere(0.5f, 10, 6);

    public static Mesh For(WheelLook look) => meshes[(int)look];

    static Mesh[] Build()
    {
        var looks = Enum.GetValues<WheelLook>();
        var all = new Mesh[looks.Length];
        foreach (var look in looks) all[(int)look] = Wheel(look);
        return all;
    }

    /// <summary>Adds a flat face of the wheel's side, wound to face away from the wheel (along x × <paramref name="side"/>).</summary>
    static void Outward(MeshBuilder b, Span<Vector3> corners, float side, Color color)
    {
        // A clockwise face's outward side is cross(b − a, c − a).
        if (Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).X * side < 0) corners.Reverse();
        b.AddFace(corners, color);
    }

    static Mesh Wheel(WheelLook look)
    {
        var (rim, spokes, rimShare, count) = look switch
        {
            WheelLook.Alloy => (new Color(0.78f, 0.79f, 0.82f), new Color(0.55f, 0.56f, 0.6f), 0.64f, 5),
            WheelLook.Black => (new Color(0.2f, 0.2f, 0.22f), new Color(0.45f, 0.45f, 0.47f), 0.62f, 4),
            WheelLook.Chrome => (new Color(0.92f, 0.93f, 0.95f), new Color(0.3f, 0.3f, 0.33f), 0.68f, 6),
            WheelLook.Gold => (new Color(0.9f, 0.7f, 0.2f), new Color(0.6f, 0.45f, 0.1f), 0.66f, 6),
            WheelLook.Caster => (new Color(0.16f, 0.16f, 0.17f), new Color(0.5f, 0.5f, 0.52f), 0.45f, 2),
            _ => (new Color(0.95f, 0.9f, 0.55f), new Color(0.7f, 0.65f, 0.3f), 0.55f, 2),
        };
        var b = new MeshBuilder();
        var tyreColor = look == WheelLook.Urethane ? rim : rubber;
        b.AddCylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2), 1f, 1f, 12, tyreColor, smooth: true);
        // Each face a flat rim with flat spokes just proud of it: few triangles for a crowd of wheels.
        Span<Vector3> corners = stackalloc Vector3[10];
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < corners.Length; i++)
            {
                float a = 2f * MathF.PI * i / corners.Length;
                corners[i] = new Vector3(0.51f * side, rimShare * MathF.Cos(a), rimShare * MathF.Sin(a));
            }
            Outward(b, corners, side, rim);
            for (int i = 0; i < count; i++)
            {
                float a = MathF.PI * i / count;
                var along = new Vector3(0, MathF.Cos(a), MathF.Sin(a)) * (rimShare * 0.95f);
                var across = new Vector3(0, -MathF.Sin(a), MathF.Cos(a)) * 0.07f;
                var face = new Vector3(0.52f * side, 0, 0);
                Span<Vector3> spoke = [face - along - across, face - along + across, face + along + across, face + along - across];
                Outward(b, spoke, side, spokes);
            }
        }
        return b.ToMesh($"{look} Wheel");
    }
}
