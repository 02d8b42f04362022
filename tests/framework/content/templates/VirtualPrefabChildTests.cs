/*
 * Checks the component that fills its scene object with a copy of a template. Both tests set the
 * object up, run one frame so that the component can do its work, and then inspect the name, the
 * children and the copy.
 */
using Corvanta.Tests.Core;
using Corvanta.VirtualPrefabManagement;

namespace Corvanta.Tests.Content.Templates;

public sealed class VirtualPrefabChildTests
{
    [Fact]
    public void The_copy_replaces_the_children_and_takes_the_scale_of_every_ancestor()
    {
        using var test = new FrameworkTest();
        var crate = ObjectTemplate.Create("crate", root => root.Transform.LocalScale = new Vector3(1.5f, 1, 1));
        var holder = ObjectTemplate.Create("holder", root =>
        {
            // A child that is already there shows that the old children are removed, not merely
            // joined by the copy.
            new SceneObject("left over").Transform.SetParent(root.Transform, false);
            root.AddComponent<VirtualPrefabChild>().SetChildPrefab(crate);
        });
        var parent = new SceneObject("Stage");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var made = holder.Instantiate(parent.Transform);
        // The replacement is checked after a frame has run, so callers should not count on the
        // copy right after Instantiate.
        test.Frame();

        var virtualChild = made.GetComponent<VirtualPrefabChild>()!;
        Assert.Equal("Virtual_crate", made.Name);
        var copy = Assert.Single(made.Transform.Children).SceneObject;
        Assert.Same(virtualChild.InstantiatedObject, copy);
        Assert.Equal("crate", copy.Name);
        Assert.NotNull(copy.GetComponent<SceneNestedObject>());
        // The crate's own scale (1.5, 1, 1) is multiplied by the stage's (2, 2, 2), with the
        // holder left at 1, giving (3, 2, 2).
        Assert.Equal(new Vector3(3, 2, 2), copy.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
    }

    [Fact]
    public void Without_a_template_the_object_is_named_for_it_and_left_without_children()
    {
        using var test = new FrameworkTest();
        var holder = new SceneObject("Holder");
        new SceneObject("old").Transform.SetParent(holder.Transform, false);
        var virtualChild = holder.AddComponent<VirtualPrefabChild>();
        test.Frame();

        // With no template set, the name says so and the old child is still removed.
        Assert.Equal("Virtual_NoChildAssigned", holder.Name);
        Assert.Empty(holder.Transform.Children);
        Assert.False(virtualChild.HasInstantiatedObject);
    }
}
