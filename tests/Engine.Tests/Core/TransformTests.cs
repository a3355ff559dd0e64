/*
 * Checks rotation, parenting and conversion between local and world space. The expected values
 * follow from angles in degrees, +z as forward, +y as up, and a positive yaw that turns forward
 * towards +x. Positions and directions go through Near, while rotations are compared by the size
 * of their quaternion dot product.
 */
using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Core;

public sealed class TransformTests : EngineFixture
{
    /// <summary>
    /// Compares by distance because trigonometry in floats seldom gives exact results; the message
    /// shows both vectors on failure.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right: forward becomes +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_as_pitch_yaw_roll(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 300, 5)]
    [InlineData(80, 0, -170)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var back = Euler.ToQuaternion(Euler.FromQuaternion(q));
        // Compares rotations, not angles, since different angles can describe the same turn (300
        // and -60 degrees). The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Child_world_values_follow_the_parent_and_convert_back()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved by
        // 10 to x = 12.
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
        // Directions ignore the parent's scale of 2: the result has length 1, where a scaled one
        // would have 0.5.
        Near(new Vector3(0, 0, 1), parent.InverseTransformDirection(Vector3.UnitX));
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));

        child.position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0). The yaw leaves y alone and the scale of 2
        // halves it.
        Near(new Vector3(0, 2, 0), child.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_by_default()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(5, 1, 0);
        a.eulerAngles = new Vector3(0, 45, 0);
        a.localScale = new Vector3(2, 2, 2);
        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 2, 3);
        b.eulerAngles = new Vector3(0, -30, 0);
        var forward = b.forward;

        b.SetParent(a);
        Near(new Vector3(1, 2, 3), b.position);
        Near(forward, b.forward);
        // Keeping a world scale of 1 under a parent scaled by 2 needs a local scale of 0.5;
        // detaching must bring that back to 1.
        Near(Vector3.One, b.lossyScale);
        // World yaw -30 under a parent yaw of 45 leaves a local yaw of -30 - 45 = -75.
        Assert.True(MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(0, -75, 0), b.localRotation)) > 0.9999f, "the local rotation does not undo the parent's");

        b.SetParent(null);
        Near(new Vector3(1, 2, 3), b.position);
        Near(forward, b.forward);
        Near(Vector3.One, b.localScale);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_rotations_compose()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, t.forward);
        // The target minus the position is (-10, 0, 0), so forward must be -x while up stays +y.
        t.LookAt(new Vector3(-9, 1, 1));
        Near(-Vector3.UnitX, t.forward);
        Near(Vector3.UnitY, t.up);

        t.rotation = Quaternion.Identity;
        t.Rotate(0, 90, 0);
        t.Rotate(Vector3.UnitX, 90, Space.Self);   // own x is now world -z... pitch down about it
        Near(-Vector3.UnitY, t.forward);
        t.rotation = Quaternion.Identity;
        // Starting from no rotation, own and world axes coincide, so this yaw gives +x in either
        // space.
        t.Rotate(new Vector3(0, 90, 0), Space.World);
        Near(Vector3.UnitX, t.forward);
    }
}
