namespace Slingfowl.Engine;

/// <summary>A state of an animator layer: the clip it plays and how fast.</summary>
public sealed class AnimatorStateDefinition(string name, AnimationClip? clip = null)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; init; } = 1;

    /// <summary>The name of a float parameter multiplying the speed, or null.</summary>
    public string? SpeedParameter { get; init; }
}
