namespace Corvanta.Ui.UiAdjust;

/// <summary>
/// Swaps an element's clip for the one of the display and orientation, resumed at the playback position of the
/// element's animate populator, so the element jumps straight to the new clip's pose at the same moment.
/// </summary>
public class UiAdjustAnimation : UiAdjustGeneric<AnimationClip?>
{
    public class AdjustInfoAnimationClip : AdjustInfo;

    [Authored]
    protected AdjustInfoAnimationClip[] adjustInfos = [];

    private ClipPlayer? animationComponent;
    private UiAnimatePopulator? uiAnimatePopulator;

    protected override IEnumerable<AdjustInfo> AdjustInfos => adjustInfos;

    public void SetAdjustInfos(params AdjustInfoAnimationClip[] infos) => adjustInfos = infos;

    protected override void CacheUiComponent()
    {
        animationComponent = GetComponent<ClipPlayer>();
        uiAnimatePopulator = GetComponent<UiAnimatePopulator>();
    }

    protected override AnimationClip? CurrentUiValue => Exists(animationComponent) ? animationComponent.Clip : null;

    /// <summary>Restoring the authored clip restarts it at the populator's position too.</summary>
    protected override void SetUiValue(AnimationClip? setValue) => ApplyAdjustDelta(setValue);

    protected override void ApplyAdjustDelta(AnimationClip? deltaAdjust)
    {
        if (!Exists(animationComponent) || deltaAdjust is null)
            return;
        var player = animationComponent;
        player.Clip = deltaAdjust;
        var state = player.DefaultState!;
        player.Play(state.Name);
        state.NormalizedTime = Exists(uiAnimatePopulator) && Exists(uiAnimatePopulator.Node) ? uiAnimatePopulator.NormalizedPlaybackTime : 0;
        player.Sample();
    }
}
