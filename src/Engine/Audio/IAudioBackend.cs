namespace Zentharo.Engine.Audio;

/// <summary>How one playing sound should sound right now: linear gain, pitch factor, pan (−1 left … 1 right).</summary>
public readonly record struct VoiceSettings(float volume, float pitch, float pan, bool loop, bool paused);

/// <summary>
/// What makes sound come out. The engine keeps the timing of every playing sound itself, so every
/// backend behaves the same; a backend only starts, adjusts and stops voices.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sounds are really heard.</summary>
    bool isAudible { get; }

    /// <summary>Starts a voice playing the clip from its beginning; returns the voice's handle.</summary>
    int Start(AudioClip clip, VoiceSettings settings);

    /// <summary>Called every frame for every playing voice.</summary>
    void Update(int voice, VoiceSettings settings);

    void Stop(int voice);

    void StopAll();
}
