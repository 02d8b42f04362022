/*
 * Drives SceneManager through a simulated runtime to check its queue of additive loads,
 * cancellation, unloading and full scene changes. The constructor makes "Main" active, starts an
 * initialiser in it, waits until start-up has settled and registers the loadable scenes X, Y and
 * Z. Tests then queue requests and advance frames until their callbacks have run. Completion
 * callbacks receive the loaded scene, or null when the load failed.
 */
using Corvanta.Hierarchy;

namespace Corvanta.Tests.Core.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly SceneManager scenes;
    private readonly TestInitialiser initialiser;

    public SceneManagerTests()
    {
        // Acquire is static, so a hook left by another test would otherwise run during this
        // start-up.
        TestInitialiser.Acquire = null;
        var first = test.Test.Runtime.Scenes.Create("Main");
        // New scene objects go into the active scene, so this must come before the initialiser is
        // created.
        test.Test.Runtime.Scenes.SetActive(first);
        initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        // The scene manager is reached through the initialiser, and LoadScene refuses to run while
        // busy, so the tests must begin from a settled state.
        test.RunUntil(() => initialiser.Activated && !initialiser.SceneManager.Busy);
        scenes = initialiser.SceneManager;
        foreach (var name in new[] { "X", "Y", "Z" })
            FrameworkTest.RegisterScene(name, _ => new SceneObject(name + " root"));
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Additive_loads_run_one_at_a_time_in_request_order()
    {
        var done = new List<string>();
        foreach (var name in new[] { "X", "Y", "Z" })
            scenes.LoadSceneAdditive(name, scene => done.Add(scene!.Name), null);
        // A request counts as managed while it is still waiting behind X and Y, and stops counting
        // once its load has completed.
        Assert.True(scenes.IsManagedSceneLoad("Z"));
        test.RunUntil(() => done.Count == 3);

        Assert.Equal(["X", "Y", "Z"], done);
        Assert.False(scenes.IsManagedSceneLoad("X"));
    }

    [Fact]
    public void Cancelling_the_running_load_starts_the_next_and_unloads_what_it_loaded()
    {
        var done = new List<string>();
        var cancelled = 0;
        var x = scenes.LoadSceneAdditive("X", scene => done.Add("X"), () => cancelled++);
        scenes.LoadSceneAdditive("Y", scene => done.Add("Y"), null);

        // Only the first Cancel succeeds; the second returns false and must not run the cancel
        // callback again, hence a count of one.
        Assert.True(x.Cancel());
        Assert.False(x.Cancel());
        test.RunUntil(() => done.Count == 1);
        // Gives the cancelled load time to finish and be unloaded, as Y may complete before X is
        // gone.
        test.Frames(3);

        Assert.Equal(["Y"], done);
        Assert.Equal(1, cancelled);
        Assert.DoesNotContain(test.Test.Runtime.Scenes.Loaded, scene => scene.Name == "X");
    }

    [Fact]
    public void Cancelling_a_waiting_request_removes_it_without_starting_anything()
    {
        var done = new List<string>();
        var cancelled = 0;
        scenes.LoadSceneAdditive("X", _ => done.Add("X"), null);
        var y = scenes.LoadSceneAdditive("Y", _ => done.Add("Y"), () => cancelled++);
        scenes.LoadSceneAdditive("Z", _ => done.Add("Z"), null);
        y.Cancel();
        // The name is released at once, without waiting for a frame, while X and Z keep their
        // order.
        Assert.False(scenes.IsManagedSceneLoad("Y"));
        test.RunUntil(() => done.Count == 2);
        test.Frames(3);

        Assert.Equal(["X", "Z"], done);
        Assert.Equal(1, cancelled);
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchScene")]
    public void An_empty_or_unknown_name_fails_after_a_frame_and_the_queue_goes_on(string name)
    {
        var results = new List<string>();
        // Failure is reported through the completion callback with a null scene, not by an
        // exception, so callers must check for null.
        scenes.LoadSceneAdditive(name, scene => results.Add(scene is null ? "none" : scene.Name), null);
        scenes.LoadSceneAdditive("X", scene => results.Add(scene!.Name), null);
        test.RunUntil(() => results.Count == 2);
        Assert.Equal(["none", "X"], results);
    }

    [Fact]
    public void A_throwing_completion_still_moves_the_queue_on()
    {
        test.ExpectErrors = true;
        var done = new List<string>();
        scenes.LoadSceneAdditive("X", _ => throw new InvalidOperationException("caller failed"), null);
        scenes.LoadSceneAdditive("Y", scene => done.Add(scene!.Name), null);
        test.RunUntil(() => done.Count == 1);
        Assert.False(scenes.IsManagedSceneLoad("X"));
        // The callback's exception is logged by the framework and does not escape from RunUntil; Y
        // still loads after it.
        Assert.Contains(test.Test.LogRecord.Entries, entry => entry.Exception?.Message == "caller failed");
    }

    [Fact]
    public void A_second_waiting_request_for_a_name_fails_and_records_nothing()
    {
        scenes.LoadSceneAdditive("X", null, null);
        scenes.LoadSceneAdditive("Y", null, null);
        // X is already running while Y still waits, and the second request for Y throws straight
        // from the call.
        Assert.Throws<ArgumentException>(() => scenes.LoadSceneAdditive("Y", null, null));
        test.Frames(6);
        // After six frames Y must no longer be managed, which shows that the refused duplicate
        // left no entry behind.
        Assert.False(scenes.IsManagedSceneLoad("Y"));
    }

    [Fact]
    public void Unloading_with_destruction_switches_the_roots_off_and_destroys_them()
    {
        SceneManager.IScene? loaded = null;
        scenes.LoadSceneAdditive("X", scene => loaded = scene, null);
        test.RunUntil(() => loaded is not null);
        var root = loaded!.RootGameObjectList.Single();
        loaded.SetActive(false);
        Assert.False(root.ActiveSelf);
        loaded.SetActive(true);
        Assert.True(root.ActiveSelf);

        loaded.Unload(true);
        // No frame is run between Unload and this check, so destruction has to be immediate.
        Assert.False(EngineObject.Exists(root));
        Assert.Equal("[Scene: name=X, state=Unloaded]", loaded.ToString());
        // A repeated unload must be harmless, because holders of the scene may not know that it is
        // already gone.
        loaded.Unload(true);
    }

    [Fact]
    public void Loading_the_current_scene_an_unknown_one_or_while_busy_fails_without_changing_state()
    {
        Assert.Throws<ArgumentException>(() => scenes.LoadScene("Main"));
        Assert.Throws<ArgumentException>(() => scenes.LoadScene("NoSuchScene"));
        // Both refused names are rejected before the state changes, so the valid load that follows
        // can start.
        Assert.Equal(SceneManager.State.Idle, scenes.CurrentState);
        var handle = scenes.LoadScene("X");
        var busy = Assert.Throws<InvalidOperationException>(() => scenes.LoadScene("Y"));
        Assert.Equal("Cannot load a scene when SceneManager is in state LoadingScene", busy.Message);
        // A running scene load can be cancelled too; doing so leaves no load pending when the test
        // ends.
        Assert.True(handle.Cancel());
    }

    [Fact]
    public void A_transient_scene_is_unloaded_at_the_next_activation_and_a_persistent_one_stays()
    {
        FrameworkTest.RegisterScene("Next", _ => new SceneObject("Initialiser").AddComponent<TestInitialiser>());
        SceneManager.IScene? transient = null;
        SceneManager.IScene? persistent = null;
        scenes.LoadSceneAdditive("X", scene => transient = scene, null);
        // Persist is called inside the completion callback, so Y is already marked before the
        // scene change below.
        scenes.LoadSceneAdditive("Y", scene => (persistent = scene)!.Persist(), null);
        var created = scenes.CreateScene("Made", true, [new SceneObject("made root")]);
        // Waiting for Y is enough, because additive loads run in request order and X has completed
        // by then.
        test.RunUntil(() => persistent is not null);

        scenes.LoadScene("Next");
        // "Next" brings its own initialiser, and the change is complete only when the one in the
        // active scene reports itself activated.
        test.RunUntil(() => !scenes.Busy && ManagerRoot.GetInitialiser(test.Test.Runtime.Scenes.Active) is { Activated: true });
        test.Frames(2);

        Assert.DoesNotContain(test.Test.Runtime.Scenes.Loaded, scene => scene.Name == "X");
        Assert.Contains(test.Test.Runtime.Scenes.Loaded, scene => scene.Name == "Y");
        // "Made" was created with true as its second argument and stays loaded without a call to
        // Persist.
        Assert.Contains(test.Test.Runtime.Scenes.Loaded, scene => scene.Name == "Made");
        Assert.Equal("[Scene: name=X, state=Unloaded]", transient!.ToString());
        Assert.DoesNotContain(test.Test.Runtime.Scenes.Loaded, scene => scene.Name == "Main");
        Assert.Equal("Made", created.Name);
    }

    [Fact]
    public void A_scene_asked_for_again_after_a_cancel_hands_out_the_copy_its_own_load_produced()
    {
        SceneManager.IScene? second = null;
        // This callback throws if it ever runs, so a result delivered to the cancelled request
        // would show up as an error.
        var first = scenes.LoadSceneAdditive("X", _ => throw new InvalidOperationException("cancelled load completed"), null);
        first.Cancel();
        scenes.LoadSceneAdditive("X", scene => second = scene, null);
        test.RunUntil(() => second is not null);
        test.Frames(3);

        var copies = test.Test.Runtime.Scenes.Loaded.Where(scene => scene.Name == "X").ToList();
        Assert.Single(copies);
        // Comparing root objects, not names, proves that the caller holds the copy still loaded,
        // since the cancelled copy was also called X.
        Assert.Same(copies[0].Roots.Single(), second!.RootGameObjectList.Single());
    }
}
