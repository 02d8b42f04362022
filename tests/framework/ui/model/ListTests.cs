/*
 * Tests how list rows are copied from a template cell, removed, hidden, ordered and searched. The
 * constructor builds one graph for all tests: the list's element is a cell holding name, a nested
 * cell and score, and the nested cell holds badgeText and label. Rows.Clone and Rows.Remove change
 * the asset, the list and its order together. The list and order report changes through polls that
 * clear their flag when read, so tests drain a poll before checking the next change.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

public sealed class ListTests : IDisposable
{
    private readonly TestRuntime runtime = new();
    private readonly UiDataStorageNodeCell inner = Graph.Node<UiDataStorageNodeCell>("badge");
    private readonly UiDataStorageNodeCell cell = Graph.Node<UiDataStorageNodeCell>("row");
    private readonly ScoreNode name = Graph.Node<ScoreNode>("name");
    private readonly ScoreNode score = Graph.Node<ScoreNode>("score");
    private readonly ScoreNode badgeText = Graph.Node<ScoreNode>("badgeText");
    private readonly UiDataStorageNodeStringValue label = Graph.Node<UiDataStorageNodeStringValue>("label");
    private readonly UiDataStorageNodeListOrder order = Graph.Node<UiDataStorageNodeListOrder>("order");
    private readonly UiDataStorageNodeList list = Graph.Node<UiDataStorageNodeList>("players");
    private readonly UiDataStorageAsset asset;

    public ListTests()
    {
        inner.components = [badgeText, label];
        // Both score and badgeText point at the label inside the nested cell. The score reference
        // crosses a cell boundary, and badgeText comes before label in its cell, so a row's
        // references can be resolved only after the whole row has been copied.
        badgeText.label = label;
        score.label = label;
        cell.components = [name, inner, score];
        list.element = cell;
        list.order = order;
        asset = Graph.Asset(list, order, cell, inner, name, score, badgeText, label);
        asset.Initialise(new TestUiManager());
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_row_with_a_nested_cell_copies_every_component_and_points_them_at_the_row_s_own_copies()
    {
        var before = asset.UiDataStorage.Count;

        var row = (UiDataStorageNodeCell)Rows.Clone(asset, list, "7");

        var copies = asset.UiDataStorage.Where(node => node.customIdentifier == "7").ToList();
        // One row adds six nodes: the cell, name, inner, score, badgeText and label. The list and
        // its order are not copied.
        Assert.Equal(before + 6, asset.UiDataStorage.Count);
        Assert.Equal(6, copies.Count);
        var rowName = row.FindNode(name)!;
        var rowInner = row.FindNode<UiDataStorageNodeCell>(inner)!;
        var rowLabel = rowInner.FindNode(label)!;
        Assert.NotSame(name, rowName);
        Assert.NotSame(label, rowLabel);
        Assert.Same(rowLabel, row.FindNode(score)!.label);
        Assert.Same(rowLabel, rowInner.FindNode(badgeText)!.label);
        // The template must keep its own components and label, or the next row would be copied
        // from the previous row's nodes.
        Assert.Equal([name, inner, score], cell.components);
        Assert.Equal([badgeText, label], inner.components);
        Assert.Same(label, score.label);
        Assert.Equal(1, list.Count);
        Assert.Equal(0, order.GetIndex(row));
    }

    [Fact]
    public void Removing_a_row_removes_all_its_copies_from_the_asset_and_the_list()
    {
        var before = asset.UiDataStorage.Count;
        var row = Rows.Clone(asset, list, "7");
        var other = Rows.Clone(asset, list, "8");

        Rows.Remove(asset, list, row);

        // Two rows add twelve nodes and the removal takes six away, so the nested nodes must go
        // along with the row's cell.
        Assert.Equal(before + 6, asset.UiDataStorage.Count);
        Assert.DoesNotContain(asset.UiDataStorage, node => node.customIdentifier == "7");
        Assert.Equal(1, list.Count);
        Assert.Equal(-1, order.GetIndex(row));
        // The remaining row moves up from index 1 to 0 once the first has left the order.
        Assert.Equal(0, order.GetIndex(other));
        runtime.Frame();
        Assert.False(EngineObject.Exists(row));
    }

    [Fact]
    public void The_list_reports_additions_and_hidden_rows_through_its_polls()
    {
        Assert.False(list.AcquireModifiedList(out _));
        var shown = Rows.Clone(asset, list, "1");
        var hidden = Rows.Clone(asset, list, "2", disabled: true);

        Assert.True(list.AcquireModifiedList(out var rows));
        Assert.Equal([shown, hidden], rows);
        Assert.True(list.AcquireModifiedDisableMap(out var hiddenRows));
        Assert.Equal([hidden], hiddenRows);
        // The earlier poll consumed the change, so asking again without a new one gives false.
        Assert.False(list.AcquireModifiedList(out _));

        Assert.True(list.DisableNode(shown));
        // Hiding a row that is already hidden changes nothing, which the return value reports.
        Assert.False(list.DisableNode(shown));
        // Drains the change left by hiding the first row, so that the poll after EnableNode can
        // reflect the stranger alone.
        list.AcquireModifiedDisableMap(out _);
        Assert.False(list.EnableNode(Graph.Node<ScoreNode>("stranger")));
        Assert.False(list.AcquireModifiedDisableMap(out _));

        list.RemoveAll();
        Assert.Equal(0, list.Count);
        Assert.True(list.AcquireModifiedList(out _));
        Assert.True(list.AcquireModifiedDisableMap(out var none));
        Assert.Empty(none);
        Assert.Empty(order.Nodes);
        // RemoveAll clears the list, the hidden rows and the order, but the row nodes stay filed
        // in the asset until removed there.
        Assert.Contains(shown, asset.UiDataStorage);
    }

    [Fact]
    public void The_order_sorts_and_reports_each_change_once()
    {
        var first = Rows.Clone(asset, list, "b");
        var second = Rows.Clone(asset, list, "a");
        // Adding the rows marked the order as modified. Draining that here lets the next poll
        // speak for the sort.
        order.AcquireModified();

        order.Sort((left, right) => string.CompareOrdinal(left.customIdentifier, right.customIdentifier));

        Assert.True(order.AcquireModified());
        Assert.False(order.AcquireModified());
        Assert.Equal([second, first], order.Nodes);
        order.RemoveNode(Graph.Node<ScoreNode>("stranger"));
        // Removing a node the order does not hold still counts as a change, so callers may be told
        // of one when the sequence is the same.
        Assert.True(order.AcquireModified());
    }

    [Fact]
    public void Searches_by_a_missing_template_find_nothing_or_every_component_of_the_class()
    {
        Assert.Null(cell.FindNode<ScoreNode>(null));
        // Without a template the class is the one filter. The search covers direct components,
        // which is why badgeText inside the nested cell is missing although it is a ScoreNode too.
        Assert.Equal([name, score], cell.FindNodes<ScoreNode>(null));
        Assert.Equal([name, score], cell.FindNodes<ScoreNode>());
        Assert.Equal([score], cell.FindNodes(score));
        Assert.Same(inner, cell.FirstComponent<UiDataStorageNodeCell>());
        Assert.Null(cell.FirstComponent<UiDataStorageNodeList>());
    }

    [Fact]
    public void A_copy_of_a_list_order_starts_with_an_empty_order()
    {
        Rows.Clone(asset, list, "1");
        var map = new UiDataStorageNode.ReferenceMap();

        var copy = asset.AddNode(ref map, order, "x");

        // The rows in an order are run-time state, so the copy starts empty while the source keeps
        // its single row.
        Assert.Empty(copy.Nodes);
        Assert.Single(order.Nodes);
    }
}
