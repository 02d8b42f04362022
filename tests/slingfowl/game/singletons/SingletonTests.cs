/*
 * Runs one scenario against both singleton base classes, chosen by a kind string that Make and
 * Instance turn into the matching component type. Each type keeps its instance in static reach, so
 * the scenario also starts a second TestRuntime to see that nothing carries over from the first.
 */
using Game;

namespace Slingfowl.Game.Tests;

/// <summary>One live instance of a singleton component, plain or networked: later ones give way, and take over once it is gone.</summary>
public sealed class SingletonTests
{
    public static TheoryData<string> Kinds => ["plain", "networked"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_later_instance_destroys_its_own_object_and_the_next_takes_over_once_the_first_is_gone(string kind)
    {
        using (var test = new TestRuntime())
        {
            var first = Make(kind, "first");
            var second = Make(kind, "second");
            test.Frame();

            Assert.Same(first, Instance(kind));
            Assert.False(EngineObject.Exists(second.SceneObject));
            // The surviving object is moved to the scene that outlives scene loads.
            Assert.Same(first.SceneObject.Scene, test.Runtime.Scenes.KeptAcrossLoads);

            // The destruction is given a frame to take effect before Instance is read.
            EngineObject.Destroy(first.SceneObject);
            test.Frame();
            Assert.Null(Instance(kind));
            // This one is still alive when the first runtime is disposed, which gives the second
            // runtime a leftover instance to ignore.
            var third = Make(kind, "third");
            Assert.Same(third, Instance(kind));
        }

        // An instance left from an earlier runtime is not this runtime's.
        using var next = new TestRuntime();
        Assert.Null(Instance(kind));
        var fresh = Make(kind, "fresh");
        Assert.Same(fresh, Instance(kind));
    }

    private static Component Make(string kind, string name) => kind == "plain"
        ? new SceneObject(name).AddComponent<PlainSingleton>()
        : new SceneObject(name).AddComponent<NetworkedSingleton>();

    private static Component? Instance(string kind) => kind == "plain" ? PlainSingleton.Instance : NetworkedSingleton.Instance;

    private sealed class PlainSingleton : SingletonBehaviour<PlainSingleton>;

    private sealed class NetworkedSingleton : SingletonNetBehaviour<NetworkedSingleton>;
}
