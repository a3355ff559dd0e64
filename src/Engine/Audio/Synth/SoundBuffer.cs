namespace Zentharo.Engine.Audio.Synth;

/// <summary>
/// A mono sound being made in code: tones, noise, envelopes, filters and mixes are written into a
/// buffer of samples, then turned into a clip. Every operation works on a time span of the buffer
/// (the whole of it by default) and returns the buffer, so a recipe reads as a chain.
/// </summary>
public sealed class SoundBuffer
{
    public const int DefaultSampleRate = 44100;

    readonly float[] buffer;

    public SoundBuffer(float seconds, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.sampleRate = sampleRate;
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public int sampleRate { get; }

    public float seconds => (float)buffer.Length / sampleRate;

    public Span<float> samples => buffer;

    /// <summary>Adds a tone whose frequency follows <paramref name="pitch"/> (a sweep or a constant).</summary>
    public SoundBuffer AddTone(Waveform shape, PitchSweep pitch, float amplitude = 1f, float start = 0f, float? duration = null, float duty = 0.5f)
    {
        var (from, to) = Span(start, duration);
        double phase = 0;
        for (int i = from; i < to; i++)
        {
            float t = (float)(i - from) / sampleRate;
            buffer[i] += amplitude * Oscillator.Sample(shape, (float)phase, duty);
            phase += pitch.FrequencyAt(t) / sampleRate;
            if (phase >= 1) phase -= Math.Floor(phase);
        }
        return this;
    }

    public SoundBuffer AddNoise(float amplitude, NoiseColor color = NoiseColor.White, int seed = 1, float start = 0f, float? duration = null)
    {
        var (from, to) = Span(start, duration);
        var noise = new Noise(color, seed);
        for (int i = from; i < to; i++) buffer[i] += amplitude * noise.Next();
        return this;
    }

    /// <summary>Shapes a span by an envelope whose note starts at <paramref name="start"/> and is held for <paramref name="hold"/> s; outside the note the span falls silent.</summary>
    public SoundBuffer ApplyEnvelope(Envelope envelope, float hold = 0f, float start = 0f, float? duration = null)
    {
        var (from, to) = Span(start, duration);
        for (int i = from; i < to; i++) buffer[i] *= envelope.Level((float)(i - from) / sampleRate, hold);
        return this;
    }

    /// <summary>Multiplies by a slow wave (tremolo, the throb of an engine): depth 0 changes nothing, 1 fully pulses.</summary>
    public SoundBuffer Modulate(Waveform shape, float hz, float depth, float start = 0f, float? duration = null)
    {
        var (from, to) = Span(start, duration);
        for (int i = from; i < to; i++)
        {
            float wave = Oscillator.Sample(shape, hz * (i - from) / sampleRate);
            buffer[i] *= 1f - depth * 0.5f * (1f - wave);
        }
        return this;
    }

    public SoundBuffer Filter(FilterKind kind, float cutoffHz, float q = 0.7071f, float start = 0f, float? duration = null)
    {
        var (from, to) = Span(start, duration);
        var filter = new Biquad(kind, cutoffHz, sampleRate, q);
        for (int i = from; i < to; i++) buffer[i] = filter.Process(buffer[i]);
        return this;
    }

    public SoundBuffer LowPass(float cutoffHz, float q = 0.7071f) => Filter(FilterKind.LowPass, cutoffHz, q);

    public SoundBuffer HighPass(float cutoffHz, float q = 0.7071f) => Filter(FilterKind.HighPass, cutoffHz, q);

    /// <summary>Adds another sound scaled by <paramref name="gain"/>, starting <paramref name="at"/> seconds in; what runs past the end is cut.</summary>
    public SoundBuffer Mix(SoundBuffer other, float gain = 1f, float at = 0f)
    {
        float ratio = (float)other.sampleRate / sampleRate;
        int offset = (int)MathF.Round(at * sampleRate);
        for (int i = Math.Max(0, offset); i < buffer.Length; i++)
        {
            float source = (i - offset) * ratio;
            int j = (int)source;
            if (j >= other.buffer.Length) break;
            float next = j + 1 < other.buffer.Length ? other.buffer[j + 1] : other.buffer[j];
            buffer[i] += gain * (other.buffer[j] + (next - other.buffer[j]) * (source - j));
        }
        return this;
    }

    /// <summary>Adds delayed copies of the sound to itself, each <paramref name="feedback"/> times quieter (a street's slap-back echo).</summary>
    public SoundBuffer Echo(float delaySeconds, float feedback)
    {
        int delay = Math.Max(1, (int)MathF.Round(delaySeconds * sampleRate));
        for (int i = delay; i < buffer.Length; i++) buffer[i] += buffer[i - delay] * feedback;
        return this;
    }

    public SoundBuffer Gain(float factor)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= factor;
        return this;
    }

    /// <summary>Soft clipping: drives the sound into a smooth limit for grit (1 is mild, 10 is harsh).</summary>
    public SoundBuffer Saturate(float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) / norm;
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence, so the end does not click.</summary>
    public SoundBuffer FadeOut(float seconds)
    {
        int n = Math.Min(buffer.Length, (int)(seconds * sampleRate));
        for (int i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= (float)i / n;
        return this;
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public SoundBuffer Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        return max > 1e-6f ? Gain(peak / max) : this;
    }

    public AudioClip ToClip(string name) => AudioClip.Create(name, buffer, 1, sampleRate);

    (int from, int to) Span(float start, float? duration)
    {
        int from = Math.Clamp((int)MathF.Round(start * sampleRate), 0, buffer.Length);
        int to = duration is { } d ? Math.Clamp(from + (int)MathF.Round(d * sampleRate), from, buffer.Length) : buffer.Length;
        return (from, to);
    }
}
