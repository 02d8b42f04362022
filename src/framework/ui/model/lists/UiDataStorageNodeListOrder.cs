namespace Corvanta.Ui;

/// <summary>A display order for a list's rows, kept apart from the order in which they were added, and sortable.</summary>
public class UiDataStorageNodeListOrder : UiDataStorageNode
{
    private List<UiDataStorageNode> nodeList = [];

    private bool modified;

    public IReadOnlyList<UiDataStorageNode> Nodes => nodeList;

    /// <summary>Every new node object, loaded or copied, starts with an empty order.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        nodeList = [];
    }

    public void AddNode(UiDataStorageNode node)
    {
        nodeList.Add(node);
        modified = true;
    }

    public void RemoveNode(UiDataStorageNode node)
    {
        var index = GetIndex(node);
        if (index >= 0)
            nodeList.RemoveAt(index);
        modified = true;
    }

    /// <summary>The position of the node by identity, a destroyed node counting as none; −1 when absent.</summary>
    public int GetIndex(UiDataStorageNode? node)
    {
        var missing = !Exists(node);
        for (var i = 0; i < nodeList.Count; i++)
        {
            var entry = nodeList[i];
            if (missing ? !Exists(entry) : ReferenceEquals(entry, node))
                return i;
        }
        return -1;
    }

    public bool AcquireModified()
    {
        var was = modified;
        modified = false;
        return was;
    }

    /// <summary>Sorts the order; rows that compare equal may change places.</summary>
    public void Sort(Func<UiDataStorageNode, UiDataStorageNode, int> compareFunction)
    {
        nodeList.Sort(new Comparer(compareFunction));
        modified = true;
    }

    public sealed class Comparer(Func<UiDataStorageNode, UiDataStorageNode, int> compareFunction) : IComparer<UiDataStorageNode>
    {
        public readonly Func<UiDataStorageNode, UiDataStorageNode, int> CompareFunction = compareFunction;

        public int Compare(UiDataStorageNode? left, UiDataStorageNode? right) => CompareFunction(left!, right!);
    }
}
