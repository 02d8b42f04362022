using Corvanta.DataManagement;

namespace Corvanta.Ui;

/// <summary>
/// One panel's view model: its nodes, grouped by type name. Initialised by the UI manager when the panel has loaded and
/// shut down with the panel; in between, list rows are copied into it and removed from it.
/// </summary>
public class UiDataStorageAsset : DataStorageAsset, ExtendedSerialisationBehaviour.ISerialisationControl
{
    [Authored]
    private bool globalData;

    [Authored]
    private bool persistentData;

    private UiManager? uiManager;

    public override Type BaseNodeType => typeof(UiDataStorageNode);

    public override string[] NamePrefixList => ["DataStorage", "UiDataStorageNode", "UiData"];

    public virtual bool AllowPrefabReferences => globalData;

    /// <summary>Authors the asset's two flags, as loading does; for assets built in code.</summary>
    public void SetAuthored(bool global, bool persistent) => (globalData, persistentData) = (global, persistent);

    public bool AllowNodeReferences => globalData;

    /// <summary>A shared storage with this flag stays initialised when the UI manager is deactivated.</summary>
    public bool Persistent => persistentData;

    public UiManager? Manager => uiManager;

    public List<UiDataStorageNode> UiDataStorage => GetDataStorageList<UiDataStorageNode>();

    /// <summary>
    /// Hands every node its initialisation, in storage order. Hooks may add or remove nodes; a node removed during the
    /// pass is skipped. An exception ends the pass and reaches the caller.
    /// </summary>
    public virtual void Initialise(UiManager ownerManager)
    {
        uiManager = ownerManager;
        foreach (var node in UiDataStorage)
            if (IsFiled(node))
                node.OnInitialise(null);
    }

    /// <summary>Shuts every node down in storage order; the manager is forgotten only when every node has been told.</summary>
    public virtual void Shutdown()
    {
        foreach (var node in UiDataStorage)
            if (IsFiled(node))
                node.OnShutdown();
        uiManager = null;
    }

    /// <summary>
    /// Files a copy of <paramref name="original"/> under the simple name of <paramref name="nodeType"/> and initialises
    /// it with its source. The copy's references still point at the source's; the caller remaps them.
    /// </summary>
    public UiDataStorageNode AddNode(
        ref UiDataStorageNode.ReferenceMap referenceMap, Type nodeType, UiDataStorageNode original, string? customIdentifier)
    {
        ArgumentNullException.ThrowIfNull(nodeType);
        if (!Exists(original))
            throw new ArgumentException("Cannot copy a missing or destroyed node.", nameof(original));
        var copy = Instantiate(original);
        FileUnder(nodeType.Name, copy);
        copy.asset = this;
        copy.customIdentifier = customIdentifier;
        copy.OnAddNode(ref referenceMap);
        copy.OnInitialise(original);
        return copy;
    }

    /// <exception cref="InvalidCastException">The copy is not a <typeparamref name="TNode"/>.</exception>
    public TNode AddNode<TNode>(ref UiDataStorageNode.ReferenceMap referenceMap, TNode original, string? customIdentifier)
        where TNode : UiDataStorageNode =>
        (TNode)AddNode(ref referenceMap, typeof(TNode), original, customIdentifier);

    /// <summary>Takes the node out of its group, dropping the group once empty, then shuts it down and destroys it.</summary>
    /// <exception cref="KeyNotFoundException">No group is filed under the type's name.</exception>
    public void RemoveNode(Type nodeType, UiDataStorageNode node)
    {
        ArgumentNullException.ThrowIfNull(nodeType);
        var key = nodeType.Name;
        var group = nodeMap[key];
        group.RemoveAll(entry => ReferenceEquals(entry, node));
        if (group.Count == 0)
            nodeMap.Remove(key);
        node.Removed = true;
        node.OnRemoveNode();
        node.OnShutdown();
        Destroy(node);
    }

    /// <summary>
    /// The first node in storage order that is a <typeparamref name="TNode"/> with this identifier and, when a custom
    /// identifier is given, that custom identifier; none when no node matches. Panels look their nodes up by it.
    /// </summary>
    public TNode? FindNode<TNode>(string? identifier, string? customIdentifier = null) where TNode : UiDataStorageNode
    {
        foreach (var group in nodeMap.Values)
            foreach (var node in group)
                if (node is TNode typed && typed.identifier == identifier &&
                    (string.IsNullOrEmpty(customIdentifier) || typed.customIdentifier == customIdentifier))
                    return typed;
        return null;
    }

    /// <summary>Every <typeparamref name="TNode"/> with this identifier in storage order, whatever its custom identifier.</summary>
    public List<TNode> FindNodes<TNode>(string? identifier) where TNode : UiDataStorageNode
    {
        var found = new List<TNode>();
        foreach (var group in nodeMap.Values)
            foreach (var node in group)
                if (node is TNode typed && typed.identifier == identifier)
                    found.Add(typed);
        return found;
    }

    private static bool IsFiled(UiDataStorageNode node) => !node.Removed && Exists(node);
}
