namespace Corvanta.Ui;

/// <summary>
/// A variable-length list: the template row to copy, the row copies in order and the rows currently hidden. The list
/// populator polls its two dirty flags to create, remove, hide and show row widgets.
/// </summary>
public class UiDataStorageNodeList : UiDataStorageNode
{
    [Authored]
    public UiDataStorageNode? element;

    [Authored]
    public UiDataStorageNodeListOrder? order;

    private readonly LinkedList<UiDataStorageNode> nodeList = new();

    private readonly HashSet<UiDataStorageNode> disabledNodeMap = new(ReferenceEqualityComparer.Instance);

    private bool dirty;

    private bool disabledDirty;

    public int Count => nodeList.Count;

    public void AddNode(UiDataStorageNode node, bool disabled)
    {
        nodeList.AddLast(node);
        dirty = true;
        disabledDirty = true;
        if (disabled)
            DisableNode(node);
        if (Exists(order))
            order.AddNode(node);
    }

    /// <summary>Forgets the row; the row stays filed in the asset until the asset removes it.</summary>
    public void RemoveNode(UiDataStorageNode node)
    {
        if (Exists(order))
            order.RemoveNode(node);
        EnableNode(node);
        nodeList.Remove(node);
        dirty = true;
    }

    /// <summary>Forgets every row; the rows stay filed in the asset.</summary>
    public void RemoveAll()
    {
        if (Exists(order))
            foreach (var node in nodeList)
                order.RemoveNode(node);
        nodeList.Clear();
        dirty = true;
        disabledNodeMap.Clear();
        disabledDirty = true;
    }

    /// <summary>Hides the row; false when it was hidden already.</summary>
    public bool DisableNode(UiDataStorageNode node)
    {
        if (!disabledNodeMap.Add(node))
            return false;
        disabledDirty = true;
        return true;
    }

    /// <summary>Shows the row again; false when it was not hidden.</summary>
    public bool EnableNode(UiDataStorageNode node)
    {
        if (!disabledNodeMap.Remove(node))
            return false;
        disabledDirty = true;
        return true;
    }

    /// <summary>Hands out the live rows and tells whether rows were added or removed since the last call.</summary>
    public bool AcquireModifiedList(out LinkedList<UiDataStorageNode> list)
    {
        list = nodeList;
        var was = dirty;
        dirty = false;
        return was;
    }

    /// <summary>Hands out the live set of hidden rows and tells whether it may have changed since the last call.</summary>
    public bool AcquireModifiedDisableMap(out HashSet<UiDataStorageNode> map)
    {
        map = disabledNodeMap;
        var was = disabledDirty;
        disabledDirty = false;
        return was;
    }
}
