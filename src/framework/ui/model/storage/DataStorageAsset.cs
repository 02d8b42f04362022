namespace Corvanta.Ui;

/// <summary>
/// A data asset holding nodes in groups keyed by the simple name of their type. Groups keep the order of first filing,
/// also when a group is dropped and filed again, since lookups and passes walk the storage in this order.
/// </summary>
public abstract class DataStorageAsset : EngineScriptableObject
{
    /// <summary>The nodes as authored, in storage order; the group map is rebuilt from them when the asset loads.</summary>
    [Authored]
    private DataStorageNode[] entries = [];

    protected internal readonly OrderedDictionary<string, List<DataStorageNode>> nodeMap = new(StringComparer.Ordinal);

    public virtual Type BaseNodeType => typeof(DataStorageNode);

    public virtual IReadOnlyList<string> NamePrefixList => ["DataStorage"];

    /// <summary>Every node, groups in order, each group's nodes in order: a new list the caller may keep.</summary>
    public List<DataStorageNode> DataStorage
    {
        get
        {
            var all = new List<DataStorageNode>();
            foreach (var group in nodeMap.Values)
                all.AddRange(group);
            return all;
        }
    }

    public List<TDataStorageNode> GetDataStorageList<TDataStorageNode>() where TDataStorageNode : DataStorageNode
    {
        var all = new List<TDataStorageNode>();
        foreach (var group in nodeMap.Values)
            foreach (var node in group)
                all.Add((TDataStorageNode)node);
        return all;
    }

    /// <summary>Files an authored node under its own type's name, as loading does; for assets built in code.</summary>
    public void File(DataStorageNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.asset = this;
        FileUnder(node.GetType().Name, node);
    }

    protected void FileUnder(string key, DataStorageNode node)
    {
        if (!nodeMap.TryGetValue(key, out var group))
        {
            group = [];
            nodeMap.Add(key, group);
        }
        group.Add(node);
    }

    /// <summary>Destroys every node the asset files, then the asset, and forgets the groups.</summary>
    public void Unload()
    {
        foreach (var node in DataStorage)
            Destroy(node);
        nodeMap.Clear();
        entries = [];
        Destroy(this);
    }

    protected override void OnAfterLoad()
    {
        nodeMap.Clear();
        foreach (var node in entries)
        {
            if (!Exists(node))
                continue;
            node.asset = this;
            FileUnder(node.GetType().Name, node);
        }
    }
}
