namespace Zentharo.Engine.Audio;

/// <summary>One sound playing on a source: the source's clip or a one-shot on top of it.</summary>
internal sealed class Voice
{
    public AudioSource source = null!;
    public AudioClip clip = null!;
    public float volumeScale = 1f;
    public bool oneShot;

    /// <summary>Seconds of the clip played so far (at pitch 1 a second per second).</summary>
    public float position;
    public int startFrame;
    public int handle;
}
