/*
 * Puts a simulated car through slides and a rolling fall, and checks a stunt detector's score,
 * caption and drift flag as the steps pass. The drift, reset and disabled tests start from
 * Sliding, which returns the detector with the slide under way and the controls released. The
 * flight test builds its own car in the air and sets its velocities directly.
 */
using System.Numerics;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Engine.Tests.Vehicles;

/// <summary>The stunt detector's drifts, jumps and flips: what it scores, what it shows, and its reset.</summary>
public sealed class StuntDetectorTests : VehicleFixture
{
    /// <summary>A car thrown into a slide: up to speed, then full lock on the handbrake.</summary>
    static StuntDetector Sliding(out Vehicle car)
    {
        Ground();
        var c = car = Car(new Vector3(0, CarRideHeight, 0), extra: root => root.AddComponent<StuntDetector>());
        Steps(20);
        c.throttleInput = 1f;
        StepsUntil(() => c.forwardSpeed > 16f, 500);
        c.throttleInput = 0f;
        c.steerInput = 1f;
        c.handbrakeInput = 1f;
        // Sideways speed past 4 in either direction counts as sliding, hence the absolute value.
        // Steering and handbrake are released only then, so the car coasts and the drift can end
        // by itself.
        StepsUntil(() => MathF.Abs(c.lateralSpeed) > 4f, 100);
        c.steerInput = 0f;
        c.handbrakeInput = 0f;
        return c.GetComponent<StuntDetector>()!;
    }

    [Fact]
    public void A_drift_shows_its_length_while_it_lasts_and_scores_when_it_ends()
    {
        var stunt = Sliding(out var car);
        Steps(2);
        Assert.True(stunt.drifting);
        Assert.StartsWith("漂移 Drift", stunt.stuntText);
        Assert.Equal(0f, stunt.score); // a drift under way has not scored yet
        StepsUntil(() => !stunt.drifting, 300);
        // The score has its own wait because it need not arrive on the step that clears the
        // drifting flag.
        StepsUntil(() => stunt.score > 0f, 100);
        Assert.Equal("", stunt.stuntText);
        Assert.NotNull(car);
    }

    [Fact]
    public void Resetting_forgets_the_score_and_the_stunt_under_way()
    {
        var stunt = Sliding(out _);
        // A score has to exist first, or the zero after the reset would prove nothing.
        StepsUntil(() => stunt.score > 0f, 400);
        stunt.ResetScore();
        Assert.Equal(0f, stunt.score);
        Assert.Equal("", stunt.stuntText);
    }

    [Fact]
    public void A_flight_with_a_roll_scores_the_jump_and_the_roll_on_landing()
    {
        Ground();
        var car = Car(new Vector3(0, 30, 0), extra: root => root.AddComponent<StuntDetector>());
        var stunt = car.GetComponent<StuntDetector>()!;
        Steps(1);
        car.rb.velocity = new Vector3(0, 14, 10);
        // 2.6π radians a second is 1.3 turns, so a full roll takes about 0.77 seconds.
        car.rb.angularVelocity = new Vector3(0, 0, 2.6f * MathF.PI); // a little over a turn a second
        StepsUntil(() => stunt.stuntText.Contains("Barrel roll x1"), 200);
        Assert.Contains("Jump", stunt.stuntText);
        StepsUntil(() => car.groundedWheels > 0, 400);
        Steps(2);
        // At least, not exactly: the jump can add to the roll's own flipScore.
        Assert.True(stunt.score >= stunt.flipScore, $"the roll scored: {stunt.score}");
    }

    [Fact]
    public void While_disabled_it_scores_nothing()
    {
        var stunt = Sliding(out _);
        // Switched off in mid-slide, so the drift already under way must not score either.
        stunt.enabled = false;
        Steps(300);
        Assert.Equal(0f, stunt.score);
        Assert.False(stunt.drifting);
    }
}
