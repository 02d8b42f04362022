/*
 * Drives an image node whose sprite is loaded by name, covering a name replaced in mid-load and a
 * name that cannot be found. The constructor initialises the node through the fixture, so a test
 * can set Reference at once and then run frames until the node's values show the outcome. Sprites
 * are registered as templates under the names the node asks for.
 */
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

/// <summary>An image node that loads its sprite by name through the interface's asset manager.</summary>
public sealed class ImageReferenceTests : IDisposable
{
    private readonly TextFixture fixture = new();
    private readonly UiDataStorageNodeImageReference node = Graph.Node<UiDataStorageNodeImageReference>("badge");

    public ImageReferenceTests() => fixture.Initialise(node);

    public void Dispose() => fixture.Dispose();

    private static Sprite Register(string name)
    {
        var sprite = new Sprite(new Texture(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        ContentRegistry.RegisterTemplate(name, root => root.AddComponent<SpriteReference>().sprite = sprite);
        return sprite;
    }

    [Fact]
    public void A_newer_name_cancels_the_running_load_and_only_its_sprite_is_shown()
    {
        Register("Badges/bronze");
        var gold = Register("Badges/gold");

        node.Reference = "Badges/bronze";
        // No frame runs between the two names, so the second arrives before the first load has
        // been seen to finish.
        node.Reference = "Badges/gold";
        fixture.Test.RunUntil(() => node.sprite.Assigned);
        // The extra frames give a late bronze result the chance to overwrite gold and fail the
        // test.
        fixture.Test.Frames(5);

        Assert.Same(gold, node.sprite.Value);
        Assert.Equal("Badges/gold", node.imageReference.Value);
    }

    [Fact]
    public void A_failed_load_logs_once_and_falls_back_to_the_authored_sprite()
    {
        fixture.Test.ExpectErrors = true;
        node.sprite.Value = Register("Badges/silver");

        node.Reference = "Badges/none_such";
        // The node withdraws its reference when the load fails, which marks the end of the
        // attempt.
        fixture.Test.RunUntil(() => !node.imageReference.Assigned);

        Assert.False(node.sprite.Assigned);
        Assert.Single(fixture.Test.Messages, message => message.Contains("Failed to load asset: Badges/none_such: reverting to default"));
    }
}
