/*
 * Covers what must hold when SetActive takes physics objects out of the world and puts them back:
 * pose, size, layer, contacts, trigger events and memory. Make builds a subject by name, so a
 * theory can run the same steps over vehicles, characters, static boxes and jointed bones. Tests
 * switch the subject off, sometimes change it while it is off, switch it on, and then look either
 * at once or after some frames. Checks made at once rely on the change taking effect within
 * SetActive.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using PhysicsQueries = Zentharo.Engine.Physics.Physics;

namespace Zentharo.Engine.Tests.Physics;

/// <summary>Objects with bodies and colliders switched off and on again, as the culling does with people and cars.</summary>
public sealed class ReactivationTests : EngineFixture
{
    /// <summary>Counts trigger calls without allocating, so an allocation test can listen too.</summary>
    sealed class TriggerCount : Behaviour
    {
        /// <summary>
        /// Plain counters in place of a list of names, because building strings would show up in
        /// the allocation count.
        /// </summary>
        public int enters, exits;
        protected internal override void OnTriggerEnter(Collider other) => enters++;
        protected internal override void OnTriggerExit(Collider other) => exits++;
    }

    /// <summary>
    /// Takes trigger before layer, the reverse of PhysicsTests.Box, so the arguments are swapped as
    /// they are passed on.
    /// </summary>
    static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0) =>
        PhysicsTests.Box(name, position, size, layer, trigger);

    /// <summary>A car-like body: a box on its root, an offset and turned box and a sphere on children, a trigger under it.</summary>
    static GameObject Vehicle(Vector3 position)
    {
        var car = Box("car", position, new Vector3(2, 0.6f, 4));
        var cabin = new GameObject("cabin");
        cabin.transform.SetParent(car.transform, false);
        cabin.transform.localPosition = new Vector3(0, 0.6f, -0.3f);
        cabin.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        cabin.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.6f, 2f);
        var bumper = new GameObject("bumper");
        bumper.transform.SetParent(car.transform, false);
        bumper.transform.localPosition = new Vector3(0, 0, 2.1f);
        bumper.AddComponent<SphereCollider>().radius = 0.3f;
        var door = new GameObject("door");
        door.transform.SetParent(car.transform, false);
        door.transform.localPosition = new Vector3(1.5f, 0, 0);
        var doorZone = door.AddComponent<BoxCollider>();
        doorZone.size = Vector3.One;
        doorZone.isTrigger = true;
        // Added last, on the root: the colliders on root and children together form this one body.
        car.AddComponent<RigidBody>().mass = 1200;
        return car;
    }

    /// <summary>An animated person's bones: kinematic bodies joined by a joint that holds once they go limp.</summary>
    static GameObject Rig(Vector3 position)
    {
        var hips = Box("hips", position, new Vector3(0.4f, 0.3f, 0.3f));
        var hipsBody = hips.AddComponent<RigidBody>();
        hipsBody.isKinematic = true;
        var thigh = Box("thigh", position - new Vector3(0, 0.4f, 0), new Vector3(0.2f, 0.5f, 0.2f));
        // The thigh was placed in world space, so it keeps its world position here; the vehicle's
        // parts pass false and are then placed in local space.
        thigh.transform.SetParent(hips.transform, true);
        thigh.AddComponent<RigidBody>().isKinematic = true;
        // The joint needs a body at both ends, so the thigh gets its own first.
        thigh.AddComponent<CharacterJoint>().connectedBody = hipsBody;
        return hips;
    }

    /// <summary>
    /// Kinds are strings so that they can stand in InlineData. An unknown one throws, so a misspelt
    /// row cannot pass by testing nothing.
    /// </summary>
    static GameObject Make(string kind, Vector3 position)
    {
        switch (kind)
        {
            case "vehicle":
                return Vehicle(position);
            case "kinematic":
                var lift = Box("lift", position, Vector3.One);
                lift.AddComponent<RigidBody>().isKinematic = true;
                return lift;
            case "character":
                var walker = new GameObject("walker");
                walker.transform.position = position;
                walker.AddComponent<CharacterController>();
                return walker;
            case "static":
                return Box("pillar", position, Vector3.One);
            case "rig":
                return Rig(position);
            default:
                throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("vehicle")]
    [InlineData("kinematic")]
    [InlineData("character")]
    [InlineData("static")]
    [InlineData("rig")]
    public void Switching_off_and_on_again_allocates_nothing_once_warmed_up(string kind)
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var zone = Box("zone", new Vector3(0, 1, 0), new Vector3(6, 4, 6), trigger: true);
        var heard = zone.AddComponent<TriggerCount>();
        var subject = Make(kind, new Vector3(0, 1.2f, 0));
        StepFrames(60);   // settled on the ground: its first contacts are made
        // A subject with several colliders may enter more than once, so this count is the unit for
        // the total checked at the end.
        int enteredOnce = heard.enters;
        // The first times round, the physics engine's own pools grow to what the scene needs.
        for (int i = 0; i < 3; i++)
        {
            subject.SetActive(false);
            StepFrames(1);
            subject.SetActive(true);
            StepFrames(2);
        }

        // Counts this thread's allocations only, and starts after the warm-up, so growth of the
        // pools is left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            subject.SetActive(false);
            StepFrames(1);
            subject.SetActive(true);
            // Two frames last 0.033 s, longer than one 0.02 s step.
            StepFrames(2);   // at least one physics step, which sees it enter
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The first arrival, 3 warm-up rounds and 50 measured ones make 54 times the first count.
        // The static box is left out because two colliders without bodies raise no trigger events.
        if (kind != "static") Assert.True(enteredOnce > 0 && heard.enters == 54 * enteredOnce, $"{heard.enters} enters, {enteredOnce} the first time");
    }

    [Fact]
    public void A_body_switched_on_again_stands_where_its_transform_was_put_and_is_hit_by_rays_there_only()
    {
        var car = Vehicle(new Vector3(0, 3, 0));
        // Gives the car some falling speed, which must be gone when it comes back.
        StepFrames(2);
        car.SetActive(false);
        car.transform.position = new Vector3(10, 3, 0);
        car.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        Assert.False(PhysicsQueries.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f), "a switched-off body is still hit");
        // Moving the transform while off must not bring the colliders back at the new place
        // either.
        Assert.False(PhysicsQueries.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, 20f));

        car.SetActive(true);
        var rb = car.GetComponent<RigidBody>()!;
        // No frame has run since SetActive, so the pose must be taken over during the call itself.
        Assert.Equal(new Vector3(10, 3, 0), rb.position);
        Assert.Equal(car.transform.rotation, rb.rotation);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.False(PhysicsQueries.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f));
        Assert.True(PhysicsQueries.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, out var roof, 20f));
        Assert.Same(rb, roof.rigidbody);
        // Turned a quarter, the car's nose (the bumper sphere) now points along +x.
        Assert.True(PhysicsQueries.Raycast(new Vector3(12.25f, 10, 0), -Vector3.UnitY, out var nose, 20f));
        // The bumper's centre is 2.1 m ahead and its radius 0.3, so it reaches x 12.4, while the
        // car's box ends at 12. The ray at 12.25 can meet only the sphere, which proves that the
        // rotation was taken over.
        Assert.Equal("bumper", nose.gameObject.name);
    }

    /// <summary>
    /// The resting height is that of the object's origin: for the vehicle, half of its 0.6 m high
    /// box.
    /// </summary>
    [Theory]
    [InlineData("vehicle", 0.3f)]
    [InlineData("character", 0.9f)]
    public void A_body_switched_on_again_falls_and_lands_on_the_ground(string kind, float restingHeight)
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var subject = Make(kind, new Vector3(0, 1.5f, 0));
        StepFrames(90);
        subject.SetActive(false);
        subject.transform.position = new Vector3(5, 4, 5);
        // Time passes while it is off; the second landing is then checked at x 5, so it also shows
        // that the new place was kept.
        StepFrames(30);
        subject.SetActive(true);
        StepFrames(120);
        Assert.InRange(subject.transform.position.Y, restingHeight - 0.04f, restingHeight + 0.04f);
        Assert.Equal(5f, subject.transform.position.X, 1);
    }

    [Theory]
    [InlineData("vehicle")]
    [InlineData("kinematic")]
    [InlineData("static")]
    public void What_rested_on_a_switched_off_body_falls_and_nothing_meets_it_while_off(string kind)
    {
        var support = Make(kind, new Vector3(0, 0.5f, 0));
        // Holds the vehicle still, as there is no ground under it. The static box has no body and
        // skips this.
        if (support.GetComponent<RigidBody>() is { } rb) rb.isKinematic = true;
        var crate = Box("crate", new Vector3(0, 1.8f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        crate.AddComponent<RigidBody>();
        StepFrames(90);
        // The crate lands at about 1.25 on the 1 m boxes and 1.65 on the vehicle's cabin, whose
        // top is at 1.4.
        Assert.InRange(crate.transform.position.Y, 1f, 2f);

        support.SetActive(false);
        StepFrames(60);

        // With no ground in the scene, a crate that has lost its support keeps falling; one that
        // kept the old contact would stay up.
        Assert.True(crate.transform.position.Y < -2f, $"the crate stays at {crate.transform.position.Y}");
    }

    [Fact]
    public void A_body_switched_on_again_keeps_its_layer_collisions()
    {
        PhysicsQueries.IgnoreLayerCollision(10, 11);
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layer: 11);
        // A second floor on layer 0 catches the ghost: its top is at -4, so the ghost rests at
        // -3.5. Had the layer been lost on the way, it would have stopped on the upper floor at
        // 0.5.
        Box("ground", new Vector3(0, -4.5f, 0), new Vector3(40, 1, 40));
        var ghost = Box("ghost", new Vector3(0, 1, 0), Vector3.One, layer: 10);
        ghost.AddComponent<RigidBody>();
        // Only two frames, so the ghost is still above the upper floor when it is switched off.
        StepFrames(2);
        ghost.SetActive(false);
        ghost.SetActive(true);
        StepFrames(90);
        Assert.InRange(ghost.transform.position.Y, -3.6f, -3.4f);
    }

    [Fact]
    public void A_trigger_on_a_body_switched_on_again_hears_what_is_inside_it_enter_again()
    {
        var car = Vehicle(new Vector3(0, 0.5f, 0));
        car.GetComponent<RigidBody>()!.isKinematic = true;
        var doorHeard = car.transform.Find("door")!.gameObject.AddComponent<TriggerCount>();
        var post = Box("post", new Vector3(1.5f, 0.5f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        // Hangs in the middle of the door's zone and needs a body, since the test is about events
        // between it and the car's body.
        post.AddComponent<RigidBody>().useGravity = false;
        var postHeard = post.AddComponent<TriggerCount>();
        StepFrames(3);
        Assert.Equal((1, 0), (doorHeard.enters, doorHeard.exits));
        Assert.Equal((1, 0), (postHeard.enters, postHeard.exits));

        car.SetActive(false);
        StepFrames(2);
        car.SetActive(true);
        StepFrames(2);

        Assert.Equal(2, doorHeard.enters);
        // The post stayed active throughout, so it must hear the door's zone both leave and
        // return.
        Assert.Equal((2, 1), (postHeard.enters, postHeard.exits));
    }

    /// <summary>
    /// Both changes make the box 4 wide, so a ray from x -5 meets it at -2 after 3 m; the old size
    /// would give 4.5. The ray is cast with no frame in between.
    /// </summary>
    [Theory]
    [InlineData("size")]
    [InlineData("scale")]
    public void A_collider_resized_while_off_comes_back_at_its_new_size(string change)
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        crate.AddComponent<RigidBody>().isKinematic = true;
        StepFrames(1);
        crate.SetActive(false);
        if (change == "size") crate.GetComponent<BoxCollider>()!.size = new Vector3(4, 1, 1);
        else crate.transform.localScale = new Vector3(4, 1, 1);
        crate.SetActive(true);

        Assert.True(PhysicsQueries.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var hit, 10f));
        Assert.Equal(3f, hit.distance, 3);
    }

    [Fact]
    public void Destroying_a_switched_off_object_lets_go_of_the_bodies_kept_for_it()
    {
        // Fetched after the fixture has reset the engine, so it is the world that the subjects are
        // added to.
        var world = PhysicsWorld.Current.world;
        int before = world.RigidBodies.Count;
        var subjects = new[] { Make("vehicle", Vector3.Zero), Make("character", new Vector3(5, 0, 0)), Make("static", new Vector3(-5, 0, 0)) };
        StepFrames(1);
        foreach (var s in subjects) s.SetActive(false);
        StepFrames(1);
        // Switched-off objects keep their bodies in the world's list, which is what makes coming
        // back cheap; the check also shows there is something to let go of.
        Assert.True(world.RigidBodies.Count > before);

        foreach (var s in subjects) EngineObject.Destroy(s);
        StepFrames(1);

        // Equal to the starting count, so every body made for the three kinds has gone, including
        // those of objects that were off when destroyed.
        Assert.Equal(before, world.RigidBodies.Count);
    }
}
