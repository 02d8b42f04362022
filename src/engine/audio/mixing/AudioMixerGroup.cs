namespace Slingfowl.Engine;

/// <summary>
/// A bus of a mixer: sources routed to it are scaled by its level and by every group above it. Groups form a tree under
/// the mixer's master group.
/// </summary>
public sealed class AudioMixerGroup : EngineObject, IAsset
{
    private readonly List<AudioMixerGroup> children = [];

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        parent?.children.Add(this);
    }

    public AudioMixer Mixer { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    public IReadOnlyList<AudioMixerGroup> Children => children;

    /// <summary>The group's names from the master down, joined by '/': "Master/Music".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>The group's own level, −80 (silent) to +20 dB; an exposed parameter of this group sets it too.</summary>
    public float VolumeDecibels
    {
        get;
        set => field = Decibels.Clamp(value);
    }

    /// <summary>The linear gain of everything routed here: this group's level times every level above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
                gain *= Decibels.ToGain(group.VolumeDecibels);
            var output = Mixer.Output;
            return output is null || output.Mixer == Mixer ? gain : gain * output.Gain;
        }
    }

    internal override void Teardown() { }
}
