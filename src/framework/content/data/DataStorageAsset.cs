namespace Corvanta.DataManagement;

/// <summary>
/// A data sheet: typed records grouped by their type's name, in the order the groups were first filed (the order
/// survives removals, which the interface's data model makes).
/// </summary>
public class DataStorageAsset : EngineScriptableObject
{
    public static readonly string LogCategory = typeof(DataStorageAsset).FullName!;

    protected OrderedDictionary<string, List<DataStorageNode>> nodeMap = [];
    private List<DataStorageNode> originalNodeAssetList = [];
    [Authored] private string[] dataStorageTypeList = [];
    [Authored] private Entry[] mapEntryList = [];

    public event Action<DataStorageNode>? editorNodeChanged;

    /// <summary>The stored form of one group.</summary>
    public sealed class Entry(string key, List<DataStorageNode> value)
    {
        [Authored] public string key = key;
        [Authored] public List<DataStorageNode> value = value;

        public Entry() : this("", []) { }
    }

    public virtual Type BaseNodeType => typeof(DataStorageNode);

    public virtual string[] NamePrefixList => ["DataStorage"];

    public string[] DataStorageTypes => dataStorageTypeList;

    public OrderedDictionary<string, List<DataStorageNode>> NodeMap => nodeMap;

    /// <summary>A new list of every record, group by group.</summary>
    public List<DataStorageNode> DataStorage => nodeMap.Values.SelectMany(list => list).ToList();

    public List<TDataStorageNode> GetDataStorageList<TDataStorageNode>() where TDataStorageNode : DataStorageNode =>
        nodeMap.Values.SelectMany(list => list).Select(node => (TDataStorageNode)node).ToList();

    /// <summary>The live group of that type, or a new empty list that is not filed.</summary>
    public List<DataStorageNode> GetSpecificDataStorage<TDataStorage>() =>
        nodeMap.TryGetValue(typeof(TDataStorage).Name, out var list) ? list : [];

    /// <summary>Files a record under its type's name and points it back here; for sheets built in code.</summary>
    public void Add(DataStorageNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        FileUnder(node.GetType().Name, node);
        node.asset = this;
    }

    /// <summary>Appends a record to the group under <paramref name="key"/>, filing a new group last when there is none.</summary>
    protected void FileUnder(string key, DataStorageNode node)
    {
        if (!nodeMap.TryGetValue(key, out var list))
            nodeMap.Add(key, list = []);
        list.Add(node);
    }

    public void OnEditorNodeChanged(DataStorageNode node) => editorNodeChanged?.Invoke(node);

    /// <summary>Stores the non-empty groups in order.</summary>
    public virtual void OnBeforeSerialize() =>
        mapEntryList = nodeMap.Where(pair => pair.Value.Count > 0).Select(pair => new Entry(pair.Key, pair.Value)).ToArray();

    /// <summary>
    /// Files each stored non-empty group as it stands, pointing records that name no owner back here; a type stored
    /// twice is an error. Missing records (a reference that did not resolve) are dropped rather than filed.
    /// </summary>
    public virtual void OnAfterDeserialize()
    {
        nodeMap.Clear();
        originalNodeAssetList = [];
        foreach (var entry in mapEntryList)
        {
            entry.value.RemoveAll(node => !EngineObject.Exists(node));
            if (entry.value.Count == 0)
                continue;
            nodeMap.Add(entry.key, entry.value);
            originalNodeAssetList.AddRange(entry.value);
            foreach (var node in entry.value)
                if (!EngineObject.Exists(node.asset))
                    node.asset = this;
        }
    }

    protected override void OnAfterLoad()
    {
        base.OnAfterLoad();
        OnAfterDeserialize();
    }

    /// <summary>
    /// Releases every record read with the sheet and every record filed since (copies made at run time), then the sheet
    /// itself, so that the next load of the name builds fresh objects from the data.
    /// </summary>
    public void Unload()
    {
        // Records this sheet only shares (a copied sheet shares its original's) stay with their owner.
        var filed = DataStorage;
        foreach (var node in originalNodeAssetList)
            if (Owns(node))
                Release(node);
        foreach (var node in filed)
            if (Owns(node))
                Release(node);
        nodeMap.Clear();
        originalNodeAssetList = [];
        Release(this);
    }

    private bool Owns(DataStorageNode node) => !EngineObject.Exists(node.asset) || ReferenceEquals(node.asset, this);

    private static void Release(EngineObject target)
    {
        AssetLoader.Unload(target);
        if (EngineObject.Exists(target))
            Destroy(target);
    }
}
