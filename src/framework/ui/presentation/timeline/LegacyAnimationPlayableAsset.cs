/*
 * Binds an authored player reference and clip name into a playable's pack when the director builds
 * its graph.
 */
namespace Corvanta.Timeline;

public sealed class LegacyAnimationPlayableAsset : TimelineClipAsset
{
    public ExposedReference<ClipPlayer> legacyAnimation;
    public string? animationName;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new LegacyAnimationPlayable();
        // If either is missing the pack stays null, and the behaviour's start passes over it.
        if (EngineObject.Exists(legacyAnimation.Resolve(director), out var player) && !string.IsNullOrEmpty(animationName))
            behaviour.animation = new LegacyAnimationPlayable.LegacyAnimationPack { legacyAnimation = player, animationName = animationName };
        return behaviour;
    }
}
