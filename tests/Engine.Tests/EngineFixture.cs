using Zentharo.Engine.Core;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Zentharo.Engine.Tests;

/// <summary>
/// Base of tests that use the engine's global state: each test starts from a reset engine, component
/// exceptions fail the test, and frames are stepped with a fixed frame time and no sleeps.
/// </summary>
public abstract class EngineFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;

    protected EngineFixture()
    {
        Runtime.Reset();
        Runtime.RethrowComponentErrors = true;
        Log.ToConsole = false;
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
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
