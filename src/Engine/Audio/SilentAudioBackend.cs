namespace Zentharo.Engine.Audio;

/// <summary>A sound that a backend was asked to start.</summary>
public readonly record struct PlayedSound(AudioClip clip, VoiceSettings settings, int frame);

/// <summary>
/// The backend for machines without an audio device and for tests: nothing is heard, but every start
/// is recorded and the voices that are sounding can be counted.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    const int MaxRecorded = 256;

    readonly List<PlayedSound> playedList = new();
    readonly HashSet<int> sounding = new();
    int nextVoice = 1;

    public bool isAudible => false;

    /// <summary>The latest sounds started, oldest first (the last 256).</summary>
    public IReadOnlyList<PlayedSound> played => playedList;

    /// <summary>How many voices are sounding now.</summary>
    public int soundingCount => sounding.Count;

    public int Start(AudioClip clip, VoiceSettings settings)
    {
        if (playedList.Count == MaxRecorded) playedList.RemoveAt(0);
        playedList.Add(new PlayedSound(clip, settings, Core.Time.frameCount));
        sounding.Add(nextVoice);
        return nextVoice++;
    }

    public void Update(int voice, VoiceSettings settings) { }

    public void Stop(int voice) => sounding.Remove(voice);

    public void StopAll() => sounding.Clear();

    public void ClearRecord() => playedList.Clear();
}
