namespace Corvanta.Ui;

/// <summary>
/// Arranges a list populator's row copies by the display order of a list-order node. A reorder that cannot place every
/// copy (the list populator has not yet added or removed one) is postponed, never partial; a change of the copies
/// themselves also asks for a reorder, so that a sort is not lost to a row update that places copies in list order.
/// </summary>
public class UiListOrderPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeListOrder? orderData;

    private readonly Dictionary<UiDataStorageNode, UiPopulator> map = new(ReferenceEqualityComparer.Instance);

    private bool modified;

    public override UiDataStorageNode? Node => orderData;

    public override void Register(UiDataStorageNode node) => orderData = (UiDataStorageNodeListOrder)node;

    protected override bool Setup() => Exists(orderData);

    protected override void Refresh()
    {
        if (orderData!.AcquireModified())
            modified = true;
        if (modified && Reorder())
            modified = false;
    }

    /// <exception cref="ArgumentException">The row already has a copy.</exception>
    public void Add(UiDataStorageNode node, UiPopulator populator)
    {
        map.Add(node, populator);
        modified = true;
    }

    public void Remove(UiDataStorageNode node)
    {
        if (map.Remove(node))
            modified = true;
    }

    /// <summary>Places every copy at its row's display position; false, moving nothing, when they do not match one to one.</summary>
    public bool Reorder()
    {
        var count = map.Count;
        if (count == 0)
            return true;
        var slots = new UiPopulator?[count];
        foreach (var (node, populator) in map)
        {
            var index = orderData!.GetIndex(node);
            if (index < 0 || index >= count || slots[index] is not null)
                return false;
            slots[index] = populator;
        }
        for (var i = 0; i < count; i++)
            UiListPopulator.SetSiblingIndex(slots[i]!, i);
        return true;
    }
}
