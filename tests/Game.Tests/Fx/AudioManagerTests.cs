/*
 * Reads the silent audio output's record to show that two clips played in one frame both sound,
 * and draws repeatedly from small arrays to show that random picks cover exactly the clips given.
 */
using Zentharo.Engine.Audio;
using Zentharo.Engine.Audio.Synth;
using Zentharo.Engine.Core;
using Zentharo.Game.Fx;

namespace Zentharo.Game.Tests.Fx;

/// <summary>The sound library: short sounds on the one global source overlap, random picks come from the array given.</summary>
public sealed class AudioManagerTests : EngineFixture
{
    static AudioClip Clip(string name, float hz) => new SoundBuffer(0.5f).AddTone(Waveform.Sine, hz).ToClip(name);

    static AudioManager Library()
    {
        var go = new GameObject("Audio");
        go.AddComponent<AudioSource>();
        return go.AddComponent<AudioManager>();
    }

    [Fact]
    public void Two_sounds_fired_in_one_frame_sound_together()
    {
        var audio = Library();
        StepFrames(1);
        // Clearing after the first frame leaves only the two plays below in the record, so the
        // count of two cannot include start-up sounds.
        Audio.silent!.ClearRecord();
        var bang = Clip("Bang", 200f);
        var launch = Clip("Launch", 300f);
        audio.PlayGlobalAudio(bang);
        audio.PlayGlobalAudio(launch);
        StepFrames(1);
        Assert.Contains(Audio.silent.played, p => p.clip == bang);
        Assert.Contains(Audio.silent.played, p => p.clip == launch);
        Assert.Equal(2, Audio.silent.soundingCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_random_pick_is_always_one_of_the_array(int length)
    {
        var audio = Library();
        var clips = new AudioClip[length];
        for (int i = 0; i < length; i++) clips[i] = Clip("Clip " + i, 200f + 50f * i);
        var seen = new HashSet<AudioClip>();
        // Comparing sets checks both directions: no pick is foreign and no clip is left out. With
        // three clips, 200 even draws miss one with a chance of about 3 × (2/3)^200, practically
        // nil.
        for (int i = 0; i < 200; i++) seen.Add(audio.GetRandomFromArray(clips));
        Assert.Equal(clips.ToHashSet(), seen);
    }
}
