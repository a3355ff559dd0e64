using Zentharo.Engine.Audio;
using Zentharo.Engine.Audio.Synth;
using static Zentharo.Content.Game.Sounds.Sfx;

namespace Zentharo.Content.Game.Sounds;

/// <summary>
/// Every shared clip of the sound library, made in code once. Peaks are set per kind so they sit
/// together: blasts loudest, shots next, voices and interface sounds well below.
/// </summary>
public static class GameSounds
{
    /// <summary>An explosion: a deep boom, a crackle of debris and the echo off the buildings.</summary>
    public static readonly AudioClip grenadeSound = new SoundBuffer(2.2f)
        .Mix(NoiseHit(2.2f, 1.3f, FilterKind.LowPass, 650f, NoiseColor.Brown, 101), 1f)
        .Mix(Thump(95f, 28f, 0.9f, 0.55f), 1f)
        .Mix(NoiseHit(0.6f, 0.25f, FilterKind.HighPass, 1800f, seed: 102), 0.35f)
        .Mix(NoiseHit(1.2f, 0.5f, FilterKind.BandPass, 400f, NoiseColor.White, 103, 0.8f), 0.5f, 0.05f)
        .Echo(0.21f, 0.28f).Saturate(1.8f).FadeOut(0.4f).Normalize(0.72f).ToClip("Explosion");

    /// <summary>A flat-handed blow on a body.</summary>
    public static readonly AudioClip slap = new SoundBuffer(0.2f)
        .Mix(NoiseHit(0.2f, 0.035f, FilterKind.HighPass, 1300f, seed: 111), 1f)
        .Mix(Thump(320f, 140f, 0.12f, 0.05f), 0.6f)
        .FadeOut(0.02f).Normalize(0.5f).ToClip("Slap");

    /// <summary>A heavy punch that lands on the player.</summary>
    public static readonly AudioClip punch = new SoundBuffer(0.3f)
        .Mix(Thump(120f, 45f, 0.25f, 0.1f), 1f)
        .Mix(NoiseHit(0.3f, 0.07f, FilterKind.LowPass, 800f, NoiseColor.Brown, 121), 0.9f)
        .Mix(NoiseHit(0.08f, 0.02f, FilterKind.BandPass, 1800f, seed: 122), 0.4f)
        .Saturate(1.4f).FadeOut(0.03f).Normalize(0.58f).ToClip("Punch Taken");

    /// <summary>Air rushing past as the phone slides.</summary>
    public static readonly AudioClip woosh = new SoundBuffer(0.45f)
        .AddNoise(1f, NoiseColor.White, 131).Filter(FilterKind.BandPass, 1100f, 0.7f)
        .ApplyEnvelope(new Envelope(0.16f, 0.26f, 0f, 0.02f))
        .FadeOut(0.03f).Normalize(0.36f).ToClip("Woosh");

    /// <summary>A soft digital blip for buttons.</summary>
    public static readonly AudioClip DigiButton = new SoundBuffer(0.12f)
        .Mix(Note(Waveform.Sine, 1320f, 0.12f, Envelope.Percussive(0.08f)), 0.7f)
        .Mix(Note(Waveform.Triangle, 2640f, 0.06f, Envelope.Percussive(0.04f)), 0.25f)
        .FadeOut(0.02f).Normalize(0.32f).ToClip("Digital Button");

    /// <summary>Another person's pistol, a little farther off than the player's.</summary>
    public static readonly AudioClip shoot = Shot(0.45f, 4200f, 0.05f, 170f, 0.08f, 0.18f, 0.3f, 141).LowPass(5000f).Normalize(0.48f).ToClip("Shot");

    /// <summary>The death jingle: a falling minor line over a low drone.</summary>
    public static readonly AudioClip wasted = Melody(2.6f, 0.34f, Waveform.Triangle, 0.5f,
        (0f, 64), (0.3f, 62), (0.6f, 59), (0.9f, 56), (1.25f, 52)).Mix(Note(Waveform.Sine, Midi(40), 2.6f, new Envelope(0.05f, 0.3f, 0.6f, 0.8f), hold: 1.6f), 0.4f)
        .FadeOut(0.3f).Normalize(0.5f).ToClip("Wasted");

    /// <summary>A bright two-syllable greeting, rising then falling like "hi there".</summary>
    public static readonly AudioClip hiThere = Voice(0.62f, (0f, 0.2f, 210f, 290f), (0.26f, 0.34f, 280f, 200f), 151).Normalize(0.42f).ToClip("Hi There");

    /// <summary>A cheerful whistled tune a walker hums along to.</summary>
    public static readonly AudioClip happySong = Melody(4f, 0.22f, Waveform.Sine, 0.35f,
        (0f, 72), (0.25f, 76), (0.5f, 79), (0.75f, 76), (1f, 77), (1.25f, 81), (1.5f, 79), (2f, 76),
        (2.25f, 79), (2.5f, 84), (2.75f, 83), (3f, 79), (3.25f, 77), (3.5f, 76)).FadeOut(0.2f).Normalize(0.36f).ToClip("Happy Song");

    /// <summary>A sharp gasp.</summary>
    public static readonly AudioClip shockSound = Voice(0.5f, (0f, 0.35f, 380f, 720f), (0f, 0f, 0f, 0f), 161)
        .Mix(new SoundBuffer(0.4f).AddNoise(1f, NoiseColor.White, 162).Filter(FilterKind.BandPass, 2200f, 0.8f).ApplyEnvelope(new Envelope(0.03f, 0.3f, 0f, 0f)), 0.5f)
        .Normalize(0.42f).ToClip("Shock");

    /// <summary>A short tense chase loop: driving bass, off-beat hats and a minor riff.</summary>
    public static readonly AudioClip runMusic = RunMusic();

    /// <summary>The till's bell and the rattle of coins.</summary>
    public static readonly AudioClip cash = new SoundBuffer(0.7f)
        .Mix(Note(Waveform.Sine, 2093f, 0.6f, Envelope.Percussive(0.45f)), 0.6f)
        .Mix(Note(Waveform.Sine, 2637f, 0.6f, Envelope.Percussive(0.45f)), 0.5f, 0.08f)
        .Mix(Note(Waveform.Sine, 4186f, 0.3f, Envelope.Percussive(0.2f)), 0.2f, 0.08f)
        .Mix(NoiseHit(0.08f, 0.03f, FilterKind.HighPass, 4000f, seed: 171), 0.4f)
        .FadeOut(0.05f).Normalize(0.42f).ToClip("Cash");

    /// <summary>A pleasant rising chime: the delivery is here.</summary>
    public static readonly AudioClip orderSound = Melody(1.1f, 0.5f, Waveform.Sine, 0.3f, (0f, 84), (0.14f, 88), (0.28f, 91))
        .FadeOut(0.1f).Normalize(0.42f).ToClip("Order");

    /// <summary>A camera shutter: two quick mechanical clicks.</summary>
    public static readonly AudioClip shutter = new SoundBuffer(0.2f)
        .Mix(Click(2400f, 0.04f, 181), 1f).Mix(Click(1700f, 0.05f, 182), 0.8f, 0.07f)
        .FadeOut(0.02f).Normalize(0.45f).ToClip("Shutter");

    /// <summary>A tiny tick for the zoom slider.</summary>
    public static readonly AudioClip tick = Click(3200f, 0.025f, 191).Normalize(0.25f).ToClip("Tick");

    /// <summary>The rocket leaving the tube: a thump and a roaring hiss that climbs away.</summary>
    public static readonly AudioClip rocketLaunch = new SoundBuffer(1.4f)
        .Mix(Thump(140f, 50f, 0.3f, 0.12f), 0.9f)
        .Mix(new SoundBuffer(1.4f).AddNoise(1f, NoiseColor.White, 201).Filter(FilterKind.BandPass, 1500f, 0.6f).ApplyEnvelope(new Envelope(0.04f, 1.3f, 0f, 0.05f)), 0.8f)
        .Mix(new SoundBuffer(1.4f).AddNoise(1f, NoiseColor.Brown, 202).LowPass(500f).ApplyEnvelope(new Envelope(0.01f, 1.0f, 0f, 0.1f)), 0.8f)
        .Mix(Note(Waveform.Saw, new PitchSweep(180f, 420f, 1.2f), 1.3f, new Envelope(0.05f, 1.2f, 0f, 0.05f)).LowPass(900f), 0.2f)
        .FadeOut(0.2f).Normalize(0.6f).ToClip("Rocket Launch");

    public static readonly AudioClip[] manScream =
    [
        Scream("Scream 1", 0.9f, 520f, 880f, 211), Scream("Scream 2", 1.0f, 440f, 760f, 212), Scream("Scream 3", 0.8f, 600f, 980f, 213),
    ];

    public static readonly AudioClip[] fearSounds =
    [
        Voice(0.4f, (0f, 0.25f, 240f, 150f), (0f, 0f, 0f, 0f), 221).Normalize(0.42f).ToClip("Oof"),
        Voice(0.45f, (0f, 0.3f, 200f, 130f), (0f, 0f, 0f, 0f), 222).Normalize(0.42f).ToClip("Ugh"),
    ];

    public static readonly AudioClip[] carManHits = [BodyHit("Car Hit 1", 0.45f, 231), BodyHit("Car Hit 2", 0.5f, 232)];

    public static readonly AudioClip[] collisionHits = [WoodCrack("Fence Crack 1", 0.45f, 241, 2400f), WoodCrack("Fence Crack 2", 0.5f, 242, 1900f), WoodCrack("Fence Crack 3", 0.4f, 243, 2900f)];

    /// <summary>The helicopter's rotor: a steady beat of chopped air, for a loop.</summary>
    public static readonly AudioClip helicopterRotor = new SoundBuffer(2f)
        .AddNoise(1f, NoiseColor.Brown, 251).LowPass(420f)
        .Modulate(Waveform.Sine, 12f, 0.85f)
        .Mix(new SoundBuffer(2f).AddTone(Waveform.Saw, 38f, 0.4f).LowPass(160f), 0.5f)
        // Ten milliseconds in and out, lost among the rotor's own chops, so the loop's seam does not click.
        .ApplyEnvelope(new Envelope(0.01f, 0f, 1f, 0.01f), hold: 1.98f)
        .Normalize(0.5f).ToClip("Helicopter Rotor");

    static SoundBuffer Melody(float seconds, float noteLength, Waveform shape, float sustain, params (float at, int note)[] notes)
    {
        var b = new SoundBuffer(seconds);
        foreach (var (at, note) in notes)
        {
            var env = new Envelope(0.01f, noteLength * 0.4f, sustain, noteLength * 0.5f);
            b.Mix(Note(shape, Midi(note), noteLength * 1.5f, env, hold: noteLength * 0.6f), 0.6f, at);
            b.Mix(Note(Waveform.Sine, Midi(note + 12), noteLength, Envelope.Percussive(noteLength * 0.5f)), 0.12f, at);
        }
        return b;
    }

    /// <summary>A voiced sound: up to two syllables of a buzzy tone swept in pitch through a mouth-like band.</summary>
    static SoundBuffer Voice(float seconds, (float at, float length, float fromHz, float toHz) first, (float at, float length, float fromHz, float toHz) second, int seed)
    {
        var b = new SoundBuffer(seconds);
        foreach (var (at, length, from, to) in new[] { first, second })
        {
            if (length <= 0f) continue;
            var syllable = new SoundBuffer(length)
                .AddTone(Waveform.Saw, new PitchSweep(from, to, length), 0.8f)
                .AddTone(Waveform.Square, new PitchSweep(from * 2f, to * 2f, length), 0.15f, duty: 0.3f)
                .AddNoise(0.08f, NoiseColor.White, seed)
                .Filter(FilterKind.BandPass, 950f, 1.2f)
                .Filter(FilterKind.LowPass, 3200f)
                .ApplyEnvelope(new Envelope(0.03f, length * 0.5f, 0.5f, length * 0.3f), hold: length * 0.55f);
            b.Mix(syllable, 1f, at);
        }
        return b.FadeOut(0.03f);
    }

    static AudioClip Scream(string name, float seconds, float lowHz, float highHz, int seed)
    {
        var b = new SoundBuffer(seconds);
        int segments = 6;
        for (int i = 0; i < segments; i++)
        {
            // A wavering cry: each slice swings between the high and a slightly lower pitch.
            float at = seconds * i / segments, length = seconds / segments + 0.02f;
            float from = i == 0 ? lowHz : (i % 2 == 0 ? highHz * 0.92f : highHz), to = i % 2 == 0 ? highHz : highHz * 0.92f;
            b.Mix(new SoundBuffer(length).AddTone(Waveform.Saw, new PitchSweep(from, to, length), 0.7f).ApplyEnvelope(new Envelope(0.01f, 0f, 1f, 0.01f), hold: length - 0.01f), 1f, at);
        }
        b.AddNoise(0.1f, NoiseColor.White, seed).Filter(FilterKind.BandPass, 1600f, 1.1f).LowPass(4000f)
            .ApplyEnvelope(new Envelope(0.06f, seconds * 0.3f, 0.7f, seconds * 0.4f), hold: seconds * 0.5f);
        return b.FadeOut(0.05f).Normalize(0.46f).ToClip(name);
    }

    static AudioClip BodyHit(string name, float seconds, int seed) => new SoundBuffer(seconds)
        .Mix(Thump(85f, 38f, 0.35f, 0.14f), 1f)
        .Mix(NoiseHit(seconds, 0.12f, FilterKind.LowPass, 1500f, NoiseColor.White, seed), 0.6f)
        .Mix(NoiseHit(0.1f, 0.03f, FilterKind.BandPass, 2500f, seed: seed + 5, q: 1f), 0.3f)
        .Saturate(1.5f).FadeOut(0.05f).Normalize(0.6f).ToClip(name);

    static AudioClip WoodCrack(string name, float seconds, int seed, float crackHz) => new SoundBuffer(seconds)
        .Mix(NoiseHit(seconds, 0.07f, FilterKind.BandPass, crackHz, seed: seed, q: 1.4f), 1f)
        .Mix(Thump(240f, 110f, 0.2f, 0.06f), 0.5f)
        .Mix(NoiseHit(seconds, 0.18f, FilterKind.LowPass, 700f, NoiseColor.Brown, seed + 7), 0.5f)
        .FadeOut(0.05f).Normalize(0.52f).ToClip(name);

    static AudioClip RunMusic()
    {
        const float Beat = 0.2f;              // 150 beats a minute
        const int Beats = 32;
        var b = new SoundBuffer(Beat * Beats);
        int[] bass = [40, 40, 43, 40, 45, 40, 43, 38];
        for (int i = 0; i < Beats; i++)
        {
            float at = i * Beat;
            b.Mix(Note(Waveform.Saw, Midi(bass[i / 4 % bass.Length]), Beat, new Envelope(0.005f, 0.12f, 0.2f, 0.05f), hold: Beat * 0.5f).LowPass(500f), 0.55f, at);
            b.Mix(NoiseHit(0.06f, 0.025f, FilterKind.HighPass, 6000f, seed: 300 + i), 0.22f, at + Beat * 0.5f);
            if (i % 4 == 0) b.Mix(Thump(110f, 45f, 0.2f, 0.09f), 0.7f, at);
        }
        int[] riff = [64, 67, 69, 67, 64, 62, 64, 59];
        for (int i = 0; i < riff.Length; i++)
            b.Mix(Note(Waveform.Square, Midi(riff[i]), Beat * 1.8f, new Envelope(0.01f, 0.15f, 0.3f, 0.1f), hold: Beat, amplitude: 0.5f).LowPass(2200f), 0.35f, i * Beat * 4 + Beat * 2);
        return b.Normalize(0.45f).ToClip("Run Music");
    }
}
