using static Corvanta.Ui.StandaloneInputModuleExtended;

namespace Corvanta.Ui;

/// <summary>One decision over several canvas groups: whether a valid tap landed on any of them or outside them all.</summary>
public class UiDataStorageNodeCombinedCanvasGroup : UiDataStorageNode
{
    public event Action? onCanvasGroupCombinedClicked;

    public event Action? onOutsideCanvasGroupClicked;

    /// <summary>Forwards each valid tap to the populator, which holds the groups and answers with <see cref="OnValidUiTap"/>.</summary>
    public event Action<TouchedObjectInfo>? validTapOnUiObjectEventForPopulator;

    private ValidTapSubscription validTaps;

    public override void OnInitialise(UiDataStorageNode? source)
    {
        base.OnInitialise(source);
        validTaps.Start(Manager, OnValidTap);
    }

    public override void OnShutdown()
    {
        validTaps.Stop();
        base.OnShutdown();
    }

    public void OnValidUiTap(bool hasTouchedCurrentGroup)
    {
        if (hasTouchedCurrentGroup)
            onCanvasGroupCombinedClicked?.Invoke();
        else
            onOutsideCanvasGroupClicked?.Invoke();
    }

    private void OnValidTap(TouchedObjectInfo touchedObjectInfo) => validTapOnUiObjectEventForPopulator?.Invoke(touchedObjectInfo);
}
