/*
 * Checks how scenes are loaded, held, replaced and unloaded, and in what order the objects and
 * waiters hear of it. Witness and Waiter write their steps to the shared calls list, which tests
 * compare as a sequence. The usual path is to open a TestRuntime, register the scene builders, ask
 * for a load and then run frames, because asynchronous work ends during a frame and not in the
 * request. The calls list outlives a test, so a test that reads it must clear it first.
 */
using System.Collections;

namespace Slingfowl.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Static so that the nested components can reach it. xUnit by default runs the tests of one
    /// class one after another, so a plain list is enough.
    /// </summary>
    private static readonly List<string> calls = [];

    private sealed class Witness : Component
    {
        protected override void OnCreated() => calls.Add($"{Name} created");
        protected override void OnStarted() => calls.Add($"{Name} started");
        protected override void OnDestroyed() => calls.Add($"{Name} destroyed");
    }

    private sealed class Waiter : Component
    {
        public IEnumerator WaitFor(LoadOperation load)
        {
            // Yielding the operation parks the routine until the load ends, so the entry below
            // marks where in the frame it resumed.
            yield return load;
            calls.Add("waiter resumed");
        }
    }

    /// <summary>
    /// This only stores the builders. They run when a scene is loaded, so no Witness entry appears
    /// at this point.
    /// </summary>
    private static void RegisterScenes()
    {
        SceneRegistry.Register("Arena", scene =>
        {
            new SceneObject("arena-a").AddComponent<Witness>();
            new SceneObject("arena-b").AddComponent<Witness>();
        });
        SceneRegistry.Register("Overlay", scene => new SceneObject("overlay").AddComponent<Witness>());
    }

    [Fact]
    public void An_asynchronous_load_ends_on_a_later_frame_and_its_waiter_resumes_between_creation_and_start()
    {
        using var test = new TestRuntime();
        RegisterScenes();
        calls.Clear();
        var keeper = new SceneObject("keeper");
        // A single load destroys the objects of the loaded scenes, and the waiter's routine must
        // outlive that to report.
        SceneLoader.KeepAcrossLoads(keeper);
        var waiter = keeper.AddComponent<Waiter>();

        // Names match without regard to case, and the scene keeps its registered spelling,
        // "Arena".
        var load = SceneLoader.LoadAsync("arena");
        waiter.StartRoutine(waiter.WaitFor(load));
        Assert.False(load.IsDone);
        Assert.Empty(calls);

        test.Frame();
        Assert.True(load.IsDone);
        Assert.Null(load.Error);
        Assert.Equal(1f, load.Progress);
        // The waiter runs when the whole scene has been built but nothing in it has started, so
        // code waiting on a load can still set objects up before their start hooks.
        Assert.Equal(["arena-a created", "arena-b created", "waiter resumed", "arena-a started", "arena-b started"], calls);
        Assert.Same(load.Scene, SceneLoader.ActiveScene);
        Assert.Equal("Arena", load.Scene!.Name);
        Assert.Equal(["arena-a", "arena-b"], load.Scene.Roots.Select(root => root.Name));
    }

    [Fact]
    public void A_load_holds_at_nine_tenths_until_activation_is_allowed_and_holds_the_loads_behind_it()
    {
        using var test = new TestRuntime();
        RegisterScenes();
        var held = SceneLoader.LoadAsync("Arena");
        // This has to be set before the next frame, since a load that is not held finishes in one.
        held.AllowActivation = false;
        var behind = SceneLoader.LoadAsync("Overlay", LoadSceneMode.Additive);

        test.Frames(5);
        Assert.Equal(0.9f, held.Progress);
        Assert.False(held.IsDone);
        Assert.False(behind.IsDone);
        // The builder has not run while the load is held, so none of the scene's objects exist
        // yet.
        Assert.Null(SceneObject.Find("arena-a"));

        held.AllowActivation = true;
        test.Frame();
        Assert.True(held.IsDone);
        // Releasing the first load lets the one behind it finish in the same frame, still in the
        // order they were asked for.
        Assert.True(behind.IsDone);
        Assert.Equal(["Arena", "Overlay"], SceneLoader.Loaded.Select(scene => scene.Name));
        Assert.Equal("Arena", SceneLoader.ActiveScene.Name);
    }

    [Fact]
    public void A_single_load_destroys_the_loaded_scenes_but_keeps_what_was_kept_across_loads()
    {
        using var test = new TestRuntime();
        RegisterScenes();
        var loadedEvents = new List<string>();
        SceneLoader.SceneLoaded += (scene, mode) => loadedEvents.Add($"{scene.Name} {mode}");
        var first = SceneLoader.Load("Arena")!;
        SceneLoader.Load("Overlay", additive: true);
        var kept = new SceneObject("kept").AddComponent<Witness>();
        SceneLoader.KeepAcrossLoads(kept.SceneObject);
        test.Frame();
        // Drops the entries made during set-up, so the list starts with what the second load
        // causes.
        calls.Clear();

        var load = SceneLoader.LoadAsync("Arena");
        test.Frame();

        Assert.True(load.IsDone);
        // The old scenes are torn down, in the order they were loaded, before the new one is
        // built. Only three entries are compared because those of the new Arena follow.
        Assert.Equal(["arena-a destroyed", "arena-b destroyed", "overlay destroyed"], calls.Take(3));
        Assert.True(EngineObject.Exists(kept));
        Assert.Same(kept.SceneObject, SceneObject.Find("kept"));
        Assert.Equal(["Arena"], SceneLoader.Loaded.Select(scene => scene.Name));
        // Loading the same name again builds a new scene object. The old reference can still be
        // read and reports that it is no longer loaded.
        Assert.NotSame(first, load.Scene);
        Assert.False(first.IsLoaded);
        Assert.Equal(["Arena Single", "Overlay Additive", "Arena Single"], loadedEvents);
    }

    [Fact]
    public void Unloading_an_additive_scene_runs_its_destruction_hooks_and_leaves_the_active_scene_alone()
    {
        using var test = new TestRuntime();
        RegisterScenes();
        var arena = SceneLoader.Load("Arena")!;
        SceneLoader.Load("Overlay", additive: true);
        // Lets the start hooks run before the list is cleared, so that only the destruction is
        // recorded afterwards.
        test.Frame();
        calls.Clear();

        var unload = SceneLoader.UnloadAsync("OVERLAY");
        Assert.False(unload.IsDone);
        test.Frame();

        Assert.True(unload.IsDone);
        Assert.Equal(["overlay destroyed"], calls);
        Assert.Same(arena, SceneLoader.ActiveScene);
        Assert.Equal(["Arena"], SceneLoader.Loaded.Select(scene => scene.Name));
        Assert.Null(SceneObject.Find("overlay"));
    }

    [Fact]
    public void Objects_a_builder_makes_or_copies_land_in_the_scene_being_built_even_when_it_is_not_active()
    {
        using var test = new TestRuntime();
        ContentRegistry.RegisterTemplate("Props/Lamp", root => root.AddComponent<Witness>());
        SceneRegistry.Register("Props", scene =>
        {
            new SceneObject("plain");
            // Copies are made in two ways, through the template and from its Root, and both must
            // land in the scene being built.
            AssetLoader.Load<ObjectTemplate>("props/lamp")!.Instantiate();
            var template = AssetLoader.Load<ObjectTemplate>("props/lamp")!;
            EngineObject.Instantiate(template.Root);
        });
        var active = SceneLoader.ActiveScene;

        var props = SceneLoader.Load("props", additive: true)!;

        Assert.Same(active, SceneLoader.ActiveScene);
        // A copy is named after the last part of the registered path, "Lamp", even though it was
        // asked for in lower case.
        Assert.Equal(["plain", "Lamp", "Lamp"], props.Roots.Select(root => root.Name));
        // The active scene staying empty shows that neither the copies nor the template's own root
        // ended up there.
        Assert.Empty(active.Roots);
        Assert.All(props.Roots, root => Assert.True(root.ActiveInHierarchy));
    }

    [Fact]
    public void An_unknown_scene_gives_a_finished_load_with_an_error_not_a_crash()
    {
        using var test = new TestRuntime { ExpectErrors = true };
        var before = SceneLoader.ActiveScene;
        var load = SceneLoader.LoadAsync("Nowhere");
        test.Frame();
        // IsDone is true for a failed load as well, so callers have to look at Error or Scene to
        // tell the outcomes apart.
        Assert.True(load.IsDone);
        Assert.Null(load.Scene);
        Assert.Contains("Nowhere", load.Error);
        Assert.Same(before, SceneLoader.ActiveScene);
        Assert.Contains(test.LogRecord.Problems, message => message.Contains("'Nowhere' is not registered"));
    }

    [Fact]
    public void A_failing_waiter_is_logged_and_the_rest_still_hear_of_the_load_waiters_first_and_late_ones_at_once()
    {
        using var test = new TestRuntime { ExpectErrors = true };
        RegisterScenes();
        var heard = new List<string>();
        var load = SceneLoader.LoadAsync("Overlay", LoadSceneMode.Additive);
        load.Completed += _ => heard.Add("listener");
        // This waiter throws before the others are called, so both the second waiter and the
        // listener must survive it.
        load.WhenDone(() => throw new InvalidOperationException("the waiter failed"));
        load.WhenDone(() => heard.Add("waiter"));

        test.Frame();
        load.Completed += _ => heard.Add("late listener");
        load.WhenDone(() => heard.Add("late waiter"));

        // Waiters come before Completed listeners, although the listener was added first.
        // Callbacks added after the load has ended run as they are added, with no further frame.
        Assert.Equal(["waiter", "listener", "late listener", "late waiter"], heard);
        Assert.Contains(test.LogRecord.Problems, message => message.Contains("the waiter failed"));
    }
}
