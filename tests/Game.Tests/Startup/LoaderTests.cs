/*
 * Runs the loader against three small scenes. Scene 0 builds the persistent object that carries
 * the progress manager and the loader, while scenes 1 and 2 only note their number in a list.
 * Tests make requests through the progress manager or the loader, step frames and read that list.
 * The test class is constructed anew for each test, so the list starts empty.
 */
using Zentharo.Content.Game;
using Zentharo.Engine.Core;
using Zentharo.Game.Startup;

namespace Zentharo.Game.Tests.Startup;

/// <summary>The loader: one load at a time, its delay in game time, and the new scene clearing the flag.</summary>
public sealed class LoaderTests : EngineFixture
{
    readonly List<int> loaded = new();

    public LoaderTests()
    {
        SceneManager.Register(0, "start", () => PersistentObject.Build());
        SceneManager.Register(1, "menu", () => loaded.Add(1));
        SceneManager.Register(2, "game", () => loaded.Add(2));
        SceneManager.LoadScene(0);
    }

    [Fact]
    public void A_second_request_during_a_load_is_dropped()
    {
        ProgressManager.Instance!.LoadGameScene();
        // Play waits two seconds, so ten frames in, the first load is still pending when the other
        // two requests arrive.
        StepFrames(10);
        ProgressManager.Instance.LoadMenuScene();
        ProgressManager.Instance.Restart();
        StepUntil(() => loaded.Count > 0);
        // Longer than the two-second wait, so a request that had been queued would show up in the
        // list.
        StepFrames(200);
        Assert.Equal([2], loaded);
        Assert.True(Loader.Instance!.IsLoading, "nothing in the new scene said it is ready");
    }

    [Fact]
    public void A_request_for_a_scene_that_does_not_exist_is_refused_without_a_loading_screen()
    {
        Loader.Instance!.StartLoading(7, 0);
        StepFrames(30);
        Assert.False(Loader.Instance.IsLoading);
        Assert.Equal(0f, Loader.Instance.group!.alpha);
        // A restart that goes through proves the refused request did not leave the loader blocked.
        ProgressManager.Instance!.Restart();
        StepUntil(() => loaded.Count > 0);
        Assert.Equal([2], loaded);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void A_restart_loads_at_once_and_play_waits_two_seconds(bool restart, int delaySeconds)
    {
        if (restart) ProgressManager.Instance!.Restart();
        else ProgressManager.Instance!.LoadGameScene();
        int frames = StepUntil(() => loaded.Count > 0);
        // Play should take 120 to 124 frames, a restart 0 to 4.
        Assert.InRange(frames, delaySeconds * 60, delaySeconds * 60 + 4);
    }

    [Fact]
    public void A_restart_counts_the_death_and_resets_the_time_scale()
    {
        Time.timeScale = 0.33f;
        ProgressManager.Instance!.Restart();
        Assert.Equal(1, ProgressManager.Instance.deaths);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_screen_fades_in_while_loading_and_out_once_the_scene_is_ready()
    {
        var group = Loader.Instance!.group!;
        ProgressManager.Instance!.LoadGameScene();
        StepFrames(12);
        Assert.Equal(1f, group.alpha);
        StepUntil(() => loaded.Count > 0);
        // The stub scene never reports itself ready, so the test clears the flag in its place,
        // which starts the fade out.
        Loader.Instance.IsLoading = false;
        StepFrames(12);
        Assert.Equal(0f, group.alpha);
    }
}
