using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;

// Every project that runs the engine links this file, so none can forget that its tests share one engine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Zentharo.Testing;

/// <summary>
/// Base of tests that use the engine's global state: each test starts from a reset engine and a fresh
/// temporary data folder, component exceptions fail the test, and frames are stepped with a fixed
/// frame time and no sleeps. Linked into every test project that runs the engine, which also turns off
/// parallel tests there (the engine's state is global) and keeps the display up for their windows.
/// </summary>
public abstract class EngineFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>This test's own data root (settings, saves, log); deleted afterwards.</summary>
    protected string DataRoot { get; } = Path.Combine(Path.GetTempPath(), "zentharo-test-" + Guid.NewGuid().ToString("N"));

    protected EngineFixture()
    {
        TestDisplay.Hold();
        DataFolders.UseRoot(DataRoot);
        Runtime.Reset();
        Runtime.RethrowComponentErrors = true;
        Log.ToConsole = false;
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        SettingsStore.Reload();
        if (Directory.Exists(DataRoot)) Directory.Delete(DataRoot, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static void StepFrames(int count, float frameTime = FrameTime)
    {
        for (int i = 0; i < count; i++) Runtime.Step(frameTime);
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>. Returns the frames taken.</summary>
    protected static int StepUntil(Func<bool> condition, int maxFrames = 600, float frameTime = FrameTime)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Runtime.Step(frameTime);
        }
        Assert.Fail($"condition not met within {maxFrames} frames");
        return maxFrames;
    }
}
