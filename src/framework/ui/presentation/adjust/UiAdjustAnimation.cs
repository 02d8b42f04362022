namespace Corvanta.Ui.UiAdjust;

/// <summary>
/// Swaps an element's animation clip for the correction's and resumes it at the animate node's position, so that the
/// element jumps to the new clip's pose at the same moment of the animation. Restoring the authored clip does the same.
/// </summary>
public class UiAdjustAnimation : UiAdjustGeneric<AnimationClip?>
{
    public class AdjustInfoAnimationClip : AdjustInfo;

    [Authored]
    protected AdjustInfoAnimationClip[] adjustInfos = [];

    private ClipPlayer? animationComponent;
    private UiAnimatePopulator? uiAnimatePopulator;

    public void SetAdjustInfos(params AdjustInfoAnimationClip[] infos) => adjustInfos = infos;

    protected override IEnumerable<AdjustInfo> AdjustInfos => adjustInfos;

    protected override void CacheUiComponent()
    {
        animationComponent = GetComponent<ClipPlayer>();
        uiAnimatePopulator = GetComponent<UiAnimatePopulator>();
    }

    protected override AnimationClip? CurrentUiValue => Exists(animationComponent) ? animationComponent!.Clip : null;

    protected override void SetUiValue(AnimationClip? setValue) => ApplyAdjustDelta(setValue);

    /// <summary>Without a clip player or a clip there is nothing to swap; without an animate node the clip starts at 0.</summary>
    protected override void ApplyAdjustDelta(AnimationClip? deltaAdjust)
    {
        if (!Exists(animationComponent) || deltaAdjust is null)
            return;
        var player = animationComponent!;
        if (player[deltaAdjust.Name] is null)
            player.AddClip(deltaAdjust, deltaAdjust.Name);
        player.Clip = deltaAdjust;
        var position = Exists(uiAnimatePopulator) && Exists(uiAnimatePopulator!.Node) ? uiAnimatePopulator.NormalizedPlaybackTime : 0;
        player.Play(deltaAdjust.Name);
        if (player[deltaAdjust.Name] is { } state)
            state.NormalizedTime = position;
        player.Sample();
    }
}
