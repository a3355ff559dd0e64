/*
 * Checks the sound synthesis by measuring the numbers it produces: frequency by counting zero
 * crossings, loudness by peak or RMS, and sweeps and envelopes at chosen times. Nothing here needs
 * the engine loop, so the class does without the fixture.
 */
using Zentharo.Engine.Audio.Synth;

namespace Zentharo.Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Counts only steps from below zero to zero or above, one for each cycle. A tone that starts
    /// at zero has no such step at its start, so one second of 220 Hz may give 219.
    /// </summary>
    static int RisingZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void A_tone_has_its_frequency_and_amplitude(Waveform shape)
    {
        var tone = new SoundBuffer(1f, 8000).AddTone(shape, 220f, 0.5f);
        Assert.InRange(RisingZeroCrossings(tone.samples), 219, 221);
        float peak = 0;
        foreach (float s in tone.samples) peak = MathF.Max(peak, MathF.Abs(s));
        // 8000 / 220 is about 36 samples a cycle, so samples may miss the crest a little; the
        // lower bound allows for that.
        Assert.InRange(peak, 0.45f, 0.5001f);
    }

    /// <summary>
    /// An exponential sweep is halfway at the square root of 800 * 200, which is 400, and a linear
    /// one at (800 + 200) / 2 = 500. Past its 1 s duration the sweep stays at the end frequency.
    /// </summary>
    [Fact]
    public void An_exponential_sweep_passes_the_geometric_middle_halfway()
    {
        var sweep = new PitchSweep(800, 200, 1f);
        Assert.Equal(400f, sweep.FrequencyAt(0.5f), 2);
        Assert.Equal(200f, sweep.FrequencyAt(3f));
        Assert.Equal(500f, (sweep with { exponential = false }).FrequencyAt(0.5f), 2);
    }

    /// <summary>
    /// Attack 0.1 s, decay 0.2 s to a level of 0.5, release 0.2 s after a hold of 1 s. At 0.2 s
    /// half the decay is done: 1 - 0.5 * 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]   // half way up the attack
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]   // half way down the decay
    [InlineData(0.5f, 0.5f)]    // sustained
    [InlineData(1.1f, 0.25f)]   // half way through the release
    [InlineData(2f, 0f)]
    public void Envelope_levels(float time, float level) =>
        Assert.Equal(level, new Envelope(0.1f, 0.2f, 0.5f, 0.2f).Level(time, hold: 1f), 3);

    [Fact]
    public void Low_pass_keeps_a_low_tone_and_removes_a_high_one()
    {
        float Rms(SoundBuffer b)
        {
            double sum = 0;
            // Leaves out the first 4000 samples, about 0.18 s, so the filter's settling does not
            // colour the result.
            foreach (float s in b.samples[4000..]) sum += s * s;
            return (float)Math.Sqrt(sum / (b.samples.Length - 4000));
        }
        var low = new SoundBuffer(1f, 22050).AddTone(Waveform.Sine, 100f).LowPass(1000f);
        var high = new SoundBuffer(1f, 22050).AddTone(Waveform.Sine, 8000f).LowPass(1000f);
        // A sine of amplitude 1 has an RMS of about 0.707, so this range means that the low tone
        // came through almost unchanged.
        Assert.InRange(Rms(low), 0.68f, 0.73f);
        Assert.InRange(Rms(high), 0f, 0.02f);
    }

    [Fact]
    public void Mix_then_normalise_reaches_the_peak_and_the_clip_keeps_the_rate()
    {
        // The hit has half the sample rate of the buffer it is mixed into; the resulting clip must
        // keep the rate of the target. The fixed seed makes the noise the same in each run.
        var hit = new SoundBuffer(0.2f, 11025).AddNoise(1f, NoiseColor.White, seed: 7).ApplyEnvelope(Envelope.Percussive(0.1f));
        var mix = new SoundBuffer(0.5f, 22050).AddTone(Waveform.Square, 110f, 0.1f).Mix(hit, 2f, at: 0.1f).Normalize(0.8f);
        float peak = 0;
        foreach (float s in mix.samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.Equal(0.8f, peak, 4);
        var clip = mix.ToClip("boom");
        Assert.Equal((22050, 1, 0.5f), (clip.frequency, clip.channels, clip.length));
    }
}
