namespace Slingfowl.Engine;

/// <summary>The playback of one clip in a <see cref="ClipPlayer"/>: its time, speed and weight.</summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds into the clip, unwrapped.</summary>
    public float Time { get; set; }

    public float Length => Clip.Length;

    /// <summary>Time over length; 1 is the end of the first pass.</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0;
        set => Time = value * Length;
    }

    public float Speed { get; set; } = 1;

    public float Weight { get; set; } = 1;

    /// <summary>An enabled state advances while the player plays and is applied when it samples.</summary>
    public bool Enabled { get; set; }

    /// <summary>Set by a fresh start, so that events at 0 are called.</summary>
    internal bool FromStart { get; set; }

    /// <summary>The time within one pass, as the pose shows it.</summary>
    internal float PoseTime => Clip.Loop && Length > 0 ? Time - MathF.Floor(Time / Length) * Length : Math.Clamp(Time, 0, Length);
}
