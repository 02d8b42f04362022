namespace Slingfowl.Engine;

/// <summary>
/// A tree of groups under a master group, with named parameters exposed for code to set in decibels. A mixer is an
/// asset: code builds it once and sources refer to its groups.
/// </summary>
public sealed class AudioMixer : EngineObject, IAsset
{
    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, ExposedVolume> parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name, string masterGroupName = "Master")
    {
        Name = name;
        Master = new AudioMixerGroup(this, masterGroupName, null);
        groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first, in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>The names of the exposed parameters.</summary>
    public IEnumerable<string> ExposedParameters => parameters.Keys;

    /// <summary>A group of another mixer that this mixer's master feeds; null to play straight out.</summary>
    public AudioMixerGroup? Output
    {
        get;
        set
        {
            for (var group = value; group is not null; group = group.Mixer.Output)
                if (group.Mixer == this)
                    throw new InvalidOperationException($"The mixer '{Name}' cannot feed itself.");
            field = value;
        }
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, float volumeDecibels = 0)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        parent ??= Master;
        if (parent.Mixer != this)
            throw new ArgumentException($"The group '{parent.Name}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent) { VolumeDecibels = volumeDecibels };
        groups.Add(group);
        return group;
    }

    /// <summary>
    /// The groups whose path matches <paramref name="subPath"/>: a group's name, or the end of its path ("Master/Sfx",
    /// "Sfx"). Case is ignored, as names of assets are; an empty path matches every group.
    /// </summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        if (string.IsNullOrEmpty(subPath))
            return [.. groups];
        var found = new List<AudioMixerGroup>();
        foreach (var group in groups)
        {
            var path = group.Path;
            if (path.Equals(subPath, StringComparison.OrdinalIgnoreCase)
                || path.EndsWith("/" + subPath, StringComparison.OrdinalIgnoreCase))
                found.Add(group);
        }
        return [.. found];
    }

    /// <summary>Exposes the level of <paramref name="group"/> as the parameter <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        if (group.Mixer != this)
            throw new ArgumentException($"The group '{group.Name}' belongs to another mixer.", nameof(group));
        if (!parameters.TryAdd(parameter, new ExposedVolume(group, group.VolumeDecibels)))
            throw new ArgumentException($"The mixer '{Name}' already exposes a parameter '{parameter}'.", nameof(parameter));
    }

    /// <summary>Sets an exposed parameter in decibels, clamped to −80…20; false when no such parameter is exposed.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.TryGetValue(name, out var exposed))
            return false;
        exposed.Group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>The current value of an exposed parameter; false (and 0) when no such parameter is exposed.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (parameters.TryGetValue(name, out var exposed))
        {
            decibels = exposed.Group.VolumeDecibels;
            return true;
        }
        decibels = 0;
        return false;
    }

    /// <summary>Returns an exposed parameter to the level it had when it was exposed; false when there is none.</summary>
    public bool ClearFloat(string name)
    {
        if (!parameters.TryGetValue(name, out var exposed))
            return false;
        exposed.Group.VolumeDecibels = exposed.Default;
        return true;
    }

    internal override void Teardown() { }

    private sealed record ExposedVolume(AudioMixerGroup Group, float Default);
}
