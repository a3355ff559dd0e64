using Zentharo.Engine.Audio;
using Zentharo.Engine.Audio.Synth;

namespace Zentharo.Content.Game.People;

/// <summary>
/// The voices of the city's people, made once: screams, frightened cries, the greeting, the happy walker's
/// tune and the thud of a car hitting someone. Voices are sung by a buzzy oscillator through a mouth-like
/// band filter with vibrato, so they read as human at a distance.
/// </summary>
public static class PeopleSounds
{
    public static readonly AudioClip[] screams =
    [
        Voice("Scream 1", 900f, 1300f, 0.9f, 7f, 0.55f),
        Voice("Scream 2", 1200f, 700f, 1.1f, 9f, 0.6f),
        Voice("Scream 3", 700f, 1500f, 0.7f, 11f, 0.5f),
    ];

    public static readonly AudioClip[] fearSounds =
    [
        Voice("Fear 1", 500f, 380f, 0.35f, 6f, 0.5f),
        Voice("Fear 2", 650f, 900f, 0.3f, 8f, 0.45f),
    ];

    public static readonly AudioClip hiThere = Greeting();
    public static readonly AudioClip happySong = Tune();

    public static readonly AudioClip[] carHits = [Thud("Car Hit 1", 90f, 3), Thud("Car Hit 2", 70f, 5)];

    /// <summary>A voiced cry sliding from one pitch to another.</summary>
    static AudioClip Voice(string name, float fromHz, float toHz, float seconds, float vibratoHz, float amplitude)
    {
        var b = new SoundBuffer(seconds + 0.1f);
        b.AddTone(Waveform.Saw, new PitchSweep(fromHz, toHz, seconds), amplitude, 0f, seconds)
            .AddTone(Waveform.Square, new PitchSweep(fromHz * 0.5f, toHz * 0.5f, seconds), amplitude * 0.3f, 0f, seconds, 0.3f)
            .Modulate(Waveform.Sine, vibratoHz, 0.25f)
            .Filter(FilterKind.BandPass, (fromHz + toHz) * 1.1f, 1.2f)
            .ApplyEnvelope(new Envelope(0.04f, 0.1f, 0.8f, 0.15f), hold: seconds - 0.15f)
            .Normalize(0.8f);
        return b.ToClip(name);
    }

    /// <summary>Two rising syllables.</summary>
    static AudioClip Greeting()
    {
        var b = new SoundBuffer(0.7f);
        b.AddTone(Waveform.Saw, new PitchSweep(220f, 260f, 0.2f), 0.5f, 0f, 0.22f)
            .AddTone(Waveform.Saw, new PitchSweep(260f, 330f, 0.25f), 0.5f, 0.3f, 0.3f)
            .Filter(FilterKind.BandPass, 900f, 1.5f)
            .ApplyEnvelope(new Envelope(0.02f, 0.05f, 0.9f, 0.08f), hold: 0.55f)
            .Normalize(0.7f);
        return b.ToClip("Hi There");
    }

    /// <summary>A whistled little tune that loops cleanly.</summary>
    static AudioClip Tune()
    {
        float[] notes = [659f, 784f, 880f, 784f, 659f, 587f, 523f, 587f];
        const float step = 0.25f;
        var b = new SoundBuffer(notes.Length * step);
        for (int i = 0; i < notes.Length; i++)
        {
            var note = new SoundBuffer(step);
            note.AddTone(Waveform.Sine, notes[i], 0.4f).AddTone(Waveform.Triangle, notes[i] * 2f, 0.08f)
                .ApplyEnvelope(new Envelope(0.02f, 0.05f, 0.7f, 0.05f), hold: step - 0.06f);
            b.Mix(note, 1f, i * step);
        }
        b.Modulate(Waveform.Sine, 5f, 0.1f).Normalize(0.6f);
        return b.ToClip("Happy Song");
    }

    /// <summary>A heavy body blow: a low drop in pitch and a burst of dull noise.</summary>
    static AudioClip Thud(string name, float hz, int seed)
    {
        var b = new SoundBuffer(0.45f);
        b.AddTone(Waveform.Sine, new PitchSweep(hz * 2f, hz, 0.15f), 0.9f)
            .AddNoise(0.6f, NoiseColor.Brown, seed, 0f, 0.2f)
            .ApplyEnvelope(Envelope.Percussive(0.35f))
            .LowPass(900f)
            .Normalize(0.9f);
        return b.ToClip(name);
    }
}
