using Zentharo.Engine.Core;

namespace Zentharo.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera: 3D sources are attenuated by their distance
/// to it and panned by its right axis. The most recently enabled listener is the one used.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static readonly List<AudioListener> enabledListeners = new();

    static AudioListener() => Runtime.Resetting += () =>
    {
        enabledListeners.Clear();
        pause = false;
        volume = 1f;
    };

    /// <summary>The listener 3D sounds are heard from, or null.</summary>
    public static AudioListener? current => enabledListeners.Count == 0 ? null : enabledListeners[^1];

    /// <summary>Pauses every source except those that ignore it (menus' own sounds).</summary>
    public static bool pause { get; set; }

    /// <summary>Master gain of everything heard.</summary>
    public static float volume { get; set; } = 1f;

    protected internal override void OnEnable() => enabledListeners.Add(this);

    protected internal override void OnDisable() => enabledListeners.Remove(this);
}
