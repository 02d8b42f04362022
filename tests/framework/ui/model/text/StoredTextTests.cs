/*
 * Loads a panel from JSON through the asset loader and checks that its text, number and colour
 * nodes come out ready for use. The constructor writes the JSON into a temporary folder and then
 * creates a runtime over that folder; Dispose releases the two in reverse order. The test loads
 * the asset, initialises it with a manager whose converter is set to French, and finds the nodes
 * by type and identifier.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model.Text;

public sealed class StoredTextTests : IDisposable
{
    /// <summary>
    /// Nodes are grouped by type name, and a "$ref" names the "$id" of another node. The banner
    /// refers to a, b and c before the group that defines them, so references to later nodes must
    /// resolve as well.
    /// </summary>
    private const string Panel = """
        {
          "mapEntryList": [
            { "key": "UiDataStorageNodeRawText", "value": [
              { "$type": "UiDataStorageNodeRawText", "identifier": "banner",
                "text": { "constantValue": "{a}{b}{c}", "constantValueSet": true },
                "substitutionList": [ { "$ref": "c" } ],
                "substitutionStringList": [ { "$ref": "a" }, { "$ref": "b" } ] } ] },
            { "key": "UiDataStorageNodeText", "value": [
              { "$type": "UiDataStorageNodeText", "identifier": "title",
                "text": { "constantValue": { "localisationKey": "play" }, "constantValueSet": true } } ] },
            { "key": "UiDataStorageNodeNumberText", "value": [
              { "$type": "UiDataStorageNodeNumberText", "identifier": "coins", "number": 12345, "displayShortText": true } ] },
            { "key": "UiDataStorageNodeLocalisedColourValue", "value": [
              { "$type": "UiDataStorageNodeLocalisedColourValue", "identifier": "tint", "used": true,
                "value": "#0000FF",
                "entryList": [ { "language": "FR", "used": true, "value": "#FF0000" } ] } ] },
            { "key": "UiDataStorageNodeStringValue", "value": [
              { "$type": "UiDataStorageNodeStringValue", "$id": "a", "identifier": "a", "value": "1" },
              { "$type": "UiDataStorageNodeStringValue", "$id": "b", "identifier": "b", "value": "2" },
              { "$type": "UiDataStorageNodeStringValue", "$id": "c", "identifier": "c", "value": "3" } ] }
          ]
        }
        """;

    private readonly TempFolder content = new();
    private readonly TestRuntime runtime;

    public StoredTextTests()
    {
        content.Write("Panels/Texts.json", Panel);
        runtime = new TestRuntime(contentFolder: content.Path);
    }

    public void Dispose()
    {
        runtime.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_stored_panel_s_texts_load_with_legacy_sources_moved_keys_numbers_and_the_language_map_in_place()
    {
        // The path is in lower case and has no extension, although the file was written as
        // Panels/Texts.json.
        var asset = AssetLoader.Load<UiDataStorageAsset>("panels/texts")!;
        var manager = new TextUiManager();
        manager.UseConverter(new TaggingConverter("fr"));
        asset.Initialise(manager);

        var banner = asset.FindNode<UiDataStorageNodeRawText>("banner")!;
        // The legacy entries a and b go behind c, which was already in the current list.
        Assert.Equal(["c", "a", "b"], banner.substitutionList.Select(source => source.identifier));
        Assert.Empty(banner.substitutionStringList);
        // Sources are found by identifier, so the list order c, a, b still fills the text as 1, 2,
        // 3.
        Assert.Equal("123", banner.Format(banner.text.Value));
        Assert.Equal("fr:PLAY", asset.FindNode<UiDataStorageNodeText>("title")!.AssignedText);
        var coins = asset.FindNode<UiDataStorageNodeNumberText>("coins")!;
        // 12345 is 12.345 thousand, shortened to one decimal with a K because displayShortText is
        // set.
        Assert.Equal("12.3K", coins.Format(""));
        // The entry stored as "FR" answers to the language "fr", and its red goes ahead of the
        // node's own blue.
        Assert.Equal(new Color(1, 0, 0, 1), asset.FindNode<UiDataStorageNodeLocalisedColourValue>("tint")!.Value);
    }
}
