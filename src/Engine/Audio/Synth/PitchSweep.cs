namespace Zentharo.Engine.Audio.Synth;

/// <summary>
/// A frequency that moves from a start to an end value over a time, along an exponential curve (even
/// in musical pitch, like a falling laser or a revving engine) or a straight line; it holds the end
/// value afterwards.
/// </summary>
public readonly record struct PitchSweep(float startHz, float endHz, float seconds, bool exponential = true)
{
    public static PitchSweep Constant(float hz) => new(hz, hz, 0f);

    public float FrequencyAt(float time)
    {
        if (seconds <= 0f || time >= seconds) return endHz;
        float t = MathF.Max(0f, time) / seconds;
        return exponential && startHz > 0f && endHz > 0f
            ? startHz * MathF.Pow(endHz / startHz, t)
            : startHz + (endHz - startHz) * t;
    }

    public static implicit operator PitchSweep(float hz) => Constant(hz);
}
