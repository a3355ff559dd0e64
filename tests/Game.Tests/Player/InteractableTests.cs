/*
 * Shoots props by calling Interact directly and checks the object they switch and the sounds they
 * start. The constructor sets up the audio source and manager that the props play through, and
 * Prop builds a prop from its two flags, its target and its clips. Sound is judged in two ways:
 * whether the global source is playing, and how many voices sound at once.
 */
using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.Player;

/// <summary>Props that answer shots: music props play tunes, switches turn their object on and off.</summary>
public sealed class InteractableTests : EngineFixture
{
    readonly AudioSource global;
    static readonly AudioClip tune = AudioClip.Create("Tune", new float[4410], 1, 44100);
    static readonly AudioClip click = AudioClip.Create("Click", new float[441], 1, 44100);

    public InteractableTests()
    {
        var audio = new GameObject("Audio");
        global = audio.AddComponent<AudioSource>();
        audio.AddComponent<AudioManager>();
        // One frame lets the audio components start before a test shoots anything.
        StepFrames(1);
    }

    /// <summary>
    /// Leaving the clips out gives an empty array, not null, which is how the silent switch is
    /// made.
    /// </summary>
    static Interactable Prop(bool music, bool switchLight, GameObject? target, params AudioClip[] voices)
    {
        var prop = new GameObject("Prop").AddComponent<Interactable>();
        prop.Music = music;
        prop.switchLight = switchLight;
        prop.thingToSwitch = target;
        prop.voices = voices;
        return prop;
    }

    [Theory]
    // A switch with its click, and one without clips, which stays silent.
    [InlineData(true)]
    [InlineData(false)]
    public void AShotSwitchTurnsItsObjectOffAndOnAgain(bool withClick)
    {
        var lamp = new GameObject("Lamp");
        var sw = withClick ? Prop(false, true, lamp, click) : Prop(false, true, lamp);
        sw.Interact(Vector3.Zero);
        Assert.False(lamp.activeSelf);
        Assert.Equal(withClick, global.isPlaying);
        sw.Interact(Vector3.Zero);
        Assert.True(lamp.activeSelf);
        // No frame is stepped between the two shots, so the first click has not run out when the
        // second starts: 2 voices with a clip, 0 without.
        Assert.Equal(withClick ? 2 : 0, Audio.playingVoiceCount);   // the click again on the second shot
    }

    [Fact]
    public void AMusicPropPlaysOverlappingTunes()
    {
        var prop = Prop(true, false, null, tune);
        prop.Interact(Vector3.Zero);
        prop.Interact(Vector3.Zero);
        // A count of 2 shows that the second tune joins the first instead of cutting it off.
        Assert.Equal(2, Audio.playingVoiceCount);
    }

    [Fact]
    public void APropThatIsNeitherDoesNothing()
    {
        var lamp = new GameObject("Lamp");
        // The prop has both a target and a clip, so only the two false flags can keep it from
        // acting.
        Prop(false, false, lamp, click).Interact(Vector3.Zero);
        Assert.True(lamp.activeSelf);
        Assert.False(global.isPlaying);
    }
}
