using Zentharo.Engine.Audio.Synth;

namespace Zentharo.Content.Game.Sounds;

/// <summary>Building blocks the game's sounds share: notes with their own envelopes, thumps, noise hits and clicks.</summary>
internal static class Sfx
{
    /// <summary>A tone shaped by its own envelope, ready to be mixed into a longer sound.</summary>
    public static SoundBuffer Note(Waveform shape, PitchSweep pitch, float seconds, Envelope envelope, float hold = 0f, float amplitude = 1f) =>
        new SoundBuffer(seconds).AddTone(shape, pitch, amplitude).ApplyEnvelope(envelope, hold);

    /// <summary>The low body of a blast or a blow: a sine falling in pitch.</summary>
    public static SoundBuffer Thump(float fromHz, float toHz, float seconds, float decay) =>
        Note(Waveform.Sine, new PitchSweep(fromHz, toHz, seconds * 0.6f), seconds, Envelope.Percussive(decay));

    /// <summary>A burst of filtered noise.</summary>
    public static SoundBuffer NoiseHit(float seconds, float decay, FilterKind kind, float cutoff, NoiseColor color = NoiseColor.White, int seed = 1, float q = 0.7071f) =>
        new SoundBuffer(seconds).AddNoise(1f, color, seed).Filter(kind, cutoff, q).ApplyEnvelope(Envelope.Percussive(decay));

    /// <summary>A short metallic click (a slide, a magazine catch, a shutter).</summary>
    public static SoundBuffer Click(float hz, float seconds = 0.03f, int seed = 3) =>
        new SoundBuffer(seconds)
            .AddTone(Waveform.Square, new PitchSweep(hz, hz * 0.6f, seconds), 0.4f)
            .AddNoise(0.6f, NoiseColor.White, seed)
            .HighPass(hz * 0.5f)
            .ApplyEnvelope(Envelope.Percussive(seconds * 0.6f));

    /// <summary>A gunshot: crack, body and tail, with the street's slap-back.</summary>
    public static SoundBuffer Shot(float seconds, float crackCutoff, float crackDecay, float bodyHz, float bodyDecay, float tailDecay, float echo, int seed)
    {
        var b = new SoundBuffer(seconds)
            .Mix(NoiseHit(0.05f, 0.012f, FilterKind.HighPass, 1800f, seed: seed), 0.7f)
            .Mix(NoiseHit(seconds, crackDecay, FilterKind.LowPass, crackCutoff, seed: seed + 1), 1f)
            .Mix(NoiseHit(seconds, tailDecay, FilterKind.LowPass, 900f, NoiseColor.Brown, seed + 2), 0.9f)
            .Mix(Thump(bodyHz, bodyHz * 0.4f, 0.25f, bodyDecay), 0.9f);
        return b.Echo(0.085f, echo).Saturate(1.6f).HighPass(45f).FadeOut(0.04f);
    }

    /// <summary>Equal-tempered pitch of a note number (69 is the A at 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
