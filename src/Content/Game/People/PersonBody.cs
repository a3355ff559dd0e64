using System.Numerics;
using Zentharo.Content.People;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Game.People;

/// <summary>Colours of one person: skin, shirt and trousers.</summary>
public readonly record struct PersonLook(Color skin, Color shirt, Color trousers);

/// <summary>The bones of a built person that its other parts hang from.</summary>
public sealed record PersonBones(GameObject rig, Transform hips, Transform head, Transform leftArm, Transform rightArm, Transform leftLeg, Transform rightLeg);

/// <summary>
/// A person's body: a rig of bones ("Rig/Body" for the hips and torso, the head, arms and legs hanging
/// from it), each bone a kinematic physics body with a box that becomes a limp ragdoll joint by joint,
/// and one renderer ("Mesh") that draws the clothed parts at their bones. The head is drawn on its own
/// so clothing textures never reach the face, and from afar as a box (<see cref="HeadDetail"/>). Meshes are shared by every person.
/// </summary>
public static class PersonBody
{
    public const float HipHeight = 0.95f;

    static readonly Vector3 torsoSize = new(0.42f, 0.6f, 0.24f);
    static readonly Vector3 pelvisSize = new(0.38f, 0.2f, 0.22f);
    static readonly Vector3 armSize = new(0.11f, 0.62f, 0.11f);
    static readonly Vector3 legSize = new(0.15f, 0.92f, 0.15f);
    static readonly Mesh torso = MeshBuilder.Box(torsoSize);
    static readonly Mesh pelvis = MeshBuilder.Box(pelvisSize);
    static readonly Mesh arm = MeshBuilder.Box(armSize);
    static readonly Mesh leg = MeshBuilder.Box(legSize);
    static readonly Dictionary<Color, Material> skinMaterials = new();

    const int Shirt = 0, Trousers = 1;

    /// <summary>Builds the rig and the body renderer under <paramref name="root"/>, which stands at the feet.</summary>
    public static PersonBones Build(GameObject root, PersonLook look, int rigLayer)
    {
        var rig = Child("Rig", root.transform, Vector3.Zero, rigLayer);
        var hips = Bone("Body", rig.transform, new Vector3(0, HipHeight, 0), rigLayer, new Vector3(0.42f, 0.8f, 0.24f), new Vector3(0, 0.22f, 0), 25f);
        var headBone = Bone("Head", hips.transform, new Vector3(0, 0.62f, 0), rigLayer, new Vector3(0.24f), new Vector3(0, 0.14f, 0), 4f);
        Join(headBone, hips, Vector3.UnitY, 35f, 30f);
        var headMesh = Child("Head Mesh", headBone.transform, new Vector3(0, 0.14f, 0), rigLayer);
        var headRenderer = headMesh.AddComponent<MeshRenderer>();
        headRenderer.mesh = HeadDetail.round;
        headRenderer.sharedMaterial = SkinMaterial(look.skin);
        var leftArm = Limb("LeftArm", hips, new Vector3(-0.27f, 0.58f, 0), armSize, 3f, rigLayer, 80f, 30f);
        var rightArm = Limb("RightArm", hips, new Vector3(0.27f, 0.58f, 0), armSize, 3f, rigLayer, 80f, 30f);
        var leftLeg = Limb("LeftLeg", hips, new Vector3(-0.11f, 0, 0), legSize, 8f, rigLayer, 60f, 15f);
        var rightLeg = Limb("RightLeg", hips, new Vector3(0.11f, 0, 0), legSize, 8f, rigLayer, 60f, 15f);

        var body = Child("Mesh", root.transform, Vector3.Zero, root.layer);
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.bones = [hips.transform, hips.transform, leftArm, rightArm, leftLeg, rightLeg];
        renderer.meshes = [torso, pelvis, arm, arm, leg, leg];
        renderer.offsets =
        [
            Matrix4x4.CreateTranslation(0, 0.32f, 0), Matrix4x4.Identity,
            Hanging(armSize), Hanging(armSize), Hanging(legSize), Hanging(legSize),
        ];
        renderer.materialIndices = [Shirt, Trousers, Shirt, Shirt, Trousers, Trousers];
        renderer.sharedMaterials = [new Material(look.shirt) { name = "Shirt" }, new Material(look.trousers) { name = "Trousers" }];
        HeadDetail.Add(root, headRenderer, renderer);
        return new PersonBones(rig, hips.transform, headBone.transform, leftArm, rightArm, leftLeg, rightLeg);
    }

    static Matrix4x4 Hanging(Vector3 size) => Matrix4x4.CreateTranslation(0, -size.Y * 0.5f + 0.03f, 0);

    static Transform Limb(string name, GameObject hips, Vector3 pivot, Vector3 size, float mass, int layer, float swing, float twist)
    {
        var bone = Bone(name, hips.transform, pivot, layer, size, new Vector3(0, -size.Y * 0.5f + 0.03f, 0), mass);
        Join(bone, hips, -Vector3.UnitY, swing, twist);
        return bone.transform;
    }

    /// <summary>A bone at its joint, with its box hanging from it and a body that starts kinematic and passes through everything.</summary>
    static GameObject Bone(string name, Transform parent, Vector3 pivot, int layer, Vector3 boxSize, Vector3 boxCenter, float mass)
    {
        var bone = Child(name, parent, pivot, layer);
        var box = bone.AddComponent<BoxCollider>();
        box.size = boxSize;
        box.center = boxCenter;
        var body = bone.AddComponent<RigidBody>();
        body.mass = mass;
        body.isKinematic = true;
        body.detectCollisions = false;
        body.angularDrag = 2f;
        return bone;
    }

    static void Join(GameObject bone, GameObject parent, Vector3 axis, float swing, float twist)
    {
        var joint = bone.AddComponent<CharacterJoint>();
        joint.connectedBody = parent.GetComponent<RigidBody>();
        joint.axis = axis;
        joint.swingLimit = swing;
        joint.lowTwistLimit = -twist;
        joint.highTwistLimit = twist;
    }

    internal static GameObject Child(string name, Transform parent, Vector3 localPosition, int layer)
    {
        var go = GameObject.Create(name, Vector3.Zero, Quaternion.Identity, parent);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Quaternion.Identity;
        go.layer = layer;
        return go;
    }

    static Material SkinMaterial(Color skin)
    {
        lock (skinMaterials)
        {
            if (!skinMaterials.TryGetValue(skin, out var m)) skinMaterials[skin] = m = new Material(skin) { name = "Skin" };
            return m;
        }
    }
}
