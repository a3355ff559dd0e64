using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.People;

/// <summary>Colours of one person: skin, shirt (torso and arms) and trousers.</summary>
public readonly record struct HumanoidLook(Color skin, Color shirt, Color trousers);

/// <summary>
/// A person made of simple shapes: hips ("Body") carrying the torso, head, arms and legs, each limb a
/// pivot at its joint with the mesh hanging below it, so clips turn limbs about shoulders and hips.
/// Every person shares the same meshes, and materials are shared per colour, so crowds draw instanced;
/// from afar the head is a box (<see cref="HeadDetail"/>).
/// </summary>
public static class HumanoidRig
{
    /// <summary>Height of the hips above the feet.</summary>
    public const float HipHeight = 0.95f;

    static readonly Mesh torso = MeshBuilder.Box(new Vector3(0.42f, 0.6f, 0.24f));
    static readonly Mesh arm = MeshBuilder.Box(new Vector3(0.11f, 0.62f, 0.11f));
    static readonly Mesh leg = MeshBuilder.Box(new Vector3(0.15f, 0.92f, 0.15f));
    static readonly Dictionary<Color, Material> materials = new();

    static readonly Color[] skins = [Color.FromHex(0xF1C27D), Color.FromHex(0xC68642), Color.FromHex(0x8D5524), Color.FromHex(0xFFDBAC)];
    static readonly Color[] shirts = [Color.FromHex(0xC0392B), Color.FromHex(0x2980B9), Color.FromHex(0x27AE60), Color.FromHex(0xF39C12), Color.FromHex(0xECF0F1), Color.FromHex(0x8E44AD)];
    static readonly Color[] trousers = [Color.FromHex(0x2C3E50), Color.FromHex(0x34495E), Color.FromHex(0x7F6A4F), Color.FromHex(0x1B1B1B)];

    /// <summary>A look picked from the palettes.</summary>
    public static HumanoidLook RandomLook(Random random) =>
        new(skins[random.Next(skins.Length)], shirts[random.Next(shirts.Length)], trousers[random.Next(trousers.Length)]);

    /// <summary>Builds a person standing at <paramref name="feet"/> on a layer, with an animator playing the humanoid controller.</summary>
    public static GameObject Create(string name, Vector3 feet, Quaternion facing, HumanoidLook look, int layer = 0)
    {
        var root = GameObject.Create(name, feet, facing);
        var body = GameObject.Create("Body", Vector3.Zero, Quaternion.Identity, root.transform);
        body.transform.localPosition = new Vector3(0, HipHeight, 0);
        var torsoPart = Part(body.transform, "Torso", new Vector3(0, 0.32f, 0), Vector3.Zero, torso, look.shirt);
        var head = Part(body.transform, "Head", new Vector3(0, 0.76f, 0), Vector3.Zero, HeadDetail.round, look.skin);
        HeadDetail.Add(root, head, torsoPart,
            Part(body.transform, "LeftArm", new Vector3(-0.27f, 0.58f, 0), new Vector3(0, -0.28f, 0), arm, look.shirt),
            Part(body.transform, "RightArm", new Vector3(0.27f, 0.58f, 0), new Vector3(0, -0.28f, 0), arm, look.shirt),
            Part(body.transform, "LeftLeg", new Vector3(-0.11f, 0, 0), new Vector3(0, -0.46f, 0), leg, look.trousers),
            Part(body.transform, "RightLeg", new Vector3(0.11f, 0, 0), new Vector3(0, -0.46f, 0), leg, look.trousers));
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true)) t.gameObject.layer = layer;
        root.AddComponent<Animator>().runtimeAnimatorController = HumanoidAnimations.controller;
        return root;
    }

    /// <summary>A joint at <paramref name="pivot"/> with the mesh placed <paramref name="meshOffset"/> from it.</summary>
    static MeshRenderer Part(Transform parent, string name, Vector3 pivot, Vector3 meshOffset, Mesh mesh, Color color)
    {
        var joint = GameObject.Create(name, Vector3.Zero, Quaternion.Identity, parent);
        joint.transform.localPosition = pivot;
        var shape = GameObject.Create(name + " Mesh", Vector3.Zero, Quaternion.Identity, joint.transform);
        shape.transform.localPosition = meshOffset;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = MaterialFor(color);
        return renderer;
    }

    static Material MaterialFor(Color color)
    {
        lock (materials)
        {
            if (!materials.TryGetValue(color, out var m)) materials[color] = m = new Material(color) { name = "Humanoid" };
            return m;
        }
    }
}
