/*
 * Tests list rows end to end through a loaded panel and the UI manager, not by wiring a list by
 * hand. RegisterPlayers describes the panel as data nodes plus a scene that shows them; the test
 * opens it, clones and removes rows through the manager, and reads the texts back from the row
 * copies. Registration must come before the panel is opened by the same name.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Presentation.Manager;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding;

public sealed class PanelListTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A loaded panel listing players: each row a cell with one text, shown by a rich text in the row.</summary>
    private void RegisterPlayers() => ui.Register("uiscene_players", new PanelShape
    {
        Nodes = () =>
        {
            var label = Graph.Node<UiDataStorageNodeRawText>("label");
            var cell = Graph.Node<UiDataStorageNodeCell>("player");
            cell.components = [label];
            var list = Graph.Node<UiDataStorageNodeList>("players");
            list.element = cell;
            // Build picks these nodes by position, 0 for the list, 1 for the cell and 2 for the
            // label, so a change of order here would break the casts there.
            return [list, cell, label];
        },
        Build = (root, nodes) =>
        {
            var content = new SceneObject("content", new RectTransform());
            content.Transform.SetParent(root.Transform, false);
            var row = new SceneObject("row", new RectTransform());
            row.Transform.SetParent(content.Transform, false);
            var name = new SceneObject("name", new RectTransform());
            name.Transform.SetParent(row.Transform, false);
            var text = name.AddComponent<UiRawRichTextPopulator>();
            text.text = name.AddComponent<RichText>();
            // Placeholder text that would show up in the assertions if a row copy failed to bind
            // to its own label.
            text.text.Text = "nobody";
            text.textData = (UiDataStorageNodeRawText)nodes[2];
            var cell = row.AddComponent<UiCellPopulator>();
            // Listing the text as an element of the cell is what lets a row copy point it at that
            // row's label instead of the template's.
            cell.SetAuthored((UiDataStorageNodeCell)nodes[1], text);
            content.AddComponent<UiListPopulator>().SetAuthored((UiDataStorageNodeList)nodes[0], cell);
        },
    });

    /// <summary>
    /// Sorts by position in the scene, because Elements is keyed by row node and its own order says
    /// nothing about what the player sees.
    /// </summary>
    private static List<string> Shown(UiListPopulator rows) => rows.Elements.Values
        .OrderBy(UiListPopulator.GetSiblingIndex)
        .Select(cell => cell.Transform.Find("name")!.SceneObject.GetComponent<RichText>()!.Text)
        .ToList();

    [Fact]
    public void Rows_cloned_through_the_manager_show_their_own_texts_until_removed()
    {
        RegisterPlayers();
        var panel = ui.Open("uiscene_players");
        var list = panel.FindDataStorageNode<UiDataStorageNodeList>("players")!;
        // This is the label of the template cell. It serves below as the key with which FindNode
        // reaches the matching label inside a cloned row.
        var label = panel.FindDataStorageNode<UiDataStorageNodeRawText>("label")!;
        var rows = SceneObject.FindComponents<UiListPopulator>().Single();

        var ann = ui.Manager.CloneListElement<UiDataStorageNodeCell>(panel, list, "ann", false);
        var bo = ui.Manager.CloneListElement<UiDataStorageNodeCell>(panel, list, "bo", false);
        ann.FindNode(label)!.text.Value = "Ann";
        bo.FindNode(label)!.text.Value = "Bo";
        ui.Test.Frames(2);
        Assert.Equal(["Ann", "Bo"], Shown(rows));

        ui.Manager.RemoveListElement(panel, list, ann);
        ui.Test.Frames(2);
        Assert.Equal(["Bo"], Shown(rows));
        // Removal must clear the row's nodes from the panel's data as well as its copy from the
        // scene, so looking up the label under the row identifier ann finds nothing.
        Assert.Null(panel.FindDataStorageNode<UiDataStorageNodeRawText>("label", "ann"));
    }
}
