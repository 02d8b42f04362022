namespace Corvanta.Ui;

/// <summary>
/// A template row grouping the nodes of one row: copying the cell copies its components, removing it removes them, and
/// code finds a row's own copies through the template nodes it knows.
/// </summary>
public class UiDataStorageNodeCell : UiDataStorageNode
{
    [Authored]
    public UiDataStorageNode[] components = [];

    /// <summary>
    /// Replaces each component of this copy by a copy of its own, filed under the row's custom identifier, then lets every
    /// copy made so far in this operation remap its references.
    /// </summary>
    /// <exception cref="InvalidOperationException">A component is missing; the ones before it are already copied.</exception>
    public override void OnAddNode(ref ReferenceMap referenceMap)
    {
        base.OnAddNode(ref referenceMap);
        var storage = DataStorageAsset!;
        for (var i = 0; i < components.Length; i++)
        {
            var entry = components[i];
            if (!Exists(entry))
                throw new InvalidOperationException($"The cell '{identifier}' has a missing component at {i}.");
            var copy = storage.AddNode(ref referenceMap, entry.GetType(), entry, customIdentifier);
            referenceMap.AddMapping(entry, copy);
            components[i] = copy;
        }
        foreach (var node in referenceMap.RemappedNodes.ToList())
            node.RemapReferences(referenceMap);
    }

    /// <summary>Removes every component from the asset, which shuts it down and destroys it.</summary>
    public override void OnRemoveNode()
    {
        base.OnRemoveNode();
        var storage = DataStorageAsset!;
        foreach (var entry in components)
        {
            if (!Exists(entry))
                throw new InvalidOperationException($"The cell '{identifier}' has a missing component.");
            storage.RemoveNode(entry.GetType(), entry);
        }
    }

    /// <summary>This row's component that matches a template component by identifier; none for a missing template.</summary>
    public TNode? FindNode<TNode>(TNode? matching) where TNode : UiDataStorageNode
    {
        if (!Exists(matching))
            return null;
        foreach (var entry in components)
            if (entry is TNode node && Exists(node) && node.Matches(matching))
                return node;
        return null;
    }

    /// <summary>Every component of the class matching the template, or every one of the class when there is none.</summary>
    public List<TNode> FindNodes<TNode>(TNode? matching) where TNode : UiDataStorageNode
    {
        var found = new List<TNode>();
        var any = !Exists(matching);
        foreach (var entry in components)
            if (entry is TNode node && Exists(node) && (any || node.Matches(matching!)))
                found.Add(node);
        return found;
    }

    public List<TNode> FindNodes<TNode>() where TNode : UiDataStorageNode => FindNodes<TNode>(null);

    public TNode? FirstComponent<TNode>() where TNode : UiDataStorageNode
    {
        foreach (var entry in components)
            if (entry is TNode node && Exists(node))
                return node;
        return null;
    }

    public UiDataStorageNodeButton? FirstButton => FirstComponent<UiDataStorageNodeButton>();

    public UiDataStorageNodeText? FirstText => FirstComponent<UiDataStorageNodeText>();

    public UiDataStorageNodeImage? FirstImage => FirstComponent<UiDataStorageNodeImage>();
}
