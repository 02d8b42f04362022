/*
 * Starts an animation from a pack that must be set, by Setup or directly, before the clip starts;
 * nothing here stops it when the clip ends.
 */
namespace Corvanta.Timeline;

/// <summary>Plays one named clip of a clip player when its clip starts.</summary>
public sealed class LegacyAnimationPlayable : ClipBehaviour
{
    public sealed class LegacyAnimationPack
    {
        public ClipPlayer? legacyAnimation;
        public string? animationName;
    }

    public LegacyAnimationPack? animation;

    public void Setup(LegacyAnimationPack? animation) => this.animation = animation;

    public override void OnClipStarted()
    {
        // The player is checked at each start, since it may be destroyed after the graph was
        // built.
        if (animation is { legacyAnimation: var player, animationName: var name } && EngineObject.Exists(player)
            && !string.IsNullOrEmpty(name))
            player.Play(name);
    }
}
