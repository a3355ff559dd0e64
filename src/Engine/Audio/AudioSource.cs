using Zentharo.Engine.Core;

namespace Zentharo.Engine.Audio;

/// <summary>How a 3D source fades with distance between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume up to the minimum distance, then minimum ÷ distance, held beyond the maximum.</summary>
    Logarithmic,
    /// <summary>From full volume at the minimum distance down to silence at the maximum.</summary>
    Linear,
}

/// <summary>
/// Plays clips on an object: its own clip (one at a time, optionally looping) and any number of
/// overlapping one-shots. Sounds run on real time, so their length is the clip's length divided by the
/// pitch (the source's pitch times its mixer group's). Disabling the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float volumeValue = 1f;

    public AudioClip? clip;

    /// <summary>Loops the source's own clip (not one-shots).</summary>
    public bool loop;

    public bool mute;

    /// <summary>Plays the clip when the source is enabled.</summary>
    public bool playOnAwake;

    /// <summary>Pitch factor; 0.5 plays an octave lower and twice as long.</summary>
    public float pitch = 1f;

    /// <summary>0 is a flat 2D sound, 1 is fully positioned in 3D relative to the listener.</summary>
    public float spatialBlend;

    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>The mixer group this source plays through, or null for none.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is set.</summary>
    public bool ignoreListenerPause;

    /// <summary>Linear gain from 0 to 1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while the clip or any one-shot of this source is sounding.</summary>
    public bool isPlaying => Audio.IsPlaying(this);

    /// <summary>Seconds into the source's own clip, or 0 when it is not playing.</summary>
    public float time => Audio.MainVoice(this)?.position ?? 0f;

    /// <summary>Paused by <see cref="Pause"/>; a paused clip still counts as not playing.</summary>
    public bool isPaused { get; private set; }

    /// <summary>Plays the clip from the start, replacing the source's clip that was playing (one-shots go on).</summary>
    public void Play()
    {
        if (!isActiveAndEnabled || clip == null) return;
        isPaused = false;
        Audio.StopMain(this);
        Audio.Start(this, clip, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once on top of whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled || oneShotClip == null) return;
        Audio.Start(this, oneShotClip, volumeScale, oneShot: true);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        isPaused = false;
        Audio.StopAll(this);
    }

    public void Pause() => isPaused = true;

    public void UnPause() => isPaused = false;

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();
}
