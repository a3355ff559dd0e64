namespace Zentharo.Engine.Core;

/// <summary>Frame and physics time. Scaled values stop at a time scale of 0 and stretch in slow motion.</summary>
public static class Time
{
    static float scale = 1f;
    static float fixedStep = 0.02f;

    /// <summary>Scaled seconds of the current frame; the physics step length inside fixed updates.</summary>
    public static float deltaTime => inFixedTimeStep ? fixedStep : frameDelta;

    /// <summary>Real seconds of the current frame (clamped like the scaled one).</summary>
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the start.</summary>
    public static float time { get; internal set; }

    /// <summary>Real seconds since the start.</summary>
    public static float unscaledTime { get; internal set; }

    /// <summary>Scaled time at the current physics step.</summary>
    public static float fixedTime { get; internal set; }

    public static int frameCount { get; internal set; }

    /// <summary>True while physics steps and fixed updates run.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>How far the frame has got towards the next physics step (0 to 1); moving things drawn
    /// between two steps blend their last two poses by it, so motion stays smooth when frames and steps differ.</summary>
    public static float fixedStepFraction { get; internal set; }

    /// <summary>Longest frame the simulation advances by; longer frames are cut to it.</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Global time scale: 0 pauses, below 1 is slow motion.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Length of one physics step in scaled seconds; slow motion may shorten it.</summary>
    public static float fixedDeltaTime
    {
        get => fixedStep;
        set => fixedStep = Math.Clamp(value, 0.0005f, 0.25f);
    }

    static float frameDelta;

    internal static void BeginFrame(float realDelta)
    {
        float clamped = Math.Clamp(realDelta, 0f, maximumDeltaTime);
        unscaledDeltaTime = clamped;
        unscaledTime += clamped;
        frameDelta = clamped * scale;
        time += frameDelta;
        frameCount++;
    }

    internal static void Reset()
    {
        scale = 1f;
        fixedStep = 0.02f;
        frameDelta = 0;
        unscaledDeltaTime = 0;
        time = 0;
        unscaledTime = 0;
        fixedTime = 0;
        frameCount = 0;
        inFixedTimeStep = false;
        fixedStepFraction = 0;
        maximumDeltaTime = 0.1f;
    }
}
