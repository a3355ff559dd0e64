using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.UI;
using Zentharo.Game.Vehicles;

namespace Zentharo.Game.Tests.Vehicles;

/// <summary>
/// The stunt detector on a real car: drifts while it slides, jumps and flips while it flies, captions as
/// the HUD shows them and scores reported to the HUD on landing or when a drift ends.
/// </summary>
public sealed class StuntDetectorTests : VehicleGameFixture
{
    const string Roll = "Roll";
    readonly UIManager hud;

    public StuntDetectorTests()
    {
        var canvas = new GameObject("HUD");
        hud = canvas.AddComponent<UIManager>();
        hud.stuntScoreText = new GameObject("Score").AddComponent<Text>();
        hud.stuntTxt = new GameObject("Caption").AddComponent<Text>();
        StepFrames(1);
        StuntSettings.Shared.Flips = [new FlipRule { name = Roll, axis = Vector3.UnitZ, scoreRate = 2f, multiplier = 1.5f, angleThreshold = 360f }];
    }

    /// <summary>A car floating clear of the ground with its detector on.</summary>
    static (MobileInputGet car, StuntDetector stunt) Floating(bool jumps)
    {
        var car = Parked(new Vector3(0, 5f, 0));
        var stunt = car.GetComponent<StuntDetector>()!;
        stunt.enabled = true;
        stunt.detectJump = jumps;
        car.vp!.rb.useGravity = false;
        car.vp.rb.angularDrag = 0f;
        StepFrames(1);
        return (car, stunt);
    }

    /// <summary>Rolls the car about its own length until the tracked roll has turned the given degrees.</summary>
    static void RollBy(MobileInputGet car, StuntDetector stunt, float degrees)
    {
        for (int i = 0; i < 2000; i++)
        {
            if (stunt.trackedFlips.Count > 0 && stunt.trackedFlips[0].progress * Euler.RadToDeg >= degrees) break;
            car.vp!.rb.angularVelocity = car.transform.forward * MathF.PI;
            StepFrames(1);
        }
        car.vp!.rb.angularVelocity = Vector3.Zero;
    }

    /// <summary>Puts the car upright just above the ground, still, and lets it drop onto its wheels.</summary>
    static void Land(MobileInputGet car)
    {
        var rb = car.vp!.rb;
        rb.isKinematic = true;
        car.transform.SetPositionAndRotation(new Vector3(0, 1.4f, 0), Quaternion.Identity);
        StepFrames(2);
        rb.isKinematic = false;
        rb.velocity = rb.angularVelocity = Vector3.Zero;
        rb.useGravity = true;
        for (int i = 0; i < 120 && car.vp.groundedWheels == 0; i++) StepFrames(1);
        StepFrames(2);
    }

    [Theory]
    // degrees rolled, caption in the air, counted turns
    [InlineData(300f, "", 0)]                // short of a turn: never captioned, scores nothing
    [InlineData(400f, Roll, 1)]              // one turn: the name alone
    [InlineData(730f, Roll + " x2", 2)]      // two turns: " x2"
    [InlineData(1090f, Roll + " x3", 3)]
    public void A_roll_is_captioned_per_turn_and_scores_on_landing(float degrees, string caption, int turns)
    {
        var (car, stunt) = Floating(jumps: false);
        RollBy(car, stunt, degrees);
        Assert.Equal(caption, stunt.stuntString);
        float turned = stunt.trackedFlips[0].progress * Euler.RadToDeg;
        Land(car);
        Assert.Equal(turned * 2f * turns * 1.5f, stunt.totalScore, 1);
        Assert.Empty(stunt.trackedFlips);
        Assert.Equal("", stunt.stuntString);
        if (turns > 0) Assert.StartsWith(StuntDetector.ScorePrefix, hud.stuntScoreText!.text);
    }

    [Fact]
    public void A_jump_and_a_flip_in_one_flight_are_joined_by_a_plus()
    {
        var (car, stunt) = Floating(jumps: true);
        RollBy(car, stunt, 370f);
        Assert.StartsWith(StuntDetector.JumpPrefix, stunt.jumpString);
        Assert.EndsWith(StuntDetector.MetreSuffix, stunt.jumpString);
        Assert.Equal(stunt.jumpString + " + " + Roll, stunt.stuntString);
        float flight = stunt.jumpDist + stunt.jumpTime;
        Land(car);
        Assert.True(stunt.totalScore > flight * StuntSettings.Shared.JumpScoreRate, $"the landing scored the jump and the roll: {stunt.totalScore}");
    }

    [Fact]
    public void A_spin_about_another_axis_is_no_roll()
    {
        var (car, stunt) = Floating(jumps: false);
        for (int i = 0; i < 200; i++)
        {
            car.vp!.rb.angularVelocity = car.transform.up * MathF.PI;
            StepFrames(1);
        }
        Assert.Empty(stunt.trackedFlips);
        Assert.Equal("", stunt.stuntString);
    }

    [Fact]
    public void A_drift_is_captioned_while_it_slides_held_on_the_hud_and_scored_when_it_ends()
    {
        var car = Parked(new Vector3(0, 0.6f, 0));
        var stunt = car.GetComponent<StuntDetector>()!;
        stunt.enabled = true;
        hud.stunter = stunt;
        StepFrames(30);
        // Eased into the slide, so the push does not count as a crash.
        var slide = car.transform.right * 6.5f + car.transform.forward * 6f;
        for (int i = 1; i <= 30; i++)
        {
            car.vp!.rb.velocity = slide * (i / 30f);
            StepFrames(1);
        }
        Assert.False(car.vp!.crashing);
        float before = stunt.totalScore; // the drop onto its wheels at the start was a little jump
        string first = "";
        for (int i = 0; i < 60; i++)
        {
            car.vp!.rb.velocity = slide;
            StepFrames(1);
            if (i == 10) first = stunt.stuntString;
        }
        Assert.True(stunt.drifting, $"sliding at {car.vp!.lateralSpeed} m/s, {car.vp.groundedWheels} wheels down");
        Assert.StartsWith(StuntDetector.DriftPrefix, first);
        Assert.StartsWith(StuntDetector.DriftPrefix, stunt.stuntString);
        Assert.NotEqual(first, stunt.stuntString); // the distance grows
        Assert.Equal(stunt.stuntString, hud.stuntTxt!.text);
        Assert.Equal(before, stunt.totalScore); // a drift under way has not scored yet

        for (int i = 1; i <= 4; i++)
        {
            car.vp!.rb.velocity = slide * (0.6f - i * 0.15f);
            StepFrames(1);
        }
        int frames = 4 + StepUntil(() => !stunt.drifting, 60);
        Assert.InRange(frames, 20, 30); // the connect delay: 40 hundredths of a second
        Assert.True(stunt.totalScore > before);
        Assert.Equal("", stunt.stuntString);
        Assert.StartsWith(StuntDetector.ScorePrefix, hud.stuntScoreText!.text);
        StepFrames(100);
        Assert.StartsWith(StuntDetector.DriftPrefix, hud.stuntTxt.text); // held for two seconds
        StepFrames(25);
        Assert.Equal("", hud.stuntTxt.text);
    }

    [Fact]
    public void Switched_off_it_keeps_what_was_under_way_and_a_reset_forgets_the_score()
    {
        var (car, stunt) = Floating(jumps: false);
        RollBy(car, stunt, 200f);
        stunt.enabled = false;
        StepFrames(20);
        Assert.Single(stunt.trackedFlips);
        stunt.enabled = true;
        RollBy(car, stunt, 380f);
        Assert.Equal(Roll, stunt.stuntString);
        stunt.totalScore = 500f;
        stunt.ResetScore();
        Assert.Equal(0f, stunt.totalScore);
        Assert.Empty(stunt.trackedFlips);
    }

    [Fact]
    public void A_crash_in_the_air_shows_crashed_and_its_flips_are_gone_from_the_next_caption()
    {
        var (car, stunt) = Floating(jumps: false);
        RollBy(car, stunt, 400f);
        Assert.Equal(Roll, stunt.stuntString);
        car.vp!.rb.velocity = new Vector3(25f, 0f, 0f); // a blow from nowhere: an impact
        StepFrames(2);
        Assert.True(car.vp.crashing);
        Assert.Equal(StuntDetector.Crashed, stunt.stuntString);
        Assert.Empty(stunt.doneFlips);
        car.vp.rb.velocity = Vector3.Zero;
        StepUntil(() => !car.vp.crashing, 120);
        StepFrames(2);
        Assert.Equal("", stunt.stuntString);
        Assert.Equal(0f, stunt.totalScore);
    }
}
