using Corvanta.Execution;

namespace Corvanta.Ui;

/// <summary>
/// Shows an animation whose position an animate node owns: it tells the node the animation's length and, each frame,
/// shows the node's position. It can switch its own object off while the node rests in a chosen state.
/// </summary>
public abstract class UiAnimatePopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeAnimate? animationData;

    /// <summary>Default of the node's switch, and at run time the switch's last applied value.</summary>
    [Authored]
    public bool allowDisableGameObjectOnState;

    protected BooleanValue? allowDisableGameObjectState;

    [Authored]
    public UiDataStorageNodeAnimate.State disableGameObjectState;

    public override UiDataStorageNode? Node => animationData;

    public override void Register(UiDataStorageNode node) => animationData = (UiDataStorageNodeAnimate)node;

    /// <summary>Shows the node's current position.</summary>
    protected abstract void RefreshAnimate();

    /// <summary>The animation's length in seconds.</summary>
    protected abstract float TotalAnimationTime { get; }

    public float NormalizedPlaybackTime => animationData!.NormalizedPlaybackTime;

    protected override bool Setup()
    {
        if (!Exists(animationData))
            return false;
        Initialise();
        DataUpdate();
        RefreshAnimate();
        return true;
    }

    protected virtual void Initialise()
    {
        allowDisableGameObjectState = new BooleanValue(animationData!.allowDisableGameObjectState, allowDisableGameObjectOnState);
        animationData.stateHasChangedEvent += StateHasChangedListener;
    }

    protected override void Shutdown()
    {
        if (Exists(animationData))
            animationData.stateHasChangedEvent -= StateHasChangedListener;
    }

    public void DataUpdate() => animationData!.SetAnimationTimeValues(TotalAnimationTime);

    public void UpdateGameObjectActiveStateFromData()
    {
        if (allowDisableGameObjectOnState)
            SceneObject.SetActive(animationData!.AnimateState != disableGameObjectState);
    }

    /// <param name="inconsequential">The change does not move the position (end to forward, start to backward).</param>
    protected virtual void StateHasChangedListener(bool inconsequential)
    {
        if (!inconsequential)
            UpdateGameObjectActiveStateFromData();
    }

    protected override void Refresh()
    {
        var allowed = allowDisableGameObjectState!.Value;
        if (allowed == allowDisableGameObjectOnState)
            return;
        allowDisableGameObjectOnState = allowed;
        UpdateGameObjectActiveStateFromData();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!WasSetup)
            return;
        DataUpdate();
        RefreshAnimate();
    }

    public override UpdateState OnUpdate()
    {
        var state = base.OnUpdate();
        DataUpdate();
        RefreshAnimate();
        return state;
    }
}
