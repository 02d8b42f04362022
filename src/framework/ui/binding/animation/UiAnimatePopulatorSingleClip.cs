namespace Corvanta.Ui;

/// <summary>
/// Samples the default clip of a clip player at the animate node's position, without playing it. At rest (start or
/// end) the pose is sampled once and not again until the node's state changes or the populator is enabled again.
/// </summary>
public class UiAnimatePopulatorSingleClip : UiAnimatePopulator
{
    [Authored]
    public ClipPlayer? cachedAnimation;

    private bool skipAnimationUpdate;

    /// <summary>Set by every set-up attempt, failed ones too; the enable step also needs the set-up to have succeeded.</summary>
    private bool hasCalledSetup;

    public UiDataStorageNodeAnimate? AnimationDataStorageNode => animationData;

    public string? ClipName => Exists(cachedAnimation) ? cachedAnimation.DefaultState?.Name : null;

    protected override float TotalAnimationTime => cachedAnimation!.Clip!.Length;

    /// <summary>Without a clip player, or one with no default clip, there is no length to report.</summary>
    protected override bool Setup()
    {
        hasCalledSetup = true;
        return Exists(cachedAnimation) && cachedAnimation.Clip is not null && base.Setup();
    }

    protected override void StateHasChangedListener(bool inconsequential)
    {
        base.StateHasChangedListener(inconsequential);
        skipAnimationUpdate = false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!hasCalledSetup || !WasSetup)
            return;
        skipAnimationUpdate = false;
        RefreshAnimate();
        UpdateGameObjectActiveStateFromData();
    }

    public void AddClip(AnimationClip clip, string name) => cachedAnimation!.AddClip(clip, name);

    /// <summary>Makes the clip the default one and shows the node's position in it.</summary>
    public void SetClip(AnimationClip clip)
    {
        cachedAnimation!.Clip = clip;
        if (!WasSetup)
            return;
        DataUpdate();
        RefreshAnimate();
    }

    protected override void RefreshAnimate()
    {
        var player = cachedAnimation!;
        if (player.IsPlaying)
            player.Stop();
        if (!skipAnimationUpdate && player.DefaultState is { } state)
        {
            foreach (var other in player.States)
                other.Enabled = false;
            state.Enabled = true;
            state.NormalizedTime = NormalizedPlaybackTime;
            state.Weight = 1;
            player.Sample();
        }
        if (animationData!.AnimateState is UiDataStorageNodeAnimate.State.Start or UiDataStorageNodeAnimate.State.End)
            skipAnimationUpdate = true;
    }
}
