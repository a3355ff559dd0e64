using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;

namespace Zentharo.Demos.Controllers;

/// <summary>Plays a sound whenever an animation clip calls the hook <see cref="PlayHookSound"/> on its object.</summary>
public sealed class HookSound : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;

    AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();

    /// <summary>The hook: plays the clip once, over anything the source already plays.</summary>
    public void PlayHookSound() => source?.PlayOneShot(clip, volume);
}
