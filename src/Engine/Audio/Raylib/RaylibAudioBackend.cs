using Raylib_cs;
using Zentharo.Engine.Core;
using static Raylib_cs.Raylib;

namespace Zentharo.Engine.Audio.Raylib;

/// <summary>
/// Sound through raylib's audio device. A clip is loaded once as a sound; each one-off voice plays an
/// alias of it so voices overlap, and each looping voice streams the clip as music so the loop has no
/// gap. Only made when the device opened: aliasing a sound that failed to load crashes raylib.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class LoadedClip
    {
        public Sound sound;
        public byte* wav;
        public int wavSize;
    }

    struct PlayingVoice
    {
        public Sound alias;
        public Music music;
        public bool streamed, paused;
    }

    readonly Dictionary<int, PlayingVoice> playing = new();
    readonly Dictionary<AudioClip, LoadedClip> loaded = new();
    int nextVoice = 1;

    RaylibAudioBackend() { }

    /// <summary>Opens the default audio device; null (and a log line) when the machine has none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Rendering.Backend.RaylibHooks.Install();
        NativeOutput.Capture("sound", InitAudioDevice);
        if (IsAudioDeviceReady()) return new RaylibAudioBackend();
        CloseAudioDevice();
        Log.Message("No audio device: sounds are silent");
        return null;
    }

    public bool isAudible => true;

    public int Start(AudioClip clip, VoiceSettings settings)
    {
        var loadedClip = Load(clip);
        if (!IsSoundValid(loadedClip.sound)) return 0;
        var voice = new PlayingVoice();
        if (settings.loop)
        {
            if (loadedClip.wav == null) EncodeWav(clip, loadedClip);
            fixed (byte* extension = ".wav\0"u8) voice.music = LoadMusicStreamFromMemory((sbyte*)extension, loadedClip.wav, loadedClip.wavSize);
            if (!IsMusicValid(voice.music)) return 0;
            voice.music.Looping = true;
            voice.streamed = true;
            Apply(voice, settings);
            PlayMusicStream(voice.music);
        }
        else
        {
            voice.alias = LoadSoundAlias(loadedClip.sound);
            Apply(voice, settings);
            PlaySound(voice.alias);
        }
        playing[nextVoice] = voice;
        return nextVoice++;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (!playing.TryGetValue(voice, out var v)) return;
        if (settings.paused != v.paused)
        {
            v.paused = settings.paused;
            if (v.streamed) { if (v.paused) PauseMusicStream(v.music); else ResumeMusicStream(v.music); }
            else if (v.paused) PauseSound(v.alias);
            else ResumeSound(v.alias);
            playing[voice] = v;
        }
        Apply(v, settings);
        if (v.streamed) UpdateMusicStream(v.music);
    }

    public void Stop(int voice)
    {
        if (!playing.Remove(voice, out var v)) return;
        if (v.streamed)
        {
            StopMusicStream(v.music);
            UnloadMusicStream(v.music);
        }
        else
        {
            StopSound(v.alias);
            UnloadSoundAlias(v.alias);
        }
    }

    public void StopAll()
    {
        foreach (int voice in playing.Keys.ToArray()) Stop(voice);
    }

    /// <summary>Stops everything, frees every clip's sound and closes the device.</summary>
    public void Dispose()
    {
        StopAll();
        foreach (var c in loaded.Values)
        {
            UnloadSound(c.sound);
            if (c.wav != null) MemFree(c.wav);
        }
        loaded.Clear();
        CloseAudioDevice();
    }

    static void Apply(in PlayingVoice v, VoiceSettings s)
    {
        // raylib weights the left channel by the pan value (0.5 is the centre).
        float pan = 0.5f - 0.5f * Math.Clamp(s.pan, -1f, 1f);
        if (v.streamed)
        {
            SetMusicVolume(v.music, s.volume);
            SetMusicPitch(v.music, s.pitch);
            SetMusicPan(v.music, pan);
        }
        else
        {
            SetSoundVolume(v.alias, s.volume);
            SetSoundPitch(v.alias, s.pitch);
            SetSoundPan(v.alias, pan);
        }
    }

    LoadedClip Load(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var known)) return known;
        int bytes = clip.GetData().Length * 2;
        var data = (byte*)MemAlloc((uint)bytes); // raylib's allocator: UnloadWave frees it
        PcmEncoding.WriteSamples(clip, new Span<byte>(data, bytes));
        var wave = new Wave { SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = (uint)clip.channels, Data = data };
        var result = new LoadedClip { sound = LoadSoundFromWave(wave) };
        UnloadWave(wave);
        loaded[clip] = result;
        return result;
    }

    static void EncodeWav(AudioClip clip, LoadedClip into)
    {
        // The music stream reads this memory while it plays, so it lives until the backend is disposed.
        into.wavSize = PcmEncoding.WavSize(clip);
        into.wav = (byte*)MemAlloc((uint)into.wavSize);
        PcmEncoding.WriteWav(clip, new Span<byte>(into.wav, into.wavSize));
    }
}
