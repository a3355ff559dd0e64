using Zentharo.Engine.Audio;
using Zentharo.Engine.Audio.Synth;
using Zentharo.Game.Player;
using static Zentharo.Content.Game.Sounds.Sfx;

namespace Zentharo.Content.Game.Sounds;

/// <summary>Each weapon's shot (or punch) and reload sound, made once.</summary>
public static class WeaponSounds
{
    public static readonly AudioClip PistolShot = Shot(0.42f, 5200f, 0.05f, 190f, 0.09f, 0.16f, 0.22f, 11).Normalize(0.56f).ToClip("Pistol Shot");
    public static readonly AudioClip RifleShot = Shot(0.34f, 6500f, 0.035f, 160f, 0.07f, 0.11f, 0.18f, 21).Normalize(0.5f).ToClip("Rifle Shot");
    public static readonly AudioClip ShotgunShot = Shot(0.8f, 3000f, 0.09f, 105f, 0.18f, 0.3f, 0.3f, 31).Normalize(0.64f).ToClip("Shotgun Shot");

    /// <summary>A fist landing: a dull thud with the slap of knuckles.</summary>
    public static readonly AudioClip Punch = new SoundBuffer(0.25f)
        .Mix(Thump(150f, 55f, 0.2f, 0.08f), 1f)
        .Mix(NoiseHit(0.1f, 0.03f, FilterKind.BandPass, 1400f, seed: 41, q: 0.9f), 0.6f)
        .Mix(NoiseHit(0.2f, 0.06f, FilterKind.LowPass, 600f, NoiseColor.Brown, 42), 0.8f)
        .Saturate(1.3f).FadeOut(0.03f).Normalize(0.55f).ToClip("Punch");

    /// <summary>The air a swung fist pushes: a short rising swish.</summary>
    public static readonly AudioClip Swing = new SoundBuffer(0.2f)
        .AddNoise(1f, NoiseColor.White, 45).Filter(FilterKind.BandPass, 1300f, 0.9f)
        .ApplyEnvelope(new Envelope(0.07f, 0.12f, 0f, 0.01f))
        .FadeOut(0.02f).Normalize(0.3f).ToClip("Swing");

    public static readonly AudioClip PistolReload = Mechanism(0.85f, (0.05f, 2600f), (0.45f, 1900f), (0.7f, 3200f)).ToClip("Pistol Reload");
    public static readonly AudioClip RifleReload = Mechanism(1.1f, (0.05f, 2300f), (0.55f, 1700f), (0.62f, 2600f), (0.9f, 3000f)).ToClip("Rifle Reload");

    /// <summary>The pump racked back and forward.</summary>
    public static readonly AudioClip ShotgunRack = Mechanism(0.32f, (0.0f, 1500f), (0.16f, 2100f)).ToClip("Shotgun Rack");

    /// <summary>The pin pulled, the lever's ping and the swish of the arm.</summary>
    public static readonly AudioClip GrenadeThrow = new SoundBuffer(0.6f)
        .Mix(Click(3400f, 0.03f, 51), 0.6f)
        .Mix(Note(Waveform.Sine, 2900f, 0.25f, Envelope.Percussive(0.2f), amplitude: 0.25f), 1f, 0.03f)
        .Mix(new SoundBuffer(0.35f).AddNoise(1f, NoiseColor.White, 52).Filter(FilterKind.BandPass, 900f, 0.8f).ApplyEnvelope(new Envelope(0.15f, 0.2f, 0f, 0f)), 0.7f, 0.22f)
        .FadeOut(0.03f).Normalize(0.4f).ToClip("Grenade Throw");

    /// <summary>The shot and reload sounds of a weapon (the fists' "shot" is the punch landing, their other sound the swing).</summary>
    public static (AudioClip? bang, AudioClip? reload) For(WeaponType type) => type switch
    {
        WeaponType.Hand => (Punch, Swing),
        WeaponType.Pistol => (PistolShot, PistolReload),
        WeaponType.Rifle => (RifleShot, RifleReload),
        WeaponType.ShotGun => (ShotgunShot, ShotgunRack),
        WeaponType.Grenade => (null, GrenadeThrow),
        _ => (null, RifleReload),
    };

    /// <summary>Clicks and clacks of metal parts at their moments, over a faint handling rustle.</summary>
    static SoundBuffer Mechanism(float seconds, params (float at, float hz)[] clicks)
    {
        var b = new SoundBuffer(seconds).AddNoise(0.04f, NoiseColor.Brown, 61).LowPass(700f);
        int seed = 62;
        foreach (var (at, hz) in clicks)
        {
            b.Mix(Click(hz, 0.035f, seed++), 0.9f, at);
            b.Mix(Thump(420f, 220f, 0.05f, 0.03f), 0.35f, at);
        }
        return b.FadeOut(0.03f).Normalize(0.42f);
    }
}
