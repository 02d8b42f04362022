/*
 * Checks object templates, which keep one prepared object and hand out copies of it. A builder
 * registered with ContentRegistry runs when the template is loaded, and Instantiate then copies
 * the result into the active scene. The prepared object stays inactive, so its hooks do not run,
 * while each copy runs its own. Unloading ends the template's life, and a later load calls the
 * builder again.
 */
namespace Slingfowl.Engine.Tests.Copying;

public sealed class ObjectTemplateTests
{
    private sealed class Crate : Component
    {
        [Authored] public int Points = 10;
        [Authored] public Transform? Lid;
        public int Created;
        public int Started;

        protected override void OnCreated() => Created++;
        protected override void OnStarted() => Started++;
    }

    [Fact]
    public void A_template_original_never_runs_and_each_copy_lives_in_the_active_scene()
    {
        using var test = new TestRuntime();
        // This overload passes in a root already named after the last part of the path; the
        // builder only fills it.
        ContentRegistry.RegisterTemplate("Pieces/Crate", root =>
        {
            var crate = root.AddComponent<Crate>();
            crate.Points = 50;
            var lid = new SceneObject("lid");
            lid.Transform.SetParent(root.Transform);
            crate.Lid = lid.Transform;
        });
        var template = AssetLoader.Load<ObjectTemplate>("pieces/crate")!;
        var shelf = new SceneObject("shelf");

        var copy = template.Instantiate(shelf.Transform, new Vector3(1, 2, 3), Quaternion.Identity);
        // Frames have to pass before Started is checked, and the count must stay at one over both.
        test.Frames(2);

        var original = template.Root.GetComponent<Crate>()!;
        Assert.Equal("Crate", template.Root.Name);
        Assert.False(template.Root.ActiveInHierarchy);
        Assert.Equal(0, original.Created);
        Assert.Equal(0, original.Started);
        // The search by name finds the copy and passes over the inactive root of the same name.
        Assert.Same(copy, SceneObject.Find("Crate"));

        var crate = copy.GetComponent<Crate>()!;
        Assert.Equal(50, crate.Points);
        Assert.Same(copy.Transform.Find("lid"), crate.Lid);
        Assert.Equal(1, crate.Created);
        Assert.Equal(1, crate.Started);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Same(SceneLoader.ActiveScene, copy.Scene);
        Assert.Same(template.Root, AssetLoader.Load<SceneObject>("Pieces/Crate"));
        // Copying the root directly also gives a running object, although the root itself is
        // inactive.
        Assert.Equal(1, EngineObject.Instantiate(template.Root).GetComponent<Crate>()!.Created);
    }

    [Fact]
    public void Unloading_a_template_destroys_its_original_and_the_next_load_builds_it_again()
    {
        using var test = new TestRuntime();
        var builds = 0;
        ContentRegistry.RegisterTemplate("bomb", () =>
        {
            builds++;
            return new SceneObject("Bomb");
        });
        var first = AssetLoader.Load<ObjectTemplate>("bomb")!;
        // The key matches in another case, just as it does when loading.
        AssetLoader.Unload("BOMB");
        Assert.False(EngineObject.Exists(first.Root));
        // A template kept from before the unload cannot be used any more, because its root has
        // been destroyed.
        Assert.Throws<InvalidOperationException>(() => { first.Instantiate(); });

        var second = AssetLoader.Load<ObjectTemplate>("bomb")!;
        Assert.NotSame(first, second);
        // One build for each load; making copies does not call the builder.
        Assert.Equal(2, builds);
        Assert.Equal("Bomb", second.Instantiate().Name);
    }
}
