/*
 * Checks how a CharacterController falls, stands, walks, climbs, jumps and pushes, by running a
 * small scene for a set number of frames and then reading the transform. Walker lays the ground
 * and puts a controller on it; the walking tests add an obstacle, step 30 frames so the walker
 * settles, and then call SimpleMove once. That one call has to last for the whole walk, because
 * the distances asserted afterwards can only be reached if the controller keeps the speed.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;

namespace Zentharo.Engine.Tests.Physics;

public sealed class CharacterControllerTests : EngineFixture
{
    static void Block(Vector3 center, Vector3 size)
    {
        var go = new GameObject("block");
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// The floor's top is at y = 0 (centre -0.5, height 1). The object's origin goes 0.9 m above
    /// the feet, so a walker at rest reads about y = 0.9, which the height checks count on.
    /// </summary>
    static CharacterController Walker(Vector3 feet)
    {
        Block(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var go = new GameObject("walker");
        go.transform.position = feet + new Vector3(0, 0.9f, 0);
        return go.AddComponent<CharacterController>();
    }

    [Fact]
    public void Falls_onto_the_ground_and_reports_grounded()
    {
        var cc = Walker(new Vector3(0, 2, 0));
        StepFrames(5);
        Assert.False(cc.isGrounded);
        // A 2 m drop takes about 0.64 s, or 38 frames: after 5 the walker is still in the air,
        // after 95 it has landed.
        StepFrames(90);
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y, 0.87f, 0.92f);
    }

    /// <summary>Turns its object every frame, as a look component turns the body it sits on.</summary>
    sealed class Turner : Behaviour
    {
        protected internal override void LateUpdate() => transform.rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turning_the_body_every_frame_does_not_hold_up_its_fall(bool turning)
    {
        // There is no floor, so nothing but the turning can shorten the fall. It would if each
        // write to the transform's rotation also reset the falling motion.
        var go = new GameObject("faller");
        go.transform.position = new Vector3(0, 50, 0);
        go.AddComponent<CharacterController>();
        if (turning) go.AddComponent<Turner>();
        StepFrames(60);
        // A second of free fall is 4.9 m; the step lag of the forces costs a little.
        Assert.InRange(50 - go.transform.position.Y, 4.3f, 5f);
    }

    [Fact]
    public void Is_blocked_by_a_wall_and_slides_along_it()
    {
        var cc = Walker(Vector3.Zero);
        Block(new Vector3(3, 1, 0), new Vector3(0.5f, 3, 20));
        StepFrames(30);
        // The wall stops only the X part. Z can cover at most 4 m/s for 2 s = 8 m, short of the
        // wall's end at z = 10.
        cc.SimpleMove(new Vector3(4, 0, 4));
        StepFrames(120);
        var p = cc.transform.position;
        Assert.InRange(p.X, 2.2f, 2.45f);          // wall face at 2.75, radius 0.4
        Assert.True(p.Z > 5f, $"should slide along the wall, z={p.Z}");
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.8f, false)]
    public void Climbs_small_steps_but_not_high_ledges(float stepHeight, bool climbs)
    {
        var cc = Walker(Vector3.Zero);
        // The near face is at z = 3 (13 less half of 20), so z > 4 means the walker got on top.
        Block(new Vector3(0, stepHeight / 2, 13), new Vector3(6, stepHeight, 20));
        StepFrames(30);
        cc.SimpleMove(new Vector3(0, 0, 4));
        StepFrames(150);
        var p = cc.transform.position;
        Assert.Equal(climbs, p.Z > 4f);
        if (climbs) Assert.InRange(p.Y, stepHeight + 0.85f, stepHeight + 0.95f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_moves_the_object_every_frame_when_frames_and_physics_steps_differ(bool interpolate)
    {
        var cc = Walker(Vector3.Zero);
        cc.interpolate = interpolate;
        StepFrames(30);
        cc.SimpleMove(new Vector3(0, 0, 3));
        StepFrames(30);
        // Blended, each frame moves 3 / 60 = 0.05 m; unblended, a frame moves a whole 0.06 m step
        // or nothing. Both add up to 3 m.
        var steps = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            float before = cc.transform.position.Z;
            StepFrames(1);
            steps.Add(cc.transform.position.Z - before);
        }
        // 60 frames a second over 50 physics steps: without blending every sixth frame stands still.
        Assert.Equal(interpolate, steps.Min() > 0.02f);
        Assert.Equal(3f, steps.Sum(), 0.3f);
    }

    [Fact]
    public void Jumps_only_from_the_ground_and_pushes_props()
    {
        var cc = Walker(Vector3.Zero);
        var crate = new GameObject("crate");
        crate.transform.position = new Vector3(0, 0.5f, 2);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<RigidBody>().mass = 5;
        StepFrames(30);
        cc.Jump(5);
        StepFrames(10);
        Assert.True(cc.transform.position.Y > 1.3f);
        // A 5 m/s jump lasts about 1.02 s, or 61 frames, so the walker is down again before it
        // walks.
        StepFrames(60);
        cc.SimpleMove(new Vector3(0, 0, 3));
        StepFrames(60);
        Assert.True(crate.transform.position.Z > 3f, $"crate at {crate.transform.position}");
    }
}
