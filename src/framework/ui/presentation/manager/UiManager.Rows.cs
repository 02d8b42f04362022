namespace Corvanta.Ui;

public abstract partial class UiManager
{
    /// <summary>
    /// Copies the list's template row into the panel's primary asset and appends it to the list. Rows are always filed
    /// in the primary asset, whichever storage the list belongs to.
    /// </summary>
    /// <exception cref="InvalidCastException">The copy is not a <typeparamref name="TElement"/>; the row has been added.</exception>
    public TElement CloneListElement<TElement>(Panel panel, UiDataStorageNodeList list, string? customIdentifier, bool disabled)
        where TElement : UiDataStorageNode =>
        (TElement)CloneListElement(new UiDataStorageNode.ReferenceMap(), typeof(TElement), panel, list, customIdentifier, disabled);

    public TElement CloneListElement<TElement>(UiDataStorageNode.ReferenceMap referenceMap, Panel panel, UiDataStorageNodeList list,
        string? customIdentifier, bool disabled) where TElement : UiDataStorageNode =>
        (TElement)CloneListElement(referenceMap, typeof(TElement), panel, list, customIdentifier, disabled);

    public UiDataStorageNode CloneListElement(Panel panel, UiDataStorageNodeList list, string? customIdentifier, bool disabled) =>
        CloneListElement(new UiDataStorageNode.ReferenceMap(), TemplateType(list), panel, list, customIdentifier, disabled);

    public UiDataStorageNode CloneListElement(Type elementType, Panel panel, UiDataStorageNodeList list, string? customIdentifier,
        bool disabled) =>
        CloneListElement(new UiDataStorageNode.ReferenceMap(), elementType, panel, list, customIdentifier, disabled);

    public UiDataStorageNode CloneListElement(UiDataStorageNode.ReferenceMap referenceMap, Panel panel, UiDataStorageNodeList list,
        string? customIdentifier, bool disabled) =>
        CloneListElement(referenceMap, TemplateType(list), panel, list, customIdentifier, disabled);

    private static UiDataStorageNode CloneListElement(UiDataStorageNode.ReferenceMap referenceMap, Type elementType, Panel panel,
        UiDataStorageNodeList list, string? customIdentifier, bool disabled)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(list);
        var template = list.element;
        if (!Exists(template))
            throw new InvalidOperationException("The list " + list.identifier + " has no template row to copy.");
        var clone = panel.Data.UiAsset!.AddNode(ref referenceMap, elementType, template, customIdentifier);
        referenceMap.AddMapping(template, clone);
        list.AddNode(clone, disabled);
        clone.RemapReferences(referenceMap);
        return clone;
    }

    /// <summary>Takes a row out of its list and out of the primary asset, which shuts it down and destroys it.</summary>
    public void RemoveListElement<TElement>(Panel panel, UiDataStorageNodeList list, TElement node) where TElement : UiDataStorageNode =>
        RemoveListElement(typeof(TElement), panel, list, node);

    public void RemoveListElement(Panel panel, UiDataStorageNodeList list, UiDataStorageNode node) =>
        RemoveListElement(node.GetType(), panel, list, node);

    public void RemoveListElement(Type elementType, Panel panel, UiDataStorageNodeList list, UiDataStorageNode node)
    {
        list.RemoveNode(node);
        panel.Data.UiAsset!.RemoveNode(elementType, node);
    }

    private static Type TemplateType(UiDataStorageNodeList list) =>
        Exists(list.element) ? list.element.GetType() : throw new InvalidOperationException("The list " + list.identifier + " has no template row to copy.");
}
