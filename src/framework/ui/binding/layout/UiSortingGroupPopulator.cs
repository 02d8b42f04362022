/*
 * Writes a node's sorting order into a sorting group on each refresh. Setup has to succeed first,
 * because Refresh uses the group and the bound value unchecked.
 */
namespace Corvanta.Ui;

/// <summary>Sets a sorting group's order every frame; an unassigned node keeps the group's authored order.</summary>
public class UiSortingGroupPopulator : UiPopulator
{
    [Authored]
    public SortingGroup? sortingGroup;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeSortingGroup? sortingGroupData;

    private IntegerValue? sortingOrder;

    public override UiDataStorageNode? Node => sortingGroupData;

    public override void Register(UiDataStorageNode node) => sortingGroupData = (UiDataStorageNodeSortingGroup)node;

    protected override bool Setup()
    {
        if (!Exists(sortingGroup) || !Exists(sortingGroupData))
            return false;
        Initialise();
        return true;
    }

    /// <summary>
    /// Captures the group's current order as the fallback, so it must run before the first Refresh
    /// writes to the group.
    /// </summary>
    public void Initialise() => sortingOrder = new IntegerValue(sortingGroupData!.sortingOrder, sortingGroup!.SortingOrder);

    protected override void Refresh() => sortingGroup!.SortingOrder = sortingOrder!.Value;
}
