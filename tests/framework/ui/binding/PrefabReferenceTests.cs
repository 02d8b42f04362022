/*
 * Covers a prefab node that loads its template by name through the content system. Setting
 * Reference starts an asynchronous load, and its result lands in card.prefab and onLoaded once
 * frames have been pumped. The tests follow a successful load, a failing one and a shutdown in
 * mid-load.
 */
using Corvanta.Tests.Content;
using Corvanta.Tests.Ui.Model;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding;

public sealed class PrefabReferenceTests : IDisposable
{
    private readonly ContentTest content = new(initialiser => initialiser.AcquireManager<TestUiManager>());
    private readonly UiDataStorageNodePrefabReference card = Graph.Node<UiDataStorageNodePrefabReference>("card");

    public PrefabReferenceTests()
    {
        ContentRegistry.RegisterTemplate("Cards/Gold", root => root.AddComponent<CanvasGroup>());
        Graph.Asset(card).Initialise(content.Initialiser.GetManager<TestUiManager>());
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_name_loads_its_template_once_and_a_name_that_fails_withdraws_it()
    {
        var loaded = new List<ObjectTemplate>();
        card.onLoaded += loaded.Add;

        card.Reference = "Cards/Gold";
        // Repeating the same name must not start a second load, hence the single onLoaded call.
        card.Reference = "Cards/Gold";
        content.Await(() => !card.Loading);

        var gold = Assert.Single(loaded);
        Assert.Same(gold, card.prefab.Value);

        // The missing name logs an error, which has to be announced beforehand.
        content.Test.ExpectErrors = true;
        card.Reference = "Cards/Missing";
        content.Await(() => !card.Loading);
        Assert.False(card.prefab.Assigned);
        Assert.Single(loaded);
    }

    [Fact]
    public void Shutting_the_node_down_cancels_a_pending_load_and_forgets_its_listeners()
    {
        var loaded = new List<ObjectTemplate>();
        card.onLoaded += loaded.Add;
        card.Reference = "Cards/Gold";
        Assert.True(card.Loading);

        card.OnShutdown();
        // Gives a load that was not cancelled the time to finish and reveal itself.
        content.Test.Frames(3);

        Assert.False(card.Loading);
        Assert.Empty(loaded);
        Assert.False(card.prefab.Assigned);
    }
}
