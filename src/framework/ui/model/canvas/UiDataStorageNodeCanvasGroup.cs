using static Corvanta.Ui.StandaloneInputModuleExtended;

namespace Corvanta.Ui;

/// <summary>
/// A canvas group's transparency and interactivity, and whether valid taps land inside it: its populator decides
/// whether a tapped object belongs to the group, and the node tells code.
/// </summary>
public class UiDataStorageNodeCanvasGroup : UiDataStorageNode
{
    /// <summary>Raised for each valid tap with whether it landed on the group or inside it.</summary>
    public event Action<bool, TouchedObjectInfo>? validUiTapAction;

    /// <summary>The deciders (the group's populators): each answers through the callback whether a tap hit the group.</summary>
    public event Action<TouchedObjectInfo, Action<bool>>? processValidUiTapAction;

    [Authored]
    public FloatValue alpha = new();

    /// <summary>Seconds a full change of alpha takes; 0 sets it at once.</summary>
    [Authored]
    public FloatValue alphaChangeDuration = new();

    [Authored]
    public BooleanValue interactable = new();

    [Authored]
    public BooleanValue blocksRaycasts = new();

    [Authored]
    public BooleanValue ignoreParentGroups = new();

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

    /// <summary>Whether any decider answers, during the call, that the tap hit the group.</summary>
    public bool CheckValidUiTapOnChild(TouchedObjectInfo touchedObjectInfo)
    {
        if (processValidUiTapAction is not { } deciders)
            return false;
        var result = false;
        deciders(touchedObjectInfo, tappedChild => result |= tappedChild);
        return result;
    }

    private void OnValidTap(TouchedObjectInfo touchedObjectInfo)
    {
        if (processValidUiTapAction is not { } deciders || validUiTapAction is null)
            return;
        deciders(touchedObjectInfo, tappedChild => validUiTapAction?.Invoke(tappedChild, touchedObjectInfo));
    }
}
