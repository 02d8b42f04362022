/*
 * Loads a whole panel from JSON through AssetLoader and checks that its nodes, of several classes,
 * come out linked, initialised, copyable as rows and destroyed on unload. The constructor writes
 * the panel into a temporary folder and only then starts a runtime over that folder, so both tests
 * load the same stored text. Each test initialises the asset with a TestUiManager before it looks
 * up nodes or clones a row.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

public sealed class StoredPanelTests : IDisposable
{
    /// <summary>
    /// Each $ref here points forward: the list names "row", the cell "name" and the score "title",
    /// all before the entry with that $id. Loading can only link them once the later entries have
    /// been read.
    /// </summary>
    private const string Panel = """
        {
          "globalData": false,
          "persistentData": true,
          "mapEntryList": [
            { "key": "UiDataStorageNodeList", "value": [
              { "$type": "UiDataStorageNodeList", "identifier": "players", "element": { "$ref": "row" } } ] },
            { "key": "UiDataStorageNodeCell", "value": [
              { "$type": "UiDataStorageNodeCell", "$id": "row", "identifier": "row", "components": [ { "$ref": "name" } ] } ] },
            { "key": "ScoreNode", "value": [
              { "$type": "ScoreNode", "$id": "name", "identifier": "name", "label": { "$ref": "title" },
                "text": { "referenceValue": { "$ref": "title" } }, "highlighted": null } ] },
            { "key": "UiDataStorageNodeStringValue", "value": [
              { "$type": "UiDataStorageNodeStringValue", "$id": "title", "identifier": "title", "value": "Rooftops" } ] }
          ]
        }
        """;

    private readonly TempFolder content = new();
    private readonly TestRuntime runtime;

    public StoredPanelTests()
    {
        content.Write("Panels/Lobby.json", Panel);
        runtime = new TestRuntime(contentFolder: content.Path);
    }

    /// <summary>
    /// The runtime goes first because it was started over the folder that content then disposes.
    /// </summary>
    public void Dispose()
    {
        runtime.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_stored_panel_of_mixed_node_classes_loads_linked_initialises_and_copies_rows()
    {
        // The path is in lower case and has no extension, though the file was written as
        // "Panels/Lobby.json".
        var asset = AssetLoader.Load<UiDataStorageAsset>("panels/lobby")!;
        asset.Initialise(new TestUiManager());

        var list = asset.FindNode<UiDataStorageNodeList>("players")!;
        var name = asset.FindNode<ScoreNode>("name")!;
        var title = asset.FindNode<UiDataStorageNodeStringValue>("title")!;
        Assert.True(asset.Persistent);
        Assert.Equal(["UiDataStorageNodeList", "UiDataStorageNodeCell", "ScoreNode", "UiDataStorageNodeStringValue"], asset.NodeMap.Keys);
        Assert.All(asset.UiDataStorage, node => Assert.Same(asset, node.DataStorageAsset));
        Assert.Same(asset.FindNode<UiDataStorageNodeCell>("row"), list.element);
        Assert.Same(title, name.label);
        Assert.Equal("Rooftops", name.text.Value);
        // The JSON stores null for highlighted and leaves digits out, yet neither may be null on
        // the loaded node.
        Assert.NotNull(name.highlighted);
        Assert.Empty(name.digits);
        Assert.Equal(["initialise"], name.Calls);

        var row = (UiDataStorageNodeCell)Rows.Clone(asset, list, "1");
        // FindNode takes the template's node and gives its counterpart inside the copied row.
        Assert.Equal("Rooftops", row.FindNode(name)!.text.Value);
    }

    [Fact]
    public void Unloading_a_stored_panel_destroys_its_nodes_and_copies_and_the_next_load_is_fresh()
    {
        var asset = AssetLoader.Load<UiDataStorageAsset>("panels/lobby")!;
        asset.Initialise(new TestUiManager());
        var list = asset.FindNode<UiDataStorageNodeList>("players")!;
        var row = Rows.Clone(asset, list, "1");
        var title = asset.FindNode<UiDataStorageNodeStringValue>("title")!;

        asset.Shutdown();
        asset.Unload();
        // Existence is checked only after a frame has run, so destruction that waits for the frame
        // to end still counts.
        runtime.Frame();

        Assert.False(EngineObject.Exists(asset));
        Assert.False(EngineObject.Exists(title));
        Assert.False(EngineObject.Exists(row));
        var again = AssetLoader.Load<UiDataStorageAsset>("panels/lobby")!;
        Assert.NotSame(asset, again);
        Assert.NotSame(title, again.FindNode<UiDataStorageNodeStringValue>("title"));
    }
}
