/*
 * Tests the asset that stores nodes: filing, lookup, initialising, shutting down, copying,
 * remapping and unloading. Nodes are filed in groups by class, and Initialise and Shutdown walk
 * those groups and call the nodes' hooks. AddNode copies a template's authored fields into a new
 * node, after which the caller adds mappings to a ReferenceMap and calls RemapReferences to
 * redirect the copy's links. ScoreNode's Calls list and hooks let the tests observe the order of
 * these steps and disturb a pass while it runs.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

public sealed class StorageTests : IDisposable
{
    private readonly TestRuntime runtime = new();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_panel_initialises_its_nodes_in_storage_order_and_shuts_them_down_once()
    {
        var first = Graph.Node<ScoreNode>("first");
        var panel = Graph.Node<TestPanel>("panel");
        var second = Graph.Node<ScoreNode>("second");
        // The panel is passed between the score nodes on purpose, so that grouping by class gives
        // a different sequence from the order of the arguments.
        var asset = Graph.Asset(first, panel, second);
        var order = new List<string>();
        first.OnInitialiseHook = node => order.Add(node.identifier!);
        second.OnInitialiseHook = node => order.Add(node.identifier!);
        var shutdowns = 0;
        panel.shutdownEvent += () => shutdowns++;
        var manager = new TestUiManager();

        asset.Initialise(manager);
        Assert.Same(manager, asset.Manager);
        Assert.Same(manager, first.Manager);
        // Groups are walked in the order of first filing: both score nodes come before the panel.
        Assert.Equal(["first", "second"], order);
        Assert.Equal([first, second, panel], asset.UiDataStorage);

        asset.Shutdown();
        // The asset has already shut the panel down, so this direct call must not raise the event
        // a second time.
        panel.OnShutdown();
        Assert.Equal(1, shutdowns);
        Assert.Null(asset.Manager);
        Assert.Equal(["initialise", "shutdown"], first.Calls);
    }

    [Fact]
    public void A_row_copy_is_filed_initialised_with_its_source_and_removed_again()
    {
        var template = Graph.Node<ScoreNode>("score");
        // Only the panel is filed. The template stays outside the asset, which shows that AddNode
        // can copy a node the asset does not hold.
        var asset = Graph.Asset(Graph.Node<TestPanel>("panel"));
        asset.Initialise(new TestUiManager());
        var map = new UiDataStorageNode.ReferenceMap();

        var copy = asset.AddNode(ref map, template, "7");

        Assert.NotSame(template, copy);
        Assert.Same(asset, copy.DataStorageAsset);
        // The copy's display name adds the custom identifier in brackets to the template's
        // identifier, while the template shows the identifier alone.
        Assert.Equal("score[7]", copy.GetDisplayName(0, []));
        Assert.Equal("score", template.GetDisplayName(0, []));
        // OnAddNode runs before OnInitialise, so a node is told of its filing first. The copy is
        // initialised at once because the asset already is.
        Assert.Equal(["add", "initialise copy"], copy.Calls);
        Assert.Contains(copy, asset.UiDataStorage);

        asset.RemoveNode(typeof(ScoreNode), copy);
        Assert.Equal(["add", "initialise copy", "remove", "shutdown"], copy.Calls);
        Assert.DoesNotContain(copy, asset.UiDataStorage);
        // The copy was the last ScoreNode, so its group went with it and a second removal finds no
        // group for the class.
        Assert.Throws<KeyNotFoundException>(() => asset.RemoveNode(typeof(ScoreNode), copy));
        runtime.Frame();
        Assert.False(EngineObject.Exists(copy));
    }

    [Fact]
    public void Removing_a_node_that_a_one_node_group_does_not_hold_keeps_the_group()
    {
        var kept = Graph.Node<ScoreNode>("kept");
        var asset = Graph.Asset(kept);
        var stray = Graph.Node<ScoreNode>("stray");

        // The group exists and holds one node, but not this one. A removal that dropped the group
        // on seeing a count of one would lose the kept node.
        asset.RemoveNode(typeof(ScoreNode), stray);

        Assert.Equal([kept], asset.UiDataStorage);
    }

    [Fact]
    public void A_copy_takes_authored_fields_and_starts_its_run_time_state_fresh()
    {
        var shared = Graph.Node<UiDataStorageNodeStringValue>("shared");
        var template = Graph.Node<ScoreNode>("score");
        template.digits = [1, 2];
        template.label = shared;
        template.text.SetConstant("authored");
        // The run-time value covers the constant and the change is then drained. The copy must go
        // back to the constant and have a change of its own pending, so neither state may be
        // carried over.
        template.text.Value = "run time";
        template.text.AcquireChanged();
        // Counter has no Authored attribute, so the copy starts at 0 instead of 5, as does the
        // animator count raised on the next line.
        template.Counter = 5;
        template.StartAnimator();
        var asset = Graph.Asset(template, shared);
        var map = new UiDataStorageNode.ReferenceMap();

        var copy = asset.AddNode(ref map, template, "row");

        Assert.Equal("score", copy.identifier);
        Assert.Equal([1, 2], copy.digits);
        // The numbers are copied but the array is not shared, so changing one node's digits cannot
        // alter the other's.
        Assert.NotSame(template.digits, copy.digits);
        Assert.NotSame(template.text, copy.text);
        Assert.Equal("authored", copy.text.Value);
        Assert.True(copy.text.AcquireChanged());
        Assert.Equal(0, copy.Counter);
        Assert.Equal(0, copy.AnimatorReferenceCount);
        Assert.Null(template.customIdentifier);
        // Node references are shared until the copier remaps them.
        Assert.Same(shared, copy.label);
    }

    [Fact]
    public void Remapping_points_a_copy_at_the_copies_of_the_nodes_it_references()
    {
        var shared = Graph.Node<UiDataStorageNodeStringValue>("shared");
        shared.SetAuthored("template's");
        var template = Graph.Node<ScoreNode>("score");
        template.label = shared;
        template.text.SetReference(shared);
        var asset = Graph.Asset(template, shared);
        var map = new UiDataStorageNode.ReferenceMap();

        var sharedCopy = asset.AddNode(ref map, shared, "row");
        // AddNode does not record this pair by itself, so the mapping is added by hand before the
        // copy is remapped.
        map.AddMapping(shared, sharedCopy);
        // Different texts on the two shared nodes reveal which of them a bound value reads.
        sharedCopy.SetAuthored("row's");
        var copy = asset.AddNode(ref map, template, "row");
        copy.RemapReferences(map);

        Assert.Same(sharedCopy, copy.label);
        Assert.Equal("row's", copy.text.Value);
        Assert.Equal("template's", template.text.Value);
        // RemappedNodes lists the copies that were mapped. The copy of the score node is absent
        // because no mapping was added for it.
        Assert.Equal([sharedCopy], map.RemappedNodes);
    }

    [Fact]
    public void A_node_removed_by_a_hook_during_a_pass_is_not_visited()
    {
        var first = Graph.Node<ScoreNode>("first");
        var second = Graph.Node<ScoreNode>("second");
        var asset = Graph.Asset(first, second);
        // The hook removes the second node while Initialise is walking the group that holds both,
        // so the walk must cope with its group shrinking.
        first.OnInitialiseHook = _ => asset.RemoveNode(typeof(ScoreNode), second);

        asset.Initialise(new TestUiManager());
        asset.Shutdown();

        // The second node was never initialised, yet its removal still calls remove and shutdown.
        // The single shutdown entry shows that the later pass does not visit it.
        Assert.Equal(["remove", "shutdown"], second.Calls);
        Assert.Equal(["initialise", "shutdown"], first.Calls);
    }

    [Fact]
    public void An_exception_in_a_hook_ends_the_pass_and_keeps_the_manager()
    {
        var failing = Graph.Node<ScoreNode>("failing");
        var later = Graph.Node<TestPanel>("later");
        var asset = Graph.Asset(failing, later);
        var manager = new TestUiManager();
        asset.Initialise(manager);
        // The handler throws from inside the node's shutdown, and the asset lets the exception
        // through to the caller.
        failing.shutdownEvent += () => throw new InvalidOperationException("boom");

        Assert.Throws<InvalidOperationException>(asset.Shutdown);
        // The manager is cleared after the walk has finished, so a pass cut short leaves it set.
        Assert.Same(manager, asset.Manager);
    }

    [Fact]
    public void A_reference_map_returns_unmapped_and_missing_nodes_unchanged_and_refuses_a_second_mapping()
    {
        var mapped = Graph.Node<ScoreNode>("mapped");
        var copy = Graph.Node<ScoreNode>("copy");
        var other = Graph.Node<TestPanel>("other");
        var map = new UiDataStorageNode.ReferenceMap();
        map.AddMapping(mapped, copy);

        Assert.Same(copy, map.Remap(mapped));
        Assert.Same(other, map.Remap(other));
        Assert.Null(map.Remap<ScoreNode>(null));
        Assert.Throws<ArgumentException>(() => map.AddMapping(mapped, other));
        // Mapping a panel to a score node is accepted here, because the map does not compare the
        // classes when a pair is added. The mismatch surfaces in Remap, which casts the result to
        // the type asked for.
        map.AddMapping(other, copy);
        Assert.Throws<InvalidCastException>(() => map.Remap(other));

        UiDataStorageNode? target = mapped;
        Assert.True(map.TryRemap(ref target));
        Assert.Same(copy, target);
        UiDataStorageNode? missing = null;
        // A null target is reported as not remapped and does not throw.
        Assert.False(map.TryRemap(ref missing));
    }

    [Fact]
    public void Nodes_match_by_identifier_and_animator_counts_are_not_bounded()
    {
        var one = Graph.Node<ScoreNode>("score");
        var same = Graph.Node<TestPanel>("score");
        var unnamed = Graph.Node<ScoreNode>("x");
        unnamed.identifier = null;

        // Matching ignores the class: a score node and a panel with the same identifier match, and
        // so do two nodes whose identifiers are both null.
        Assert.True(one.Matches(same));
        Assert.False(one.Matches(unnamed));
        var alsoUnnamed = Graph.Node<TestPanel>("y");
        alsoUnnamed.identifier = null;
        Assert.True(unnamed.Matches(alsoUnnamed));
        // Stopping without a start takes the count from 0 to -1, so unbalanced calls are neither
        // refused nor clamped.
        one.StopAnimator();
        Assert.Equal(-1, one.AnimatorReferenceCount);
    }

    [Fact]
    public void Unloading_the_asset_destroys_its_nodes_and_the_copies_still_filed()
    {
        var template = Graph.Node<ScoreNode>("score");
        var asset = Graph.Asset(template);
        var map = new UiDataStorageNode.ReferenceMap();
        var copy = asset.AddNode(ref map, template, "row");

        asset.Unload();
        // Destruction is checked after a frame. The copy goes with the template because AddNode
        // filed it in the same asset.
        runtime.Frame();

        Assert.False(EngineObject.Exists(template));
        Assert.False(EngineObject.Exists(copy));
        Assert.False(EngineObject.Exists(asset));
        Assert.Empty(asset.UiDataStorage);
    }

    [Fact]
    public void Lookups_match_class_and_identifier_and_a_custom_identifier_only_when_one_is_asked_for()
    {
        var template = Graph.Node<ScoreNode>("score");
        var other = Graph.Node<ScoreNode>("other");
        var asset = Graph.Asset(template, other, Graph.Node<TestPanel>("score"));
        var map = new UiDataStorageNode.ReferenceMap();
        var row = asset.AddNode(ref map, template, "7");

        // The row has the identifier score as well, but a lookup without a custom identifier gives
        // the template.
        Assert.Same(template, asset.FindNode<ScoreNode>("score"));
        Assert.Same(template, asset.FindNode<ScoreNode>("score", ""));
        Assert.Same(row, asset.FindNode<ScoreNode>("score", "7"));
        Assert.Null(asset.FindNode<ScoreNode>("score", "8"));
        Assert.Null(asset.FindNode<UiDataStorageNodeList>("score"));
        // Unlike FindNode, the plural search without a custom identifier returns the row copies
        // along with the template.
        Assert.Equal([template, row], asset.FindNodes<ScoreNode>("score"));
        // Asking for the base class takes in its subclasses, so the count is the template, the row
        // and the panel named score. The node named other is left out.
        Assert.Equal(3, asset.FindNodes<UiDataStorageNode>("score").Count);
    }
}
