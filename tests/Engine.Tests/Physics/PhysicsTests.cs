/*
 * Tests collisions, triggers, forces and queries on small scenes made afresh in each test. Box
 * places a collider, Dynamic gives it a body, StepFrames runs the simulation, and the assertions
 * read transforms, query hits or the calls noted by small listening behaviours. A frame lasts 1/60
 * s and a physics step 0.02 s, so some frames contain no step; frame counts and tolerances have to
 * allow for that. Expected positions follow from box sizes, which are full widths centred on the
 * object.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using PhysicsQueries = Zentharo.Engine.Physics.Physics;

namespace Zentharo.Engine.Tests.Physics;

public sealed class PhysicsTests : EngineFixture
{
    sealed class TriggerLog : Behaviour
    {
        /// <summary>
        /// Calls are kept in order with the other object's name, so one comparison catches missing,
        /// repeated and misordered events.
        /// </summary>
        public readonly List<string> events = new();
        protected internal override void OnTriggerEnter(Collider other) => events.Add("enter " + other.gameObject.name);
        protected internal override void OnTriggerExit(Collider other) => events.Add("exit " + other.gameObject.name);
    }

    /// <summary>
    /// Measures, inside fixed steps, how far the transform is from the body's own position. The
    /// largest gap is kept, so a single bad step is enough to show; body must be set before the
    /// first step.
    /// </summary>
    sealed class FixedStepProbe : Behaviour
    {
        public RigidBody? body;
        public float worstGap;
        protected internal override void FixedUpdate() =>
            worstGap = MathF.Max(worstGap, Vector3.Distance(transform.position, body!.position));
    }

    /// <summary>
    /// Without a body the box is static. The transform is placed before the collider is added, so
    /// the collider starts out where the test wants it.
    /// </summary>
    internal static GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Expects the collider to be on the object already; callers that want a kinematic or
    /// weightless body change the result before stepping.
    /// </summary>
    static RigidBody Dynamic(GameObject go, float mass = 1f)
    {
        var rb = go.AddComponent<RigidBody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>
    /// The near face is what gets hit: the enemy at x 5 is 1 wide, so the distance is 5 - 0.5 =
    /// 4.5, and the wall gives 10 - 0.5 = 9.5. The zone's face at 1.5 is nearer than both, so any
    /// row would show it if rays stopped at triggers.
    /// </summary>
    [Theory]
    [InlineData(PhysicsQueries.DefaultRaycastLayers, "enemy", 4.5f)]
    [InlineData(1 << 0, "wall", 9.5f)]          // the enemy's layer is masked out
    [InlineData(1 << 8, null, 0f)]              // nothing on that layer
    public void Ray_cast_honours_the_layer_mask_and_reports_the_hit(int mask, string? expected, float distance)
    {
        Box("wall", new Vector3(10, 1, 0), new Vector3(1, 4, 4));
        Box("enemy", new Vector3(5, 1, 0), new Vector3(1, 1, 1), layer: 9);
        Box("zone", new Vector3(2, 1, 0), new Vector3(1, 4, 4), trigger: true);

        bool hit = PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var h, 50f, mask);

        Assert.Equal(expected != null, hit);
        // On a miss the hit holds nothing worth checking.
        if (expected == null) return;
        Assert.Equal(expected, h.gameObject.name);
        Assert.Equal(distance, h.distance, 3);
        Assert.Equal(new Vector3(distance, 1, 0), h.point);
        Assert.Equal(-Vector3.UnitX, h.normal);
        // The boxes have colliders only, so there is no body to report.
        Assert.Null(h.rigidbody);
    }

    [Fact]
    public void Ray_length_and_line_cast_stop_short_and_a_ray_from_inside_ignores_its_own_collider()
    {
        Box("wall", new Vector3(10, 1, 0), new Vector3(1, 4, 4));
        // The rays start at y 1, inside this box, which reaches from -1.5 to 1.5. If it counted,
        // even the 9 m ray that falls short of the wall at 9.5 would report a hit.
        var me = Box("me", Vector3.Zero, new Vector3(1, 3, 1));

        Assert.False(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, 9f));
        Assert.False(PhysicsQueries.Linecast(new Vector3(0, 1, 0), new Vector3(9.4f, 1, 0)));
        Assert.True(PhysicsQueries.Linecast(new Vector3(0, 1, 0), new Vector3(9.6f, 1, 0), out var hit));
        Assert.Equal("wall", hit.gameObject.name);
        Assert.NotSame(me, hit.gameObject);
    }

    [Fact]
    public void Dynamic_body_falls_and_drives_its_transform_while_a_kinematic_one_follows_its_transform()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var crate = Box("crate", new Vector3(0, 3, 0), Vector3.One);
        Dynamic(crate, 10);
        var lift = Box("lift", new Vector3(5, 0.5f, 0), Vector3.One);
        Dynamic(lift).isKinematic = true;

        StepFrames(120);
        // Moved through the transform alone; the body has to pick up the new height in the steps
        // that follow.
        lift.transform.position = new Vector3(5, 4, 0);
        StepFrames(5);

        // Half the crate's height puts its centre at 0.5 on a ground whose top is at 0; the range
        // leaves room for slight sinking into the contact.
        Assert.InRange(crate.transform.position.Y, 0.47f, 0.52f);
        Assert.Equal(4f, lift.transform.position.Y, 3);
        Assert.Equal(4f, lift.GetComponent<RigidBody>()!.position.Y, 3);
    }

    [Fact]
    public void Kinematic_body_moved_by_its_transform_pushes_what_it_meets()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var crate = Box("crate", new Vector3(3, 0.5f, 0), Vector3.One);
        Dynamic(crate, 5);
        var pusher = Box("pusher", new Vector3(0, 0.75f, 0), new Vector3(1, 1.5f, 3));
        Dynamic(pusher).isKinematic = true;
        // Lets the crate settle before the pusher arrives.
        StepFrames(30);
        for (int i = 0; i < 40; i++)
        {
            // 12/60 = 0.2 m a frame, so 40 frames carry the pusher 8 m at 12 m/s, well past where
            // the crate stood at x 3.
            pusher.transform.position += new Vector3(12f / 60f, 0, 0);
            StepFrames(1);
        }
        Assert.Equal(8f, pusher.transform.position.X, 1);
        Assert.True(crate.transform.position.X > 8.3f, $"crate left at {crate.transform.position.X}");
        // The crate must be pushed along the ground, neither thrown up nor pressed into it.
        Assert.InRange(crate.transform.position.Y, 0.3f, 0.8f);
    }

    /// <summary>
    /// Each row ends at 1 m/s. Impulse is divided by mass, 10 / 10; Force by mass and applied for
    /// the step, 500 × 0.02 / 10; Acceleration ignores mass, 50 × 0.02; VelocityChange is added as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 10f, 1f)]        // 10 N·s on 10 kg
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    [InlineData(ForceMode.Force, 500f, 1f)]          // 500 N for one 0.02 s step on 10 kg
    [InlineData(ForceMode.Acceleration, 50f, 1f)]
    public void Force_modes_change_velocity_by_the_expected_amount(ForceMode mode, float amount, float expectedSpeed)
    {
        PhysicsQueries.gravity = Vector3.Zero;
        var rb = Dynamic(Box("puck", Vector3.Zero, Vector3.One), 10);
        StepFrames(1);
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        // A frame as long as a fixed step gives the force one step to act in; an ordinary 1/60 s
        // frame is shorter and could pass without any.
        Runtime.Step(Time.fixedDeltaTime);
        Assert.Equal(expectedSpeed, rb.velocity.X, 2);
    }

    [Fact]
    public void Interpolated_body_moves_every_frame_yet_fixed_steps_see_its_simulated_pose()
    {
        var puck = Box("puck", Vector3.Zero, Vector3.One);
        var rb = Dynamic(puck);
        rb.useGravity = false;
        rb.interpolate = true;
        var probe = puck.AddComponent<FixedStepProbe>();
        probe.body = rb;
        // The body takes part in the simulation before it is given a speed, and the ten frames
        // after that let the blending reach an even pace before measuring.
        StepFrames(2);
        rb.velocity = new Vector3(3, 0, 0);
        StepFrames(10);
        float smallest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            float before = puck.transform.position.X;
            StepFrames(1);
            // At 3 m/s a frame should cover 0.05 m. Without blending, 60 frames would share about
            // 50 steps, and the frames without a step would move 0 m; the smallest move exposes
            // them.
            smallest = MathF.Min(smallest, puck.transform.position.X - before);
        }
        Assert.True(smallest > 0.02f, $"a frame moved only {smallest}");
        // The transform is blended for drawing, so it has to be back at the simulated position
        // whenever FixedUpdate runs.
        Assert.True(probe.worstGap < 1e-4f, $"a fixed step saw the blended pose, {probe.worstGap} away");
    }

    [Fact]
    public void Adding_a_body_to_a_static_collider_makes_it_move()
    {
        var prop = Box("prop", new Vector3(0, 5, 0), Vector3.One);
        StepFrames(10);
        // The exact comparison shows that nothing moved the box while it had no body.
        Assert.Equal(5f, prop.transform.position.Y);
        var rb = prop.AddComponent<RigidBody>();
        rb.velocity = new Vector3(3, 0, 0);
        StepFrames(10);
        // Ten frames at 3 m/s make about 0.5 m; the lower limit allows for steps that have not yet
        // run.
        Assert.True(prop.transform.position.X > 0.3f);
        // The collider came first, so it has to be attached to the body added after it.
        Assert.Same(rb, prop.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    /// <summary>
    /// In one 0.02 s step the rocket moves 0.8 m, while wall and shot together are only 0.45 m
    /// thick; for the grenade it is 0.5 m against 0.35 m. Checking overlaps only at the end of each
    /// step could therefore miss the wall.
    /// </summary>
    [Theory]
    [InlineData(40f, 0.25f)]   // a rocket
    [InlineData(25f, 0.15f)]   // a grenade
    public void Fast_small_bodies_do_not_pass_through_a_thin_wall(float speed, float size)
    {
        PhysicsQueries.gravity = Vector3.Zero;
        Box("wall", new Vector3(0, 0, 6), new Vector3(6, 6, 0.2f));
        var shot = Box("shot", Vector3.Zero, new Vector3(size, size, size));
        var rb = Dynamic(shot, 2);
        rb.velocity = new Vector3(0, 0, speed);
        // One second would take even the slower shot to z 25 if nothing stopped it.
        StepFrames(60);
        Assert.True(shot.transform.position.Z < 6f, $"passed through to z={shot.transform.position.Z}");
    }

    [Fact]
    public void Trigger_reports_enter_and_leave_to_both_sides()
    {
        var zone = Box("zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.AddComponent<TriggerLog>();
        var ball = Box("ball", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        var ballLog = ball.AddComponent<TriggerLog>();
        var rb = Dynamic(ball);
        rb.useGravity = false;
        rb.velocity = new Vector3(0, 0, 5);

        // The zone covers z 4 to 6. At 5 m/s the ball is at its centre after one second and at z
        // 10 after two, so each wait ends well away from the edges.
        StepFrames(60);
        Assert.Equal(["enter ball"], zoneLog.events);
        Assert.Equal(["enter zone"], ballLog.events);
        StepFrames(60);
        Assert.Equal(["enter ball", "exit ball"], zoneLog.events);
        Assert.Equal(["enter zone", "exit zone"], ballLog.events);
    }

    /// <summary>
    /// The visitor never moves out of the zone, so the leave has to come from its being switched
    /// off or destroyed. Its name must still be readable when the event arrives.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_or_destroying_an_object_inside_a_trigger_reports_leave(bool destroy)
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = zone.AddComponent<TriggerLog>();
        var visitor = Box("visitor", Vector3.Zero, Vector3.One);
        Dynamic(visitor).useGravity = false;
        StepFrames(3);
        Assert.Equal(["enter visitor"], log.events);

        if (destroy) EngineObject.Destroy(visitor);
        else visitor.SetActive(false);
        StepFrames(2);

        Assert.Equal(["enter visitor", "exit visitor"], log.events);
    }

    [Theory]
    [InlineData("dynamic")]
    [InlineData("kinematic")]
    [InlineData("character")]
    public void Switched_off_and_on_inside_a_trigger_it_leaves_and_enters_again(string kind)
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = zone.AddComponent<TriggerLog>();
        var visitor = new GameObject("visitor");
        // The controller needs no box beside it: it acts as the collider that the zone meets.
        if (kind == "character") visitor.AddComponent<CharacterController>();
        else
        {
            visitor.AddComponent<BoxCollider>();
            var rb = Dynamic(visitor);
            rb.useGravity = false;
            rb.isKinematic = kind == "kinematic";
        }
        StepFrames(3);

        for (int i = 0; i < 2; i++)
        {
            visitor.SetActive(false);
            // Off and on again with no step in between: a comparison of who is inside before and
            // after would see no change, yet both events are expected.
            visitor.SetActive(true);
            StepFrames(2);
        }

        // One first enter, then an exit and an enter for each of the two rounds.
        Assert.Equal(["enter visitor", "exit visitor", "enter visitor", "exit visitor", "enter visitor"], log.events);
    }

    sealed class SwitchOffOnEnter : Behaviour
    {
        public readonly List<string> events = new();

        protected internal override void OnTriggerEnter(Collider other)
        {
            events.Add("enter");
            // Changes the scene while trigger events are being handed out, which is the situation
            // under test. The enter is noted first so that it stands before any exit this causes.
            other.gameObject.SetActive(false);
        }

        protected internal override void OnTriggerExit(Collider other) => events.Add("exit");
    }

    /// <summary>
    /// The zones cover x -3 to 1 and -1 to 3, so the visitor at the origin is inside both at once.
    /// </summary>
    [Fact]
    public void A_collider_switched_off_by_one_trigger_is_not_said_to_enter_another_afterwards()
    {
        var zones = new[] { Box("first", new Vector3(-1, 0, 0), new Vector3(4, 4, 4), trigger: true), Box("second", new Vector3(1, 0, 0), new Vector3(4, 4, 4), trigger: true) };
        var logs = zones.Select(z => z.AddComponent<SwitchOffOnEnter>()).ToArray();
        var visitor = Box("visitor", Vector3.Zero, Vector3.One);
        Dynamic(visitor).useGravity = false;

        StepFrames(3);

        Assert.False(visitor.activeSelf);
        // Either zone may be told first, so the test asks only that one heard something and that
        // what it heard was an enter followed by its exit.
        Assert.Single(logs, l => l.events.Count > 0);
        Assert.All(logs, l => Assert.True(l.events.Count == 0 || l.events.SequenceEqual(["enter", "exit"]), string.Join(", ", l.events)));
    }

    /// <summary>
    /// The two boxes overlap completely, but neither has a body.
    /// </summary>
    [Fact]
    public void Static_colliders_never_trigger_each_other()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = zone.AddComponent<TriggerLog>();
        Box("pillar", Vector3.Zero, Vector3.One);
        StepFrames(5);
        Assert.Empty(log.events);
    }

    [Fact]
    public void Sphere_overlap_finds_colliders_within_the_radius_on_the_masked_layers_and_never_triggers()
    {
        // The box's near side is at x 0.5, within the 1.2 m radius although the box reaches beyond
        // it; the far one starts at 4.5.
        Box("near", new Vector3(1, 0, 0), Vector3.One);
        Box("far", new Vector3(5, 0, 0), Vector3.One);
        Box("other-layer", new Vector3(0, 1, 0), Vector3.One, layer: 3);
        Box("zone", Vector3.Zero, Vector3.One, trigger: true);

        // Sorted by name, so the test does not rely on the order in which colliders are found.
        var all = PhysicsQueries.OverlapSphere(Vector3.Zero, 1.2f).Select(c => c.gameObject.name).Order();
        var masked = PhysicsQueries.OverlapSphere(Vector3.Zero, 1.2f, 1 << 3).Select(c => c.gameObject.name);

        Assert.Equal(["near", "other-layer"], all);
        Assert.Equal(["other-layer"], masked);
    }

    [Fact]
    public void Static_mesh_collider_is_hit_by_rays_and_holds_up_bodies()
    {
        var terrain = new GameObject("terrain");
        terrain.transform.position = new Vector3(0, 1, 0);
        // Two triangles form a flat square at local height 0, which the transform lifts to 1. The
        // crate at x 2, z 2 comes down on the diagonal they share.
        terrain.AddComponent<MeshCollider>().SetTriangles(
            [new(-10, 0, -10), new(-10, 0, 10), new(10, 0, 10), new(10, 0, -10)], [0, 1, 2, 0, 2, 3]);
        var crate = Box("crate", new Vector3(2, 4, 2), Vector3.One);
        Dynamic(crate);

        Assert.True(PhysicsQueries.Raycast(new Vector3(3, 5, -3), -Vector3.UnitY, out var hit, 10f));
        // From y 5 down to y 1; the ray is cast before any frame, so the mesh must be in the world
        // as soon as it is set.
        Assert.Equal(4f, hit.distance, 3);
        StepFrames(120);
        Assert.InRange(crate.transform.position.Y, 1.45f, 1.52f);
    }

    [Fact]
    public void A_body_resting_on_a_floor_falls_through_once_its_layer_stops_colliding_with_it()
    {
        PhysicsQueries.IgnoreLayerCollision(10, 11);
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 11);
        var crate = Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        Dynamic(crate);
        StepFrames(60);
        // The crate is still on layer 0, so the ignored pair does not concern it yet and it rests
        // at 0.5.
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        // Changed while in contact: the contact already made has to be given up, not just new ones
        // refused.
        crate.layer = 10;
        StepFrames(60);
        Assert.True(crate.transform.position.Y < -1f, $"still at {crate.transform.position.Y}");
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        PhysicsQueries.IgnoreLayerCollision(10, 11);
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 11);
        var ghost = Box("ghost", new Vector3(0, 2, 0), Vector3.One, layer: 10);
        Dynamic(ghost);
        StepFrames(60);
        // The floor spans y -1 to 0, so a centre below -1 has gone through it.
        Assert.True(ghost.transform.position.Y < -1f);
    }
}
