namespace Corvanta.Ui;

/// <summary>The order of a sorting group.</summary>
public class UiDataStorageNodeSortingGroup : UiDataStorageNode
{
    [Authored]
    public IntegerValue sortingOrder = new();
}
