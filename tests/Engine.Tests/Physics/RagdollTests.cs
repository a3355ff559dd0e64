/*
 * Covers what a ragdoll needs: joints between limp bodies, correct poses for a body parented to
 * another body, a cap on spin, a renderer that draws one mesh per bone, and animation events that
 * pass a bool. Limb builds the two-bone scene for the joint tests from Bone and Body, either limp
 * or kinematic, and the other tests build their own objects. Joint holding depends on the bodies
 * being non-kinematic, so isKinematic is the switch between the animated and the limp state.
 */
using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Tests.Physics;

/// <summary>Ragdoll joints, bodies nested under bodies, spin caps, the body renderer and bool hook arguments.</summary>
public sealed class RagdollTests : EngineFixture
{
    static RigidBody Body(GameObject go, bool kinematic)
    {
        var rb = go.AddComponent<RigidBody>();
        rb.isKinematic = kinematic;
        return rb;
    }

    /// <summary>
    /// The position is in world space even with a parent: Limb passes 2.4 for a child of a bone at
    /// 3, which puts it 0.6 m below. The box is centred on the bone's origin.
    /// </summary>
    static GameObject Bone(string name, Vector3 at, Transform? parent)
    {
        var go = GameObject.Create(name, at, Quaternion.Identity, parent);
        go.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.6f, 0.2f);
        return go;
    }

    static (RigidBody upper, RigidBody lower, CharacterJoint joint) Limb(bool kinematic)
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        var upperBone = Bone("Upper", new Vector3(0, 3, 0), null);
        // The child's body comes first, so the physics writes the parent after it.
        var lower = Body(Bone("Lower", new Vector3(0, 2.4f, 0), upperBone.transform), kinematic);
        var upper = Body(upperBone, kinematic);
        var joint = lower.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = upper;
        joint.swingLimit = 45f;
        // Body, partner and limit are in place before this first frame, so the joint is never
        // stepped half set up.
        StepFrames(1);
        return (upper, lower, joint);
    }

    [Fact]
    public void AJointHoldsTwoLimpBodiesTogetherAsTheyFallAndNestedPosesStayTrue()
    {
        var (upper, lower, joint) = Limb(kinematic: false);
        // Only the upper bone gets the sideways push, so the joint has to drag the lower one along
        // as both fall.
        upper.AddForce(new Vector3(3, 0, 0), ForceMode.VelocityChange);
        StepFrames(180);
        Assert.True(joint.isHolding);
        // The lower bone hangs from the upper one's origin, 0.6 m away, wherever they fell.
        Assert.InRange(Vector3.Distance(upper.position, lower.position), 0.5f, 0.7f);
        Assert.True(upper.position.Y < 1f, "they did not fall");
        // The transform under a moving parent body shows the child's own simulated pose.
        Assert.True(Vector3.Distance(lower.position, lower.transform.position) < 1e-4f, "the lower bone shows where its parent put it");
    }

    [Fact]
    public void ALimpLimbHangingOffItsJointSwingsDownUnderItsWeight()
    {
        // A heavy floating anchor and a forearm held out level; the forearm's origin is its elbow.
        var anchor = GameObject.Create("Anchor", new Vector3(0, 5, 0), Quaternion.Identity, null);
        anchor.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
        var upper = Body(anchor, kinematic: false);
        upper.useGravity = false;
        // The anchor floats without gravity and is far heavier than the arm, so it stays almost
        // still and the arm's fall shows as a swing about the elbow.
        upper.mass = 1000f;
        var arm = GameObject.Create("Forearm", new Vector3(0, 5, 0), Quaternion.Identity, null);
        var box = arm.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 0.15f, 0.15f);
        // Shifts the box to span x 0 to 0.6 from the object's origin. The joint then sits at one
        // end, the weight hangs off to the side, and the far end is the hand used below.
        box.center = new Vector3(0.3f, 0, 0);
        Body(arm, kinematic: false);
        var joint = arm.AddComponent<CharacterJoint>();
        joint.connectedBody = upper;
        joint.axis = Vector3.UnitX;
        // Hanging straight down is 90° from the level start, so the limit has to be wider than
        // that.
        joint.swingLimit = 120f;
        StepFrames(90);
        var elbow = arm.transform.position;
        var hand = arm.transform.TransformPoint(new Vector3(0.6f, 0, 0));
        // A drop of 0.4 m over a 0.6 m arm means it has swung at least about 42° below level.
        Assert.True(hand.Y < elbow.Y - 0.4f, $"the forearm still sticks out: hand {hand.Y:F2} m, elbow {elbow.Y:F2} m");
    }

    [Fact]
    public void AnimatedBonesAreNotJoinedUntilTheyGoLimp()
    {
        var (upper, lower, joint) = Limb(kinematic: true);
        StepFrames(5);
        Assert.False(joint.isHolding);
        upper.isKinematic = false;
        lower.isKinematic = false;
        // Two frames are 0.033 s, enough for a 0.02 s physics step in which the joint can take
        // hold.
        StepFrames(2);
        Assert.True(joint.isHolding);
    }

    [Fact]
    public void ASpinCapCutsBackAHardTwist()
    {
        var go = new GameObject("Prop");
        go.AddComponent<SphereCollider>().radius = 0.1f;
        var rb = go.AddComponent<RigidBody>();
        rb.useGravity = false;
        rb.maxAngularVelocity = 7f;
        StepFrames(1);
        rb.angularVelocity = new Vector3(0, 500, 0);
        StepFrames(1);
        // The lower bound matters as well: the spin must be cut to the cap, not stopped.
        Assert.InRange(rb.angularVelocity.Length(), 6.5f, 7.01f);
    }

    [Fact]
    public void TheBodyRendererDrawsItsPartsAtTheirBonesAndIsSeenAsOne()
    {
        var root = new GameObject("Person");
        var hips = GameObject.Create("Hips", new Vector3(0, 1, 10), Quaternion.Identity, root.transform).transform;
        var arm = GameObject.Create("Arm", new Vector3(2, 1, 10), Quaternion.Identity, hips).transform;
        var body = GameObject.Create("Mesh", Vector3.Zero, Quaternion.Identity, root.transform).AddComponent<SkinnedMeshRenderer>();
        var cube = MeshBuilder.Box(Vector3.One);
        body.bones = [hips, arm];
        body.meshes = [cube, cube];
        // Bones, meshes, offsets and material indices belong together by position. The second
        // offset draws the arm's cube 1 m below its bone, centred at (2, 0, 10).
        body.offsets = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)];
        body.materialIndices = [0, 0];
        body.sharedMaterials = [new Material(Color.white)];
        var b = body.bounds;
        // The bounds join both cubes: x runs from 0 - 0.5 to 2 + 0.5, y from 0 - 0.5 (arm) to 1 +
        // 0.5 (hips).
        Assert.Equal(new Vector3(-0.5f, -0.5f, 9.5f), b.min);
        Assert.Equal(new Vector3(2.5f, 1.5f, 10.5f), b.max);
        var shared = body.sharedMaterials;
        // Reading materials gives the renderer its own copies, which sharedMaterials returns from
        // then on. The array fetched before must keep the old material, so it is read first.
        var own = body.materials;
        Assert.NotSame(shared[0], own[0]);
        own[0].color = Color.black;
        Assert.Equal(Color.white, shared[0].color);
        Assert.Same(own[0], body.sharedMaterials[0]);
    }

    sealed class StopProbe : Behaviour
    {
        public readonly List<bool> calls = new();
        /// <summary>
        /// Called through the name "Hold" in the clip's events, so renaming it breaks the test at
        /// run time and not at compile time.
        /// </summary>
        public void Hold(bool stop) => calls.Add(stop);
    }

    [Fact]
    public void AHookTakesABoolArgument()
    {
        var clip = new AnimationClip("Stumble") { length = 1f }.AddEvent(0.1f, "Hold", true).AddEvent(0.5f, "Hold", false);
        var controller = new AnimatorController("c");
        controller.AddState("Stumble", clip);
        var root = new GameObject("Rig");
        var probe = root.AddComponent<StopProbe>();
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        // 40 frames are 0.67 s: past both events, at 0.1 and 0.5 s, but short of the clip's end at
        // 1 s, so each is due once.
        StepFrames(40);
        Assert.Equal([true, false], probe.calls);
    }
}
