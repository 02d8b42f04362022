/*
 * Pairs an element id with the node that drives it, one class per kind of node; the pairs hold
 * authored data and no behaviour.
 */
namespace Corvanta.Ui;

// The element bindings of a prefab node: the instance element named `id` is driven by `data`.
public partial class UiDataStorageNodePrefab
{
    public sealed class Progress
    {
        [Authored] public string? id;
        /// <summary>
        /// May be a derived node such as UiDataStorageNodeProgressNumber, whose Progress getter
        /// also updates its number text.
        /// </summary>
        [Authored] public UiDataStorageNodeProgress? data;
    }

    public sealed class Index
    {
        [Authored] public string? id;
        [Authored] public UiDataStorageNodeSelectorIndex? data;
    }

    public sealed class Count
    {
        [Authored] public string? id;
        [Authored] public UiDataStorageNodeCount? data;
    }

    public sealed class Button
    {
        [Authored] public string? id;
        [Authored] public UiDataStorageNodeButton? data;
    }

    public sealed class Enable
    {
        [Authored] public string? id;
        [Authored] public UiDataStorageNodeEnable? data;
    }

    public sealed class Text
    {
        [Authored] public string? id;
        /// <summary>
        /// Like id, this can be null, so check both before use.
        /// </summary>
        [Authored] public UiDataStorageNodeTextCommon? data;
    }
}
