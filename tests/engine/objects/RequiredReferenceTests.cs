/*
 * Checks that RequiredReferences.Unset searches a hierarchy and lists each unfilled required field
 * by object path, component and field name.
 */
namespace Slingfowl.Engine.Tests.Objects;

public sealed class RequiredReferenceTests
{
    private sealed class Slingshot : Component
    {
        [Authored, Required] public Transform? Band;
        [Authored, Required] public string Label = "";
        [Authored] public Transform? Optional = null;
    }

    [Fact]
    public void Unset_and_destroyed_required_references_are_listed_with_their_place()
    {
        using var test = new TestRuntime();
        var tower = new SceneObject("Tower");
        var floor = new SceneObject("Floor");
        floor.Transform.SetParent(tower.Transform);
        var set = tower.AddComponent<Slingshot>();
        set.Band = floor.Transform;
        set.Label = "left";
        var unset = floor.AddComponent<Slingshot>();
        var gone = new SceneObject("gone");
        unset.Band = gone.Transform;
        // Band still points at a transform, yet it counts as unset once that object is destroyed;
        // Optional stays null and is not listed because it lacks Required.
        EngineObject.DestroyImmediate(gone);

        Assert.Equal(["Tower/Floor: Slingshot.Band", "Tower/Floor: Slingshot.Label"], RequiredReferences.Unset(tower));
    }
}
