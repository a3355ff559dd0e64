namespace Zentharo.Engine.Audio.Synth;

/// <summary>Which band a filter lets through.</summary>
public enum FilterKind { LowPass, HighPass, BandPass }

/// <summary>A two-pole filter (the usual audio-cookbook biquad), run over samples in order.</summary>
public sealed class Biquad
{
    readonly float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    /// <param name="q">Resonance; 0.707 is flat, higher rings at the cutoff.</param>
    public Biquad(FilterKind kind, float cutoffHz, int sampleRate, float q = 0.7071f)
    {
        float w = MathF.Tau * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.01f));
        float n0, n1, n2;
        switch (kind)
        {
            case FilterKind.LowPass: n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0; break;
            case FilterKind.HighPass: n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0; break;
            default: n0 = alpha; n1 = 0; n2 = -alpha; break;
        }
        float d0 = 1 + alpha;
        b0 = n0 / d0; b1 = n1 / d0; b2 = n2 / d0;
        a1 = -2 * cos / d0; a2 = (1 - alpha) / d0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
