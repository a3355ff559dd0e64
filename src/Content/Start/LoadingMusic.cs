using Zentharo.Content.Game.Sounds;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Audio.Synth;

namespace Zentharo.Content.Start;

/// <summary>The loading screen's music: a calm four-chord arpeggio over a soft pad that loops without a seam.</summary>
public static class LoadingMusic
{
    const float Beat = 0.25f, BarSeconds = 2f, Seconds = 4 * BarSeconds;

    // Roots of the four bars and the arpeggio over each (note numbers).
    static readonly int[][] bars = [[57, 60, 64, 69], [53, 57, 60, 65], [48, 52, 55, 60], [55, 59, 62, 67]];

    public static readonly AudioClip clip = Build();

    static AudioClip Build()
    {
        var song = new SoundBuffer(Seconds);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var chord = bars[bar];
            float start = bar * BarSeconds;
            song.Mix(Sfx.Note(Waveform.Sine, new PitchSweep(Sfx.Midi(chord[0] - 12), Sfx.Midi(chord[0] - 12), 1f), BarSeconds,
                new Envelope(0.3f, 0.4f, 0.7f, 0.5f), hold: BarSeconds - 1.2f, amplitude: 0.5f), 1f, start);
            for (int step = 0; step < 8; step++)
            {
                int note = chord[step % 4] + (step >= 4 ? 12 : 0);
                song.Mix(Sfx.Note(Waveform.Triangle, new PitchSweep(Sfx.Midi(note), Sfx.Midi(note), 1f), 0.6f,
                    Envelope.Percussive(0.22f), amplitude: 0.35f), 1f, start + step * Beat);
            }
        }
        return song.LowPass(3500f).Normalize(0.4f).ToClip("Loading Music");
    }
}
