/*
 * Checks tyre marks and skid smoke on a car whose wheels each carry a TyreMarks child. The marks
 * of all wheels go into the shared TyreMarkBuffer, whose segments are read after a slide. Smoke
 * comes from the particle systems in a TyreMarks' debris list, filled by the test or, for rear
 * wheels, from the static rearWheelDebris template.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Engine.Tests.Vehicles;

public sealed class TyreMarksTests : VehicleFixture
{
    /// <summary>
    /// The callback runs after the fixture has added the wheels, so the search finds all four.
    /// </summary>
    static Vehicle CarWithMarks() => Car(new Vector3(0, 1f, -1000), extra: root =>
    {
        foreach (var wheel in root.GetComponentsInChildren<Wheel>())
        {
            var marks = new GameObject("Marks");
            marks.transform.SetParent(wheel.transform, false);
            marks.AddComponent<TyreMarks>();
        }
    });

    static TyreMarks MarksOf(Wheel wheel) => wheel.GetComponentInChildren<TyreMarks>()!;

    [Fact]
    public void Rolling_leaves_no_marks_and_a_handbrake_slide_lays_them_under_the_locked_wheels()
    {
        Ground();
        var car = CarWithMarks();
        Steps(100);
        car.throttleInput = 1f;
        StepsUntil(() => car.forwardSpeed > 20f, 600);
        Assert.Equal(0, TyreMarkBuffer.segmentCount);

        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        smoke.playOnAwake = false;
        smoke.loop = true;
        // Wheel 2 is the rear left one, since the fixture creates front left, front right, rear
        // left, rear right.
        MarksOf(car.wheels[2]).debris.Add(smoke);
        car.throttleInput = 0f;
        car.handbrakeInput = 1f;
        Steps(20);

        Assert.True(smoke.isEmitting);
        Assert.Equal(MarksOf(car.wheels[2]).emission, smoke.emissionRate);
        Assert.True(smoke.particleCount > 0);

        var rearLeft = car.wheels[2];
        Assert.True(MarksOf(rearLeft).intensity > 0.5f);
        Assert.True(MarksOf(rearLeft).emission > 0f);
        // The handbrake acts on the rear wheels alone, so a front wheel keeps rolling and leaves
        // nothing.
        Assert.Equal(0f, MarksOf(car.wheels[0]).intensity);
        Assert.InRange(TyreMarkBuffer.segmentCount, 10, 80);
        var mark = TyreMarkBuffer.segments[^1];
        // The ground's top is at height 0, so the mark floats 0.02 above it.
        Assert.Equal(0.02f, mark.endLeft.Y, 0.01f);
        Assert.Equal(rearLeft.width, Vector3.Distance(mark.endLeft, mark.endRight), 0.01f);
    }

    [Fact]
    public void Rear_wheels_take_a_copy_of_the_game_skid_smoke_pointing_outwards_and_front_wheels_keep_their_own()
    {
        // The template is set before the car is built, so the wheels find it when they start.
        TyreMarks.rearWheelDebris = new Template("Skid Smoke", root => root.AddComponent<ParticleSystem>().playOnAwake = false);
        var car = CarWithMarks();
        var frontOwn = new GameObject("Front Dust").AddComponent<ParticleSystem>();
        MarksOf(car.wheels[0]).debris.Add(frontOwn);
        Steps(1);

        Assert.Same(frontOwn, Assert.Single(MarksOf(car.wheels[0]).debris));
        foreach (var (wheel, yaw) in new[] { (car.wheels[2], -90f), (car.wheels[3], 90f) })
        {
            var marks = MarksOf(wheel);
            var smoke = Assert.Single(marks.debris);
            Assert.Same(marks.transform, smoke.transform.parent);
            Assert.Equal(new Vector3(0, -0.5f, 0), smoke.transform.localPosition);
            // The left wheel's -90 degrees is read back as 270, and taking off 360 makes it
            // comparable again.
            Assert.Equal(yaw, Euler.FromQuaternion(smoke.transform.localRotation).Y - (yaw < 0 ? 360f : 0f), 0.01f);
        }
    }
}
