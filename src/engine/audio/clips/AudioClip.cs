namespace Slingfowl.Engine;

/// <summary>
/// A sound held in memory as float samples between −1 and 1, interleaved by channel. Clips are shared assets: many
/// sources may play one clip at once, and nothing changes its samples after it is made.
/// </summary>
public sealed class AudioClip : EngineObject, IAsset
{
    private readonly float[] samples;

    /// <summary>Makes a clip of <paramref name="samples"/>, interleaved when there are two or more channels.</summary>
    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 8)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 to 8 channels.");
        if (frequency is < 1000 or > 384_000)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip's frequency is 1,000 to 384,000 Hz.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
        SampleFrames = samples.Length / channels;
    }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>The number of sample frames (one sample for each channel).</summary>
    public int SampleFrames { get; }

    /// <summary>Seconds at a pitch of 1.</summary>
    public float Length => SampleFrames / (float)Frequency;

    internal float[] Data => samples;

    /// <summary>The sample of <paramref name="channel"/> at <paramref name="frame"/>, or 0 outside the clip.</summary>
    public float Sample(int frame, int channel = 0) =>
        (uint)frame < (uint)SampleFrames ? samples[frame * Channels + Math.Min(channel, Channels - 1)] : 0f;

    internal override void Teardown() { }
}
