/*
 * Tests how a child is found by name under a rect transform, and how an inset saves and restores
 * offsets. The lookup pairs a root with an optional name: a missing or unknown name falls back to
 * the root, while a name without a root is an error. The inset reads an element's offsets when
 * constructed and writes them back in Apply, so it must be built before the offsets change.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

public sealed class RectTransformChildTests : IDisposable
{
    private readonly TestRuntime runtime = new();

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(null, "root")]
    [InlineData("", "root")]
    [InlineData("nobody", "root")]
    [InlineData("root", "root")]
    [InlineData("icon", "icon")]
    [InlineData("hidden", "hidden")]
    public void A_child_name_resolves_depth_first_including_inactive_objects(string? child, string expected)
    {
        var root = new SceneObject("root", new RectTransform());
        var cell = new SceneObject("cell", new RectTransform());
        cell.Transform.SetParent(root.Transform, false);
        var icon = new SceneObject("icon", new RectTransform());
        icon.Transform.SetParent(cell.Transform, false);
        // A second icon sits directly under the root, after cell. A breadth-first search would
        // reach it first, while a depth-first one goes into cell and finds the nested icon.
        var laterIcon = new SceneObject("icon", new RectTransform());
        laterIcon.Transform.SetParent(root.Transform, false);
        var hidden = new SceneObject("hidden", new RectTransform());
        hidden.Transform.SetParent(cell.Transform, false);
        // An inactive object must still be found by name, so the search may not skip it.
        hidden.SetActive(false);

        var target = new UiDataStorageNode.RectTransformChild((RectTransform)root.Transform, child).RectTransform;

        Assert.Equal(expected, target!.SceneObject.Name);
        // Both icons have the same name, so the object itself has to be compared.
        if (expected == "icon")
            Assert.Same(icon.Transform, target);
    }

    [Fact]
    public void Naming_a_child_without_a_root_is_an_error_and_no_name_gives_the_missing_root()
    {
        // The name is what makes a null root an error here: with both null, the next line gets
        // null back.
        Assert.Throws<InvalidOperationException>(() => new UiDataStorageNode.RectTransformChild(null, "icon").RectTransform);
        Assert.Null(new UiDataStorageNode.RectTransformChild(null, null).RectTransform);
    }

    [Fact]
    public void An_inset_restores_the_offsets_it_captured()
    {
        var element = (RectTransform)new SceneObject("panel", new RectTransform()).Transform;
        element.OffsetMin = new Vector2(4, 6);
        element.OffsetMax = new Vector2(-8, -10);
        var inset = new RectTransformInset(element);
        // Zeroing both offsets makes sure that the values checked below come from Apply.
        element.OffsetMin = Vector2.Zero;
        element.OffsetMax = Vector2.Zero;

        inset.Apply(element);

        Assert.Equal(new Vector2(4, 6), element.OffsetMin);
        Assert.Equal(new Vector2(-8, -10), element.OffsetMax);
        // The offsets are kept with their signs: left and top hold the X and Y of OffsetMin, 4 and
        // 6, and right and bottom those of OffsetMax, -8 and -10.
        Assert.Equal((4f, 6f, -8f, -10f), (inset.left, inset.top, inset.right, inset.bottom));
    }
}
