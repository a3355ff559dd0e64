using Zentharo.Engine.Core;
using Zentharo.Game.Core;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.Core;

/// <summary>The wanted level as far as it goes without people: up to 5 and no further, down to 0 and no further, shown as "n/5".</summary>
public sealed class WantedLevelTests : EngineFixture
{
    [Theory]
    // Six civilian deaths in a row: the sixth changes nothing.
    [InlineData("++++++", new[] { 1, 2, 3, 4, 5, 5 }, "5/5")]
    // Every second police death lowers it: here the population manager's calls come straight in.
    [InlineData("+++-", new[] { 1, 2, 3, 2 }, "2/5")]
    [InlineData("++--", new[] { 1, 2, 1, 0 }, "0/5")]
    // Mended: a lowering at 0 leaves the level (and the HUD) at 0.
    [InlineData("+--", new[] { 1, 0, 0 }, "0/5")]
    [InlineData("-", new[] { 0 }, "keep")]
    public void Level_follows_the_kills_within_0_and_5(string steps, int[] levels, string shown)
    {
        var hud = HudStandIn.Create();
        hud.wantedText!.text = "keep";
        var game = new GameObject("Game").AddComponent<GameManager>();
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] == '+') game.WantedLevelUp();
            else game.WantedLevelDown();
            Assert.Equal(levels[i], game.wantedLevel);
        }
        Assert.Equal(shown, hud.wantedText.text);
    }

    [Fact]
    public void Level_stays_for_any_length_of_time_and_a_new_scene_starts_at_0()
    {
        var game = new GameObject("Game").AddComponent<GameManager>();
        game.WantedLevelUp();
        game.WantedLevelUp();
        StepFrames(600);
        Assert.Equal(2, game.wantedLevel);
        Assert.Equal(0, new GameObject("Next Scene").AddComponent<GameManager>().wantedLevel);
    }
}
