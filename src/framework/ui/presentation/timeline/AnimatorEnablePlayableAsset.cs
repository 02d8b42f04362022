/*
 * Builds the clip's behaviour, resolving its animator through the director that plays it; if none
 * is found, the behaviour keeps a null animator and its start changes nothing.
 */
namespace Corvanta.Timeline;

public sealed class AnimatorEnablePlayableAsset : TimelineClipAsset
{
    public ExposedReference<Animator> animatorBehaviour;
    public bool toEnable;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new AnimatorEnablePlayable();
        if (EngineObject.Exists(animatorBehaviour.Resolve(director), out var animator))
        {
            behaviour.animatorBehaviour = animator;
            behaviour.toEnable = toEnable;
        }
        return behaviour;
    }
}
