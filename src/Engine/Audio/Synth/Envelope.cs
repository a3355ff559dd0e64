namespace Zentharo.Engine.Audio.Synth;

/// <summary>
/// An attack–decay–sustain–release envelope (seconds and a sustain level from 0 to 1). The note is
/// held for <c>hold</c> seconds from its start (the attack and decay run inside that time), then
/// released; a hold of 0 gives a percussive blip of attack, decay and release.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A hit: instant attack, then a fall to silence over <paramref name="decaySeconds"/>.</summary>
    public static Envelope Percussive(float decaySeconds) => new(0.001f, decaySeconds, 0f, 0.01f);

    /// <summary>The level at <paramref name="time"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float time, float hold)
    {
        if (time < 0f) return 0f;
        float releaseStart = MathF.Max(hold, attack + decay);
        if (time <= releaseStart) return HeldLevel(time);
        if (release <= 0f) return 0f;
        return HeldLevel(releaseStart) * MathF.Max(0f, 1f - (time - releaseStart) / release);
    }

    /// <summary>How long a note held for <paramref name="hold"/> seconds lasts until it is silent.</summary>
    public float Duration(float hold) => MathF.Max(hold, attack + decay) + release;

    float HeldLevel(float time)
    {
        if (time < attack) return attack <= 0f ? 1f : time / attack;
        float intoDecay = time - attack;
        if (intoDecay < decay) return 1f + (sustain - 1f) * (intoDecay / decay);
        return sustain;
    }
}
