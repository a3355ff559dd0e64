namespace Zentharo.Engine.Audio;

/// <summary>What an exposed mixer parameter drives.</summary>
public enum MixerControl { Pitch, Volume }

/// <summary>
/// A mixer: a tree of groups that sources route into, each with a pitch and a volume that multiply
/// those of the sources (and of child groups), and named parameters exposed to code. Content exposes
/// "MyPitch" on the master group's pitch so slow motion can slow every routed sound at once.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioMixerGroup> groups = new();
    readonly Dictionary<string, (AudioMixerGroup group, MixerControl control)> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        this.name = name;
        master = new AudioMixerGroup("Master", this, null);
        groups.Add(master);
    }

    public string name { get; }

    public AudioMixerGroup master { get; }

    public IReadOnlyList<AudioMixerGroup> allGroups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        var group = new AudioMixerGroup(groupName, this, parent ?? master);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string groupName) => groups.Find(g => g.name == groupName);

    /// <summary>Makes a group's pitch or volume settable by name.</summary>
    public void ExposeParameter(string parameter, AudioMixerGroup group, MixerControl control)
    {
        if (group.audioMixer != this) throw new ArgumentException("the group belongs to another mixer", nameof(group));
        exposed[parameter] = (group, control);
    }

    /// <summary>Sets an exposed parameter; false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!exposed.TryGetValue(parameter, out var target)) return false;
        if (target.control == MixerControl.Pitch) target.group.pitch = value;
        else target.group.volume = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        if (!exposed.TryGetValue(parameter, out var target))
        {
            value = 0;
            return false;
        }
        value = target.control == MixerControl.Pitch ? target.group.pitch : target.group.volume;
        return true;
    }
}
