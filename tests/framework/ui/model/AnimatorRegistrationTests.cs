/*
 * Checks which nodes an animate node lists as affected. The list is filled when the asset is
 * initialised, has to follow a node copied for a row to the copied animate node, and keeps one
 * entry for each registration.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

public sealed class AnimatorRegistrationTests : IDisposable
{
    private readonly TestRuntime runtime = new();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_row_copy_is_driven_by_its_own_animate_node_and_leaves_the_template_s()
    {
        var animate = Graph.Node<UiDataStorageNodeAnimate>("pulse");
        var template = Graph.Node<ScoreNode>("score");
        template.SetAnimatorList(animate);
        var asset = Graph.Asset(template, animate);
        asset.Initialise(new TestUiManager());
        Assert.Equal([template], animate.AffectedNodes);

        var map = new UiDataStorageNode.ReferenceMap();
        var animateCopy = asset.AddNode(ref map, animate, "row");
        // The mapping has to be in place before RemapReferences, which uses it to move the copy
        // from the template's animate node to the row's own.
        map.AddMapping(animate, animateCopy);
        var copy = asset.AddNode(ref map, template, "row");
        copy.RemapReferences(map);

        Assert.Equal([template], animate.AffectedNodes);
        Assert.Equal([copy], animateCopy.AffectedNodes);

        // Removing the copy also unregisters it, and only from the row's animate node.
        asset.RemoveNode(typeof(ScoreNode), copy);
        Assert.Empty(animateCopy.AffectedNodes);
        Assert.Equal([template], animate.AffectedNodes);
    }

    [Fact]
    public void A_node_registered_twice_is_unregistered_one_at_a_time()
    {
        var animate = Graph.Node<UiDataStorageNodeAnimate>("pulse");
        var node = Graph.Node<ScoreNode>("score");
        animate.RegisterAffectedNode(node);
        animate.RegisterAffectedNode(node);

        animate.UnregisterAffectedNode(node);
        Assert.Equal([node], animate.AffectedNodes);
        animate.UnregisterAffectedNode(node);
        // One call more than there were registrations: it must do nothing and not throw.
        animate.UnregisterAffectedNode(node);
        Assert.Empty(animate.AffectedNodes);
    }
}
