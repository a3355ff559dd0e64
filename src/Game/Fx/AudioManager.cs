using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;

namespace Zentharo.Game.Fx;

/// <summary>The scene's sound library: every shared clip and the one global source short sounds are fired on.</summary>
public sealed class AudioManager : SingletonBehaviour<AudioManager>
{
    public AudioClip? grenadeSound;
    public AudioClip? slap;
    public AudioClip? punch;
    public AudioClip? woosh;
    public AudioClip? DigiButton;
    public AudioClip? shoot;
    public AudioClip? wasted;
    public AudioClip? hiThere;
    public AudioClip? happySong;
    public AudioClip? shockSound;
    public AudioClip? runMusic;
    public AudioClip? cash;
    public AudioClip? orderSound;
    public AudioClip? shutter;
    public AudioClip? tick;
    public AudioClip? rocketLaunch;
    public AudioClip[] manScream = [];
    public AudioClip[] fearSounds = [];
    public AudioClip[] carManHits = [];
    public AudioClip[] collisionHits = [];
    public AudioSource? aud;

    protected override void Awake()
    {
        aud = GetComponent<AudioSource>();
    }

    /// <summary>Plays the clip once on the global source, over whatever already sounds.</summary>
    public void PlayGlobalAudio(AudioClip? clip) => aud?.PlayOneShot(clip);

    public void PlayGrenadeSound() => PlayGlobalAudio(grenadeSound);

    public void PlayRandomCarAHit() => PlayGlobalAudio(GetRandomFromArray(carManHits));

    public AudioClip GetRandomScream() => GetRandomFromArray(manScream);

    public AudioClip GetRandomFromArray(AudioClip[] clips) => clips[Random.Shared.Next(clips.Length)];
}
