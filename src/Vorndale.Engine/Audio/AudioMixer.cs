namespace Vorndale.Engine;

/// <summary>
/// The tree of groups every voice plays through: Master, with Music, Effects, UI and Ambient under it, and whatever
/// groups the game adds by name. Each group exposes "&lt;name&gt;Volume" (dB) and "&lt;name&gt;Pitch" for
/// <see cref="SetFloat"/>; more names can be exposed for any group.
/// </summary>
public sealed class AudioMixer
{
    public readonly AudioMixerGroup master;
    readonly List<AudioMixerGroup> _groups = new();
    readonly Dictionary<string, AudioMixerGroup> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, (AudioMixerGroup group, MixerParameter what)> _exposed = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        master = new AudioMixerGroup("Master", null);
        Register(master);
        AddGroup("Music");
        AddGroup("Effects");
        AddGroup("UI");
        AddGroup("Ambient");
    }

    public IReadOnlyList<AudioMixerGroup> groups => _groups;
    public AudioMixerGroup music => _byName["Music"];
    public AudioMixerGroup effects => _byName["Effects"];
    public AudioMixerGroup ui => _byName["UI"];
    public AudioMixerGroup ambient => _byName["Ambient"];

    /// <summary>A new group under <paramref name="parent"/> (Master when null); names are unique across the tree.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a mixer group needs a name", nameof(name));
        if (_byName.ContainsKey(name)) throw new ArgumentException($"the mixer already has a group '{name}'", nameof(name));
        parent ??= master;
        if (!_byName.TryGetValue(parent.name, out var own) || own != parent) throw new ArgumentException($"group '{parent.name}' is not in this mixer", nameof(parent));
        var g = new AudioMixerGroup(name, parent);
        Register(g);
        return g;
    }

    /// <summary>A new group under the group named <paramref name="parentName"/>.</summary>
    public AudioMixerGroup AddGroup(string name, string parentName) =>
        AddGroup(name, FindGroup(parentName) ?? throw new ArgumentException($"the mixer has no group '{parentName}'", nameof(parentName)));

    void Register(AudioMixerGroup g)
    {
        _groups.Add(g);
        _byName[g.name] = g;
        ExposeParameter(g.name + "Volume", g, MixerParameter.Volume);
        ExposeParameter(g.name + "Pitch", g, MixerParameter.Pitch);
    }

    public AudioMixerGroup? FindGroup(string name) => name != null && _byName.TryGetValue(name, out var g) ? g : null;

    /// <summary>Names a group's volume or pitch for <see cref="SetFloat"/>; a name exposed again points to the new group.</summary>
    public void ExposeParameter(string parameterName, AudioMixerGroup group, MixerParameter what)
    {
        if (string.IsNullOrEmpty(parameterName)) throw new ArgumentException("an exposed parameter needs a name", nameof(parameterName));
        if (FindGroup(group.name) != group) throw new ArgumentException($"group '{group.name}' is not in this mixer", nameof(group));
        _exposed[parameterName] = (group, what);
    }

    public IEnumerable<string> exposedParameters => _exposed.Keys;

    /// <summary>Sets an exposed parameter (volume in dB, or pitch); false for an unknown name.</summary>
    public bool SetFloat(string parameterName, float value)
    {
        if (parameterName == null || !_exposed.TryGetValue(parameterName, out var p)) return false;
        if (p.what == MixerParameter.Volume) p.group.volume = value;
        else p.group.pitch = value;
        return true;
    }

    public bool GetFloat(string parameterName, out float value)
    {
        value = 0;
        if (parameterName == null || !_exposed.TryGetValue(parameterName, out var p)) return false;
        value = p.what == MixerParameter.Volume ? p.group.volume : p.group.pitch;
        return true;
    }
}
