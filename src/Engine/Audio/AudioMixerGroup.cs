namespace Zentharo.Engine.Audio;

/// <summary>A group of a mixer that sources route into.</summary>
public sealed class AudioMixerGroup
{
    float pitchValue = 1f, volumeValue = 1f;

    internal AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent)
    {
        this.name = name;
        audioMixer = mixer;
        this.parent = parent;
    }

    public string name { get; }

    public AudioMixer audioMixer { get; }

    public AudioMixerGroup? parent { get; }

    /// <summary>Pitch factor of everything routed here; kept above zero.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = MathF.Max(0.01f, value);
    }

    /// <summary>Linear gain of everything routed here.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = MathF.Max(0f, value);
    }

    /// <summary>The pitch of this group and all its parents multiplied.</summary>
    public float effectivePitch => parent == null ? pitchValue : pitchValue * parent.effectivePitch;

    public float effectiveVolume => parent == null ? volumeValue : volumeValue * parent.effectiveVolume;
}
