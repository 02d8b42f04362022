/*
 * Copies a node's child alignment into a layout group on each refresh. Setup pairs the node's
 * value with the alignment the group has at that moment, and Refresh relies on Setup having
 * returned true.
 */
namespace Corvanta.Ui;

/// <summary>Sets a layout group's child alignment every frame.</summary>
public class UiLayoutGroupPopulator : UiPopulator
{
    [Authored]
    public LayoutGroup? layoutGroup;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeLayoutGroup? layoutGroupData;

    /// <summary>
    /// Null until Setup succeeds; Refresh dereferences it without a check.
    /// </summary>
    private EnumerationValue<TextAnchor>? childAlignment;

    public override UiDataStorageNode? Node => layoutGroupData;

    public override void Register(UiDataStorageNode node) => layoutGroupData = (UiDataStorageNodeLayoutGroup)node;

    protected override bool Setup()
    {
        if (!Exists(layoutGroup) || !Exists(layoutGroupData))
            return false;
        childAlignment = new EnumerationValue<TextAnchor>(layoutGroupData.childAlignment, layoutGroup.ChildAlignment);
        return true;
    }

    protected override void Refresh() => layoutGroup!.ChildAlignment = childAlignment!.Value;
}
