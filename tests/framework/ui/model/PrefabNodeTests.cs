/*
 * Tests the prefab node's text substitution, its cache and the copying of its entries into a row.
 * A placeholder such as {name} is matched to the identifier of a node in substitutionList and
 * replaced by that node's text. Format is checked for the plain replacement and
 * ProcessSubstitutions for the cached path, which must notice when a source's text changes. The
 * last test is separate and covers the text node that supplies application constants.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

public sealed class PrefabNodeTests : IDisposable
{
    private readonly TestRuntime runtime = new();
    private readonly UiDataStorageNodePrefab card = Graph.Node<UiDataStorageNodePrefab>("card");
    private readonly UiDataStorageNodeStringValue name = Graph.Node<UiDataStorageNodeStringValue>("name");
    private readonly UiDataStorageNodeStringValue place = Graph.Node<UiDataStorageNodeStringValue>("place");
    private readonly UiDataStorageAsset asset;

    public PrefabNodeTests()
    {
        name.SetAuthored("Ann");
        place.SetAuthored("Roof");
        // The identifiers given to these nodes are the placeholder names, so {name} yields Ann and
        // {place} yields Roof.
        card.substitutionList = [name, place];
        asset = Graph.Asset(card, name, place);
        asset.Initialise(new TestUiManager());
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// A placeholder with no matching source, such as {nobody}, and one without a closing brace
    /// stay in the text as written. A name used twice is filled in both places.
    /// </summary>
    [Theory]
    [InlineData("Hello {name}!", "Hello Ann!")]
    [InlineData("{name} and {name}", "Ann and Ann")]
    [InlineData("{name} on the {place}, {nobody}", "Ann on the Roof, {nobody}")]
    [InlineData("Hello {name", "Hello {name")]
    [InlineData("", "")]
    public void Placeholders_are_filled_from_their_sources_and_the_rest_is_kept(string text, string expected) =>
        Assert.Equal(expected, card.Format(text));

    [Fact]
    public void A_formatted_text_is_served_from_the_cache_until_a_source_s_text_changes()
    {
        var first = card.ProcessSubstitutions("Hello {name}!");
        // The comparison is by reference: a text formatted again would be equal but a different
        // string object, so this passes only if the first result was kept.
        Assert.Same(first, card.ProcessSubstitutions("Hello {name}!"));

        name.Override("Bo");
        Assert.Equal("Hello Bo!", card.ProcessSubstitutions("Hello {name}!"));
    }

    [Fact]
    public void Sources_that_swap_or_change_together_never_return_a_stale_result()
    {
        Assert.Equal("Ann/Roof", card.ProcessSubstitutions("{name}/{place}"));

        // The two sources now hold the same pair of texts in swapped places. A change check that
        // ignored which source holds which text would see no difference and return Ann/Roof.
        name.Override("Roof");
        place.Override("Ann");
        Assert.Equal("Roof/Ann", card.ProcessSubstitutions("{name}/{place}"));

        // Two equal texts are the other hard case, since a check that combined them by exclusive
        // or would have them cancel out.
        name.Override("Sky");
        place.Override("Sky");
        Assert.Equal("Sky/Sky", card.ProcessSubstitutions("{name}/{place}"));
    }

    [Fact]
    public void An_unassigned_source_leaves_its_placeholder_and_nothing_is_cached()
    {
        name.SetAuthored("Ann", inUse: false);
        // With the source not in use the placeholder stays. Were this result cached, the next call
        // with the same text would return it instead of Hello Cy!.
        Assert.Equal("Hello {name}!", card.ProcessSubstitutions("Hello {name}!"));

        name.Override("Cy");
        Assert.Equal("Hello Cy!", card.ProcessSubstitutions("Hello {name}!"));
    }

    [Fact]
    public void An_entry_that_is_no_source_is_logged_and_the_text_reached_so_far_returned()
    {
        runtime.ExpectErrors = true;
        Corvanta.Tests.Core.FrameworkTest.ShowLog(typeof(UiDataStorageNodePrefab).FullName!);
        // The second entry is a cell, which has no text to offer. {name} is found in the first
        // entry before the cell is reached, but the search for {place} runs into it, so the result
        // stops at Ann {place}.
        card.substitutionList = [name, Graph.Node<UiDataStorageNodeCell>("cell")];

        Assert.Equal("Ann {place}", card.ProcessSubstitutions("{name} {place}"));
        Assert.Contains(runtime.LogRecord.Problems, problem => problem.Contains("Regex exception on text: {name} {place}"));
    }

    [Fact]
    public void A_row_copy_points_its_sources_and_entries_at_the_row_s_own_nodes_but_keeps_the_template_values()
    {
        var progress = Graph.Node<UiDataStorageNodeProgress>("health");
        card.progressList = [new UiDataStorageNodePrefab.Progress { id = "health", data = progress }];
        var template = ObjectTemplate.Create("card", _ => { });
        card.prefab.SetConstant(template);
        var map = new UiDataStorageNode.ReferenceMap();
        var nameCopy = asset.AddNode(ref map, name, "7");
        var progressCopy = asset.AddNode(ref map, progress, "7");
        // The copies of the sources are mapped before the card's copy is remapped. No mapping is
        // added for place, so it shows what happens to an entry outside the row.
        map.AddMapping(name, nameCopy);
        map.AddMapping(progress, progressCopy);
        var copy = asset.AddNode(ref map, card, "7");

        copy.RemapReferences(map);

        Assert.Same(nameCopy, copy.substitutionList[0]);
        // An unmapped source stays shared with the template instead of being dropped.
        Assert.Same(place, copy.substitutionList[1]);
        Assert.Same(progressCopy, copy.progressList[0].data);
        // The Progress entry itself must be copied as well, because remapping data on a shared
        // entry would redirect the template to the row's node.
        Assert.Same(progress, card.progressList[0].data);
        Assert.Same(template, copy.prefab.Value);
        Assert.Equal("Ann at Roof", copy.Format("{name} at {place}"));
    }

    [Fact]
    public void The_constant_text_node_names_the_application_and_its_version()
    {
        var version = Graph.Node<UiDataStorageNodeConstantStringValue>("version");
        version.SetAuthored(UiDataStorageNodeConstantStringValue.ConstantValue.Version);
        var product = Graph.Node<UiDataStorageNodeConstantStringValue>("product");
        product.SetAuthored(UiDataStorageNodeConstantStringValue.ConstantValue.ApplicationName);
        var unknown = Graph.Node<UiDataStorageNodeConstantStringValue>("unknown");
        // The cast makes a value the node does not support. SetAuthored accepts it, and the
        // exception comes when the text is read.
        unknown.SetAuthored((UiDataStorageNodeConstantStringValue.ConstantValue)7);

        // Comparing the start alone allows further text after the version.
        Assert.StartsWith(Corvanta.Platform.ApplicationFacts.Version, version.AssignedText);
        Assert.Equal(Corvanta.Platform.ApplicationFacts.ProductName, product.AssignedText);
        Assert.Equal("7 is not yet supported", Assert.Throws<NotImplementedException>(() => unknown.AssignedText).Message);
    }
}
