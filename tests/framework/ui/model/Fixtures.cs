/*
 * Supplies the nodes, the asset builder and the row helpers that the model tests share. A test
 * names its nodes with Graph.Node, files them through Graph.Asset and then calls Initialise on the
 * asset itself, since neither helper does. Rows.Clone and Rows.Remove then add and drop list rows,
 * and ScoreNode.Calls shows in which order the hooks reached a node.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

/// <summary>A row-like node with values of several kinds, a shared-node reference and a record of its hooks.</summary>
public sealed class ScoreNode : UiDataStorageNode
{
    [Authored]
    public StringValue text = new();

    [Authored]
    public BooleanValue highlighted = new();

    [Authored]
    public int[] digits = [];

    [Authored]
    public UiDataStorageNodeStringValue? label;

    public int Counter;

    public readonly List<string> Calls = [];

    public Action<ScoreNode>? OnInitialiseHook;

    /// <summary>
    /// The entry is added before the hook and the base call, so it stays in Calls even if either
    /// throws.
    /// </summary>
    public override void OnInitialise(UiDataStorageNode? source)
    {
        Calls.Add(source is null ? "initialise" : "initialise copy");
        OnInitialiseHook?.Invoke(this);
        base.OnInitialise(source);
    }

    public override void OnShutdown()
    {
        Calls.Add("shutdown");
        base.OnShutdown();
    }

    public override void OnAddNode(ref ReferenceMap referenceMap) => Calls.Add("add");

    public override void OnRemoveNode() => Calls.Add("remove");

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        text.RemapReference(referenceMap);
        highlighted.RemapReference(referenceMap);
        // The field is passed by reference because a successful remap replaces the label itself,
        // whereas text and highlighted remap inside their own objects.
        referenceMap.TryRemap(ref label);
    }
}

public sealed class TestPanel : UiDataStorageNodePanel;

internal static class Graph
{
    public static T Node<T>(string identifier) where T : UiDataStorageNode, new()
    {
        var node = DataObject.Create<T>();
        node.identifier = identifier;
        return node;
    }

    public static UiDataStorageAsset Asset(params UiDataStorageNode[] nodes)
    {
        var asset = DataObject.Create<UiDataStorageAsset>();
        foreach (var node in nodes)
            asset.Add(node);
        return asset;
    }
}

public sealed class TestUiManager : UiManager;

/// <summary>The row copy and removal the UI manager performs for a list.</summary>
internal static class Rows
{
    public static UiDataStorageNode Clone(UiDataStorageAsset asset, UiDataStorageNodeList list, string customIdentifier, bool disabled = false)
    {
        var map = new UiDataStorageNode.ReferenceMap();
        var copy = asset.AddNode(ref map, list.element!.GetType(), list.element, customIdentifier);
        // The row's own mapping has to be in place before RemapReferences reads the map.
        // AddMapping throws on a node mapped twice, so AddNode must leave list.element unmapped.
        map.AddMapping(list.element, copy);
        list.AddNode(copy, disabled);
        copy.RemapReferences(map);
        return copy;
    }

    /// <summary>
    /// The row leaves the list while it is still filed, because removal from the asset shuts the
    /// node down and destroys it.
    /// </summary>
    public static void Remove(UiDataStorageAsset asset, UiDataStorageNodeList list, UiDataStorageNode row)
    {
        list.RemoveNode(row);
        asset.RemoveNode(row.GetType(), row);
    }
}
