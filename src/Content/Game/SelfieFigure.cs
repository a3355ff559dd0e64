using System.Numerics;
using Zentharo.Content.People;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;
using Zentharo.Game.Phone;

namespace Zentharo.Content.Game;

/// <summary>
/// The player as the selfie camera sees them: the figure holds the phone out with its right arm (the arm
/// reaches along its joint's up axis, which the pose turns towards the hand's point), looks into the
/// camera with its face, walks with the stick, and wears one of four hats.
/// </summary>
public static class SelfieFigure
{
    /// <summary>Where the phone is held, in the player's frame: in front, a little right and below the camera.</summary>
    static readonly Vector3 handPoint = new(0.3f, 0.55f, 0.9f);

    public static readonly AnimatorController controller = Controller();

    static AnimatorController Controller()
    {
        var c = new AnimatorController("Selfie").AddParameter(SelfieAnimator.Walk, AnimatorParameterType.Float);
        var idle = c.AddState("Idle", HumanoidAnimations.idle);
        var walk = c.AddState("Walk", HumanoidAnimations.walk);
        // The stick back walks too: the figure walks towards the camera.
        idle.AddTransition(walk).WhenGreater(SelfieAnimator.Walk, 0.1f).WithDuration(0.2f);
        idle.AddTransition(walk).WhenLess(SelfieAnimator.Walk, -0.1f).WithDuration(0.2f);
        walk.AddTransition(idle).WhenLess(SelfieAnimator.Walk, 0.1f).WhenGreater(SelfieAnimator.Walk, -0.1f).WithDuration(0.25f);
        return c;
    }

    /// <summary>Poses <paramref name="figure"/> (a humanoid under the player) for the camera at <paramref name="camera"/>.</summary>
    public static void Equip(GameObject figure, Transform player, Transform camera)
    {
        figure.GetComponent<Animator>()!.runtimeAnimatorController = controller;
        var selfie = figure.AddComponent<Selfie>();
        var arm = figure.transform.Find("Body/RightArm")!;
        var armMesh = arm.Find("RightArm Mesh")!;
        armMesh.localPosition = -armMesh.localPosition;
        var phone = Child("Phone", arm, new Vector3(0, 0.6f, 0));
        phone.AddComponent<MeshRenderer>().mesh = MeshBuilder.Box(new Vector3(0.08f, 0.02f, 0.15f));
        phone.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(0.08f, 0.08f, 0.1f));
        phone.layer = figure.layer;

        var hand = Child("Hand Target", player, handPoint);
        var look = Child("Head Target", camera, Vector3.Zero);

        var head = figure.transform.Find("Body/Head")!;
        Face(head);
        selfie.rightArm = arm;
        selfie.head = head;
        selfie.handTarget = hand.transform;
        selfie.headTargetCam = look.transform;
        selfie.headware =
        [
            Hat(head, "Cap", Color.FromHex(0xD62828), (MeshBuilder.Cylinder(0.125f, 0.07f), new(0, 0.09f, 0)), (MeshBuilder.Box(new Vector3(0.2f, 0.02f, 0.14f)), new(0, 0.065f, 0.13f))),
            Hat(head, "Top Hat", Color.FromHex(0x1B1B1B), (MeshBuilder.Cylinder(0.17f, 0.02f), new(0, 0.08f, 0)), (MeshBuilder.Cylinder(0.1f, 0.2f), new(0, 0.18f, 0))),
            Hat(head, "Beanie", Color.FromHex(0x2A9D8F), (MeshBuilder.Sphere(0.13f, 10, 6), new(0, 0.04f, 0)), (MeshBuilder.Sphere(0.04f, 8, 4), new(0, 0.17f, 0))),
            Hat(head, "Cowboy Hat", Color.FromHex(0x8B5A2B), (MeshBuilder.Cylinder(0.24f, 0.02f), new(0, 0.07f, 0)), (MeshBuilder.Cylinder(0.11f, 0.12f), new(0, 0.13f, 0))),
        ];
    }

    /// <summary>An object placed in its parent's own frame, whichever way the parent is turned while it is built.</summary>
    static GameObject Child(string name, Transform parent, Vector3 at)
    {
        var child = GameObject.Create(name, Vector3.Zero, Quaternion.Identity, parent);
        child.transform.SetLocalPositionAndRotation(at, Quaternion.Identity);
        return child;
    }

    /// <summary>Eyes and a smile on the front of the head, which the camera sees.</summary>
    static void Face(Transform head)
    {
        var dark = new Material(new Color(0.12f, 0.08f, 0.06f)) { name = "Face" };
        foreach (var (name, at, size) in new[]
        {
            ("Left Eye", new Vector3(-0.045f, 0.025f, 0.108f), new Vector3(0.03f, 0.035f, 0.02f)),
            ("Right Eye", new Vector3(0.045f, 0.025f, 0.108f), new Vector3(0.03f, 0.035f, 0.02f)),
            ("Smile", new Vector3(0f, -0.045f, 0.105f), new Vector3(0.08f, 0.018f, 0.02f)),
        })
        {
            var part = Child(name, head, at);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = MeshBuilder.Box(size);
            renderer.sharedMaterial = dark;
            part.layer = head.gameObject.layer;
        }
    }

    /// <summary>A hat of a few parts on the head, hidden until it is the one worn.</summary>
    static GameObject Hat(Transform head, string name, Color colour, params (Mesh mesh, Vector3 at)[] parts)
    {
        var hat = Child(name, head, Vector3.Zero);
        var material = new Material(colour) { name = name };
        foreach (var (mesh, at) in parts)
        {
            var part = Child(name + " Part", hat.transform, at);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.sharedMaterial = material;
            part.layer = head.gameObject.layer;
        }
        hat.layer = head.gameObject.layer;
        hat.SetActive(false);
        return hat;
    }
}
