/*
 * Checks playback timing, voice counting, mixer routing and 3D placement of audio sources without
 * a sound device. Sources play silent clips through SilentAudioBackend, which records each started
 * voice with its settings in the played list and counts those still sounding. Tests either read
 * that record right after a play call or step frames until voices run out. Frames last a sixtieth
 * of a second, which is the base of the frame counts used here.
 */
using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineFixture
{
    /// <summary>
    /// One channel at 1000 samples a second, so the array length is the duration in milliseconds:
    /// 0.25 s gives 250 samples.
    /// </summary>
    static AudioClip Silence(float seconds, string name = "clip") => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    static AudioSource NewSource() => new GameObject("speaker").AddComponent<AudioSource>();

    /// <summary>
    /// The full name is needed because inside this namespace a bare Audio means the test namespace
    /// and not the engine class. The tests rely on the silent backend being the active one; with
    /// another in use this could be null.
    /// </summary>
    static SilentAudioBackend Silent => Zentharo.Engine.Audio.Audio.silent!;

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(2f, 1f, 2f)]
    public void Silent_backend_plays_for_the_clip_length_over_the_pitch(float seconds, float pitch, float expected)
    {
        var source = NewSource();
        source.clip = Silence(seconds);
        source.pitch = pitch;
        source.Play();
        // The longest row lasts 2 s, or 120 frames, so the cap of 400 only ends a run in which the
        // sound never stops.
        int frames = StepUntil(() => !source.isPlaying, maxFrames: 400);
        // The end of a sound is noticed only at a frame, so the measured time may be off by up to
        // one and a half frames. One second at pitch 2 should give 0.5 s, about 30 frames.
        Assert.InRange(frames * FrameTime, expected - 1.5f * FrameTime, expected + 1.5f * FrameTime);
    }

    [Fact]
    public void Sounds_run_on_real_time_so_a_paused_game_still_ends_them()
    {
        var source = NewSource();
        source.clip = Silence(0.5f);
        Time.timeScale = 0;
        source.Play();
        // 40 frames are 0.67 s of real time, more than the 0.5 s clip needs, although game time
        // stands still.
        StepFrames(40);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_are_recorded()
    {
        var source = NewSource();
        var shot = Silence(0.5f, "shot");
        var longer = Silence(1f, "scream");
        source.PlayOneShot(shot);
        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(longer);
        // The engine and the backend count voices separately, and both have to see all three.
        Assert.Equal(3, Zentharo.Engine.Audio.Audio.playingVoiceCount);
        Assert.Equal(3, Silent.soundingCount);
        Assert.Equal(["shot", "shot", "scream"], Silent.played.Select(p => p.clip.name));
        Assert.Equal(0.5f, Silent.played[1].settings.volume);
        // After 0.75 s both 0.5 s shots are over and the 1 s one still sounds, which alone keeps
        // isPlaying true. The 20 frames further down bring the total to 1.08 s and end that one
        // too.
        StepFrames(45);
        Assert.Equal(1, Silent.soundingCount);
        Assert.True(source.isPlaying);
        StepFrames(20);
        Assert.False(source.isPlaying);
        Assert.Equal(0, Silent.soundingCount);
    }

    [Fact]
    public void Play_restarts_the_clip_but_keeps_one_shots_and_stop_ends_all()
    {
        var source = NewSource();
        source.clip = Silence(1f);
        source.Play();
        source.PlayOneShot(Silence(1f));
        // Plays half a second first, so that the time of 0 checked below can only come from the
        // restart.
        StepFrames(30);
        source.Play();
        Assert.Equal(0f, source.time);
        // The restarted clip and the one-shot make two; a third voice would mean that the first
        // run of the clip was left sounding.
        Assert.Equal(2, Silent.soundingCount);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, Silent.soundingCount);
    }

    [Fact]
    public void Looping_clip_keeps_playing_and_disabling_the_source_stops_it()
    {
        var source = NewSource();
        source.clip = Silence(0.25f);
        source.loop = true;
        source.Play();
        // Two seconds are eight passes of the 0.25 s clip. The playback time must wrap and stay
        // within one clip length.
        StepFrames(120);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, 0.25f);
        // Takes effect in the assignment itself, as no frame is stepped before the checks.
        source.enabled = false;
        Assert.False(source.isPlaying);
        Assert.Equal(0, Silent.soundingCount);
    }

    [Fact]
    public void Mixer_pitch_multiplies_the_pitch_of_every_routed_source()
    {
        var mixer = new AudioMixer("Main");
        // The exposed parameter sits on the master, while the source is routed to a group below
        // it. The source's own 1.5 times the master's 0.5 gives 0.75, so the master pitch has to
        // reach its groups.
        mixer.ExposeParameter("MyPitch", mixer.master, MixerControl.Pitch);
        var routed = NewSource();
        routed.outputAudioMixerGroup = mixer.AddGroup("Effects");
        routed.pitch = 1.5f;
        var direct = NewSource();
        Assert.True(mixer.SetFloat("MyPitch", 0.5f));
        Assert.True(mixer.GetFloat("MyPitch", out float read));
        Assert.Equal(0.5f, read);
        routed.PlayOneShot(Silence(1f));
        direct.PlayOneShot(Silence(1f));
        Assert.Equal(0.75f, Silent.played[0].settings.pitch, 4);
        Assert.Equal(1f, Silent.played[1].settings.pitch, 4);
        // 70 frames are 1.17 s, between the 1 s of the direct source and the 1.33 s of the slowed
        // one.
        StepFrames(70);
        Assert.True(routed.isPlaying);   // 1 s at pitch 0.75 lasts 1.33 s
        Assert.False(direct.isPlaying);
        Assert.False(mixer.SetFloat("NoSuch", 1f));
        Assert.False(mixer.GetFloat("NoSuch", out _));
    }

    /// <summary>
    /// With a minimum distance of 2 and a maximum of 20, the logarithmic mode gives 2 / distance: 2
    /// / 4 = 0.5, and from 20 on it stays at 2 / 20 = 0.1. The linear mode gives (20 - 11) / (20 -
    /// 2) = 0.5 and reaches 0 beyond 20. Closer than the minimum the volume stays 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 0.1f)]
    [InlineData(AudioRolloffMode.Linear, 2f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 11f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    public void A_3d_source_fades_with_distance_to_the_listener(AudioRolloffMode mode, float distance, float expected)
    {
        var ears = new GameObject("ears").AddComponent<AudioListener>();
        var source = NewSource();
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = 20f;
        source.rolloffMode = mode;
        source.transform.position = ears.transform.position + new Vector3(0, 0, distance);
        // No frame runs before the volume is read, so mode, distances and position must all be set
        // before this call.
        source.PlayOneShot(Silence(1f));
        Assert.Equal(expected, Silent.played[0].settings.volume, 3);
    }

    [Fact]
    public void A_3d_source_on_the_listener_right_pans_right_and_a_2d_one_stays_centred()
    {
        new GameObject("ears").AddComponent<AudioListener>();
        var right = NewSource();
        right.spatialBlend = 1f;
        right.transform.position = new Vector3(5, 0, 0);
        // Keeps its default spatial blend, so its place to the left must change neither pan nor
        // volume.
        var flat = NewSource();
        flat.transform.position = new Vector3(-5, 0, 0);
        right.PlayOneShot(Silence(1f));
        flat.PlayOneShot(Silence(1f));
        Assert.Equal(1f, Silent.played[0].settings.pan, 3);
        Assert.Equal(0f, Silent.played[1].settings.pan, 3);
        Assert.Equal(1f, Silent.played[1].settings.volume, 3);
    }

    [Fact]
    public void Clip_length_counts_frames_of_every_channel()
    {
        // Both channels share the array, so 88200 values are 44100 frames, or 1 s at 44100 Hz.
        // Three values cannot be split evenly over two channels, so the last call throws.
        var stereo = AudioClip.Create("stereo", new short[44100 * 2], 2, 44100);
        Assert.Equal((44100, 1f), (stereo.samples, stereo.length));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 44100));
    }
}
