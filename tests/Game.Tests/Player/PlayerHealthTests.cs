using Zentharo.Engine.Core;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.Player;

/// <summary>Damage, falls, healing and death of the player.</summary>
public sealed class PlayerHealthTests : EngineFixture
{
    static PlayerController NewPlayer() => new GameObject("Player") { tag = "Player" }.AddComponent<PlayerController>();

    /// <summary>
    /// Past one second the whole time in the air counts, not just the excess: 1.5 s gives 1.5 × 8 =
    /// 12, and 2.9 s gives 23.2, cut to 23.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.0f, 0)]   // exactly a second is still safe
    [InlineData(1.01f, 8)]
    [InlineData(1.5f, 12)]
    [InlineData(2.9f, 23)]  // truncated, not rounded
    [InlineData(4f, 32)]
    public void Landing_hurts_eight_points_per_second_after_the_first(float secondsInAir, int damage) =>
        Assert.Equal(damage, PlayerController.LandingDamage(secondsInAir));

    [Theory]
    [InlineData(new[] { 30 }, 70, true)]
    [InlineData(new[] { -20 }, 120, true)]          // negative damage adds; there is no upper clamp
    [InlineData(new[] { 150 }, -50, false)]
    [InlineData(new[] { 150, 10, 999 }, -50, false)] // damage after death is ignored
    [InlineData(new[] { 60, 40 }, 0, false)]         // exactly 0 is death
    public void Damage_lowers_health_and_kills_at_zero(int[] blows, int health, bool alive)
    {
        var hud = HudStandIn.Create();
        var player = NewPlayer();
        foreach (int blow in blows) player.TakeDamage(blow);
        Assert.Equal(health, player.health);
        Assert.Equal(alive, player.IsAlive);
        // The bar is clamped though health is not: 120 health fills it to 1, and -50 leaves it at
        // 0.
        Assert.Equal(Math.Clamp(health / 100f, 0f, 1f), hud.healthBarImg!.fillAmount, 3);
    }

    [Fact]
    public void Death_happens_once_and_hides_the_player()
    {
        var hud = HudStandIn.Create();
        // With a single message to choose from, the text shown at death is known in advance.
        hud.gameOverMsgs = ["wasted"];
        var player = NewPlayer();
        player.TakeDamage(150);
        Assert.Equal("wasted", hud.gameOverTxt!.text);
        // Emptying the text makes a second death visible, since it would write the message again.
        hud.gameOverTxt.text = "";
        player.TakeDamage(5);
        Assert.Equal("", hud.gameOverTxt.text);
        Assert.False(player.gameObject.activeSelf);
    }

    [Fact]
    public void A_blow_on_a_destroyed_player_does_nothing()
    {
        var player = NewPlayer();
        // The C# object outlives its destroyed engine object, so its fields can still be read
        // below. The 500 damage would kill if it were applied.
        EngineObject.DestroyImmediate(player.gameObject);
        player.TakeDamage(500);
        Assert.Equal(100, player.health);
        Assert.True(player.IsAlive);
    }

    /// <summary>
    /// Healing is skipped, not capped, when it would pass 100: 97 becomes 100, but 98 stays at 98
    /// instead of rising to 100.
    /// </summary>
    [Theory]
    [InlineData(97, 100)]
    [InlineData(98, 98)]
    [InlineData(100, 100)]
    [InlineData(40, 43)]
    public void Healing_adds_three_and_never_passes_100(int before, int after)
    {
        var player = NewPlayer();
        player.health = before;
        player.Heal();
        Assert.Equal(after, player.health);
    }

    [Fact]
    public void Healing_starts_after_10_s_and_repeats_every_8_s()
    {
        var player = NewPlayer();
        player.health = 50;
        // 590 frames end just before 10 s and the next 20 just after it, which brackets the first
        // heal. Another 480 frames, 8 s, contain exactly one more.
        StepFrames(59 * 10);
        Assert.Equal(50, player.health);
        StepFrames(20);
        Assert.Equal(53, player.health);
        StepFrames(8 * 60);
        Assert.Equal(56, player.health);
    }
}
