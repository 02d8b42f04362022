/*
 * Turns each valid tap announced by a combined canvas group node into one yes-or-no answer for a
 * whole set of groups. Setup subscribes the listener to the node's event, the listener compares
 * the tapped object with the groups' transforms and passes the result to the node's OnValidUiTap,
 * and Shutdown ends the subscription. The groups themselves are only read, so Refresh has nothing
 * to write.
 */
using static Corvanta.Ui.StandaloneInputModuleExtended;

namespace Corvanta.Ui;

/// <summary>Judges several canvas groups together: tells its node whether a valid tap landed in any of them.</summary>
public class UiCanvasGroupCombinedPopulator : UiPopulator
{
    [Authored]
    public UiDataStorageNodeCombinedCanvasGroup? canvasGroupCombinedData;

    [Authored]
    public CanvasGroup[] combinedCanvasGroup = [];

    /// <summary>
    /// The node whose event was attached. Register can replace canvasGroupCombinedData afterwards,
    /// so Shutdown must detach from this one.
    /// </summary>
    private UiDataStorageNodeCombinedCanvasGroup? subscribed;

    public override UiDataStorageNode? Node => canvasGroupCombinedData;

    public override void Register(UiDataStorageNode node) => canvasGroupCombinedData = (UiDataStorageNodeCombinedCanvasGroup)node;

    protected override bool Setup()
    {
        if (combinedCanvasGroup.Length == 0 || !Exists(canvasGroupCombinedData))
            return false;
        subscribed = canvasGroupCombinedData;
        subscribed.validTapOnUiObjectEventForPopulator += ValidTapOnElementListener;
        return true;
    }

    protected override void Shutdown()
    {
        if (subscribed is not null)
            subscribed.validTapOnUiObjectEventForPopulator -= ValidTapOnElementListener;
        subscribed = null;
        base.Shutdown();
    }

    protected override void Refresh() { }

    public void ValidTapOnElementListener(TouchedObjectInfo touchedObjectInfo)
    {
        // A pressable touch is judged by its related pressable object, so a group that holds only
        // the touched part gives no hit.
        var tapped = touchedObjectInfo.IsPressable ? touchedObjectInfo.relatedPressableObject : touchedObjectInfo.touchedObject;
        var hit = false;
        if (Exists(tapped))
            foreach (var group in combinedCanvasGroup)
                if (Exists(group) && tapped.Transform.IsChildOf(group.Transform))
                    hit = true;
        // Reported once per tap, misses included: a tap inside two nested groups still gives a
        // single true.
        canvasGroupCombinedData!.OnValidUiTap(hit);
    }
}
