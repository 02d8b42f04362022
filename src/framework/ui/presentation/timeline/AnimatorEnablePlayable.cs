namespace Corvanta.Timeline;

/// <summary>Switches an animator on or off when its clip starts; stopping the clip leaves it so.</summary>
public sealed class AnimatorEnablePlayable : ClipBehaviour
{
    public Animator? animatorBehaviour;
    public bool toEnable;

    public void Setup(Animator? animator, bool toEnable)
    {
        animatorBehaviour = animator;
        this.toEnable = toEnable;
    }

    public override void OnClipStarted()
    {
        if (EngineObject.Exists(animatorBehaviour))
            animatorBehaviour.Enabled = toEnable;
    }
}
