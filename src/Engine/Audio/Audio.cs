using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Audio;

/// <summary>
/// The audio system: the backend that makes the sound (silent until a device backend is set) and
/// every playing voice. Once per frame, after the cameras have moved, each voice advances by the real
/// frame time times its pitch, ends when its clip is through (unless looping), and has its volume,
/// pitch and pan pushed to the backend.
/// </summary>
public static class Audio
{
    const float EndTolerance = 1e-4f;
    const float MinPitch = 0.01f, MaxPitch = 10f;

    static readonly List<Voice> voices = new(64);
    static readonly Stack<Voice> spareVoices = new(64);   // PERF: finished voices are reused, so a shot's sound allocates nothing
    static bool hooked;

    static Audio() => Runtime.Resetting += () =>
    {
        backend.StopAll();
        silent?.ClearRecord();
        voices.Clear();
        hooked = false;
    };

    /// <summary>The backend in use; the silent one unless a device backend was set.</summary>
    public static IAudioBackend backend { get; private set; } = new SilentAudioBackend();

    /// <summary>The silent backend's record of what played, when the silent backend is in use.</summary>
    public static SilentAudioBackend? silent => backend as SilentAudioBackend;

    /// <summary>How many voices are playing (clips and one-shots of all sources).</summary>
    public static int playingVoiceCount => voices.Count;

    /// <summary>Switches the backend; what was playing stops.</summary>
    public static void UseBackend(IAudioBackend newBackend)
    {
        backend.StopAll();
        voices.Clear();
        backend = newBackend;
    }

    internal static void Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        if (!hooked)
        {
            hooked = true;
            Runtime.AddStage(FrameStage.EndOfFrame, "audio", Update);
        }
        var voice = spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();
        voice.source = source;
        voice.clip = clip;
        voice.volumeScale = volumeScale;
        voice.oneShot = oneShot;
        voice.position = 0f;
        voice.startFrame = Time.frameCount;
        voice.handle = backend.Start(clip, SettingsOf(voice));
        voices.Add(voice);
    }

    internal static Voice? MainVoice(AudioSource source)
    {
        foreach (var v in voices)
            if (v.source == source && !v.oneShot) return v;
        return null;
    }

    internal static bool IsPlaying(AudioSource source)
    {
        if (source.isPaused) return false;
        foreach (var v in voices)
            if (ReferenceEquals(v.source, source)) return true;
        return false;
    }

    internal static void StopMain(AudioSource source) => StopWhere(source, mainOnly: true);

    internal static void StopAll(AudioSource source) => StopWhere(source, mainOnly: false);

    static void StopWhere(AudioSource source, bool mainOnly)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!ReferenceEquals(v.source, source) || (mainOnly && v.oneShot)) continue;
            backend.Stop(v.handle);
            Retire(i);
        }
    }

    static void Retire(int index)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        v.source = null!;
        v.clip = null!;
        spareVoices.Push(v);
    }

    static void Update()
    {
        float dt = Time.unscaledDeltaTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.source.IsDestroyed)
            {
                backend.Stop(v.handle);
                Retire(i);
                continue;
            }
            var settings = SettingsOf(v);
            if (!settings.paused && v.startFrame != Time.frameCount) v.position += dt * settings.pitch;
            float length = v.clip.length;
            if (settings.loop)
            {
                if (length > 0 && v.position >= length) v.position %= length;
            }
            else if (v.position >= length - EndTolerance)
            {
                backend.Stop(v.handle);
                Retire(i);
                continue;
            }
            backend.Update(v.handle, settings);
        }
    }

    static VoiceSettings SettingsOf(Voice v)
    {
        var src = v.source;
        var group = src.outputAudioMixerGroup;
        float pitch = Math.Clamp(src.pitch * (group?.effectivePitch ?? 1f), MinPitch, MaxPitch);
        float volume = src.mute ? 0f : src.volume * v.volumeScale * AudioListener.volume * (group?.effectiveVolume ?? 1f);
        float pan = 0f;
        var listener = AudioListener.current;
        float blend = Math.Clamp(src.spatialBlend, 0f, 1f);
        if (blend > 0f && listener != null)
        {
            var offset = src.transform.position - listener.transform.position;
            float distance = offset.Length();
            volume *= 1f + (Rolloff(src, distance) - 1f) * blend;
            if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, listener.transform.right) * blend;
        }
        bool paused = src.isPaused || (AudioListener.pause && !src.ignoreListenerPause);
        return new VoiceSettings(volume, pitch, pan, src.loop && !v.oneShot, paused);
    }

    /// <summary>Gain of a 3D source at a distance from the listener.</summary>
    public static float Rolloff(AudioSource source, float distance)
    {
        float min = MathF.Max(1e-3f, source.minDistance);
        float max = MathF.Max(min, source.maxDistance);
        float d = Math.Clamp(distance, min, max);
        return source.rolloffMode == AudioRolloffMode.Linear
            ? (max <= min ? 1f : 1f - (d - min) / (max - min))
            : min / d;
    }
}
