/*
 * Swaps the engine's audio backend for a real device, plays two overlapping one-shots and a
 * looping hum, and checks the voice counts before switching back. The sounds are synthesised on
 * the spot, so no sound files are needed.
 */
using Zentharo.Engine.Audio;
using Zentharo.Engine.Audio.Raylib;
using Zentharo.Engine.Audio.Synth;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Tests.Audio;

/// <summary>Plays through raylib's device; skipped where the machine has none (a null ALSA sink counts as one).</summary>
public sealed class RaylibAudioBackendTests : EngineFixture
{
    [SkippableFact]
    public void Overlapping_and_looping_voices_play_adjust_and_stop_on_the_device()
    {
        var device = RaylibAudioBackend.TryOpen();
        // Ends the test by throwing, so the code below can rely on a device, and the finally block
        // is never entered without one.
        Skip.If(device == null, "no audio device");
        try
        {
            Zentharo.Engine.Audio.Audio.UseBackend(device!);
            var beep = new SoundBuffer(0.2f).AddTone(Waveform.Square, 880f, 0.3f).ApplyEnvelope(Envelope.Percussive(0.2f)).ToClip("beep");
            var hum = new SoundBuffer(0.5f).AddTone(Waveform.Saw, 90f, 0.3f).LowPass(600f).ToClip("hum");
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            source.PlayOneShot(beep);
            source.PlayOneShot(beep, 0.5f);
            source.clip = hum;
            source.loop = true;
            source.pitch = 1.3f;
            source.Play();
            // One second outlasts the 0.2 s beeps and also a single pass of the 0.5 s hum, so only
            // looping can keep a voice alive.
            StepFrames(60);
            Assert.True(source.isPlaying);
            Assert.Equal(1, Zentharo.Engine.Audio.Audio.playingVoiceCount);  // the beeps are over, the hum loops
            source.Stop();
            Assert.Equal(0, Zentharo.Engine.Audio.Audio.playingVoiceCount);
        }
        finally
        {
            // Runs even after a failed check. The backend is replaced before the device is
            // disposed, so the engine does not go on using a closed device, and later tests find a
            // silent backend again.
            Zentharo.Engine.Audio.Audio.UseBackend(new SilentAudioBackend());
            device!.Dispose();
        }
    }
}
