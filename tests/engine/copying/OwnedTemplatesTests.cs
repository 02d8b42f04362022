/*
 * Loads one registered scene twice and checks which object templates outlive the reload. The
 * scene's builder runs again on each load and adds what it makes to a list the test holds, so the
 * first two entries belong to the first load and the last two to the second.
 */
namespace Slingfowl.Engine.Tests.Copying;

public sealed class OwnedTemplatesTests
{
    [Fact]
    public void A_scene_loaded_again_unloads_the_templates_its_last_load_made_and_keeps_shared_ones()
    {
        using var test = new TestRuntime();
        ContentRegistry.RegisterTemplate("Pieces/Shared crate", _ => { });
        var made = new List<ObjectTemplate>();
        ObjectTemplate? shared = null;
        SceneRegistry.Register("Template yard", _ =>
        {
            var owned = new SceneObject("Yard templates").AddComponent<OwnedTemplates>();
            owned.Collect(() =>
            {
                // A nested builder's templates are the scene's too; one loaded by name stays shared.
                made.Add(ObjectTemplate.Create("Yard crate", () =>
                {
                    made.Add(ObjectTemplate.Create("Yard lid", root => { }));
                    return new SceneObject("Yard crate");
                }));
                // Kept from the first build only, so the later checks use the reference taken
                // before the reload. The lookup ignores case: the template was registered as
                // "Pieces/Shared crate".
                shared ??= AssetLoader.Load<ObjectTemplate>("pieces/shared crate");
                return 0;
            });
        });

        SceneLoader.Load("Template yard");
        test.Frames(2);
        // A copy, because the same list gains two more entries when the scene is built again.
        var first = made.ToList();
        SceneLoader.Load("Template yard");
        test.Frames(2);

        Assert.Equal(4, made.Count);
        Assert.All(first, template => Assert.False(EngineObject.Exists(template.Root)));
        Assert.All(made.Skip(2), template => Assert.True(EngineObject.Exists(template.Root)));
        Assert.True(EngineObject.Exists(shared!.Root));
        Assert.Same(shared, AssetLoader.Load<ObjectTemplate>("pieces/shared crate"));
    }
}
