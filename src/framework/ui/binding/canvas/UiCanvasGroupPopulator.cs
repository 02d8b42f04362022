using static Corvanta.Ui.StandaloneInputModuleExtended;

namespace Corvanta.Ui;

/// <summary>
/// Drives a canvas group's alpha (faded at a steady rate when a duration is given) and flags every frame, and decides
/// for its node whether a valid tap landed on the group's object or inside it.
/// </summary>
public class UiCanvasGroupPopulator : UiPopulator
{
    [Authored]
    public UiDataStorageNodeCanvasGroup? canvasGroupData;

    private FloatValue? alphaValue;
    private BooleanValue? interactableValue;
    private BooleanValue? blocksRaycastsValue;
    private BooleanValue? ignoreParentGroupsValue;
    private FloatValue? alphaChangeDurationValue;

    /// <summary>Whether a tap on a child may count for a group above this one; off, this group counts only its own object.</summary>
    [Authored]
    public bool allowTouchTraverse = true;

    [Authored]
    public CanvasGroup? canvasGroup;

    private UiDataStorageNodeCanvasGroup? subscribed;

    public override UiDataStorageNode? Node => canvasGroupData;

    public override void Register(UiDataStorageNode node) => canvasGroupData = (UiDataStorageNodeCanvasGroup)node;

    protected override bool Setup()
    {
        if (!Exists(canvasGroup) || !Exists(canvasGroupData))
            return false;
        alphaValue = new FloatValue(canvasGroupData.alpha, canvasGroup.Alpha);
        alphaChangeDurationValue = new FloatValue(canvasGroupData.alphaChangeDuration, 0);
        interactableValue = new BooleanValue(canvasGroupData.interactable, canvasGroup.Interactable);
        blocksRaycastsValue = new BooleanValue(canvasGroupData.blocksRaycasts, canvasGroup.BlocksRaycasts);
        ignoreParentGroupsValue = new BooleanValue(canvasGroupData.ignoreParentGroups, canvasGroup.IgnoreParentGroups);
        subscribed = canvasGroupData;
        subscribed.processValidUiTapAction += ValidTapOnElementListener;
        return true;
    }

    protected override void Shutdown()
    {
        if (subscribed is not null)
            subscribed.processValidUiTapAction -= ValidTapOnElementListener;
        subscribed = null;
        base.Shutdown();
    }

    protected override void Refresh()
    {
        var group = canvasGroup!;
        var manager = canvasGroupData!.Manager;
        group.Alpha = FadedAlpha(group.Alpha, alphaValue!.Value, alphaChangeDurationValue!.Value, Exists(manager) ? manager.DeltaTime : 0);
        group.Interactable = interactableValue!.Value;
        group.BlocksRaycasts = blocksRaycastsValue!.Value;
        group.IgnoreParentGroups = ignoreParentGroupsValue!.Value;
    }

    /// <summary>Moves the alpha towards the target at 1/duration a second, stopping exactly on it; no duration is at once.</summary>
    public static float FadedAlpha(float current, float target, float duration, float frameTime)
    {
        if (!(duration > float.Epsilon))
            return target;
        var difference = target - current;
        var step = (difference >= 0 ? 1 : -1) * (1 / duration) * frameTime;
        return MathF.Abs(step) < MathF.Abs(difference) ? current + step : target;
    }

    /// <summary>Answers whether the tapped object (its button, if it is in one) is this group's object or lies inside it.</summary>
    public void ValidTapOnElementListener(TouchedObjectInfo touchedObjectInfo, Action<bool> answer)
    {
        var tapped = touchedObjectInfo.IsPressable ? touchedObjectInfo.relatedPressableObject : touchedObjectInfo.touchedObject;
        if (!Exists(tapped))
        {
            answer(false);
            return;
        }
        if (tapped == SceneObject)
        {
            answer(true);
            return;
        }
        for (var ancestor = tapped.Transform.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.SceneObject.GetComponent<UiCanvasGroupPopulator>() is { allowTouchTraverse: false })
            {
                answer(false);
                return;
            }
            if (ancestor.SceneObject == SceneObject)
            {
                answer(true);
                return;
            }
        }
        answer(false);
    }
}
