/*
 * Tests start-up and scene changes from the initialiser's first frame to OnLoadingComplete, along
 * with the root object, pausing and the execution queue. A test sets TestInitialiser.Acquire to
 * choose which managers are acquired, builds a first scene and runs frames. The recording managers
 * write their hook calls to a shared Recorder, so whole sequences can be compared. Acquire and
 * HookManager.Record are static; the constructor sets them up and Dispose clears them so that
 * nothing leaks into the next test.
 */
using System.Threading;
using Corvanta.Execution;
using Corvanta.Hierarchy;
using Corvanta.NotificationManagement;

namespace Corvanta.Tests.Core.Startup;

public sealed class StartUpTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly Recorder record = new();

    public StartUpTests()
    {
        HookManager.Record = record;
        TestInitialiser.Acquire = null;
    }

    public void Dispose()
    {
        HookManager.Record = null;
        TestInitialiser.Acquire = null;
        test.Dispose();
    }

    /// <summary>
    /// Call this after setting Acquire and before running a frame. Tests attach Prepare and
    /// InitialiserHasActivated to the returned initialiser and still see them used, so activation
    /// belongs to a later frame and not to AddComponent.
    /// </summary>
    private TestInitialiser BuildFirstScene(string assetSceneName)
    {
        var first = test.Test.Runtime.Scenes.Create("First");
        test.Test.Runtime.Scenes.SetActive(first);
        var holder = new SceneObject("Initialiser");
        var initialiser = holder.AddComponent<TestInitialiser>();
        initialiser.assetSceneName = assetSceneName;
        return initialiser;
    }

    /// <summary>
    /// The builder runs only when the scene is loaded, so each load creates a new initialiser
    /// carrying the given asset scene name.
    /// </summary>
    private void RegisterInitialiserScene(string name, string assetSceneName = "")
    {
        FrameworkTest.RegisterScene(name, _ =>
        {
            var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
            initialiser.assetSceneName = assetSceneName;
        });
    }

    [Fact]
    public void A_first_scene_acquires_its_managers_loads_its_asset_scene_and_hands_them_to_the_next_scene()
    {
        FrameworkTest.RegisterScene("FirstAssets", _ => new SceneObject("Lobby"));
        RegisterInitialiserScene("Second");
        TestInitialiser.Acquire = initialiser =>
        {
            // The second scene does not ask for FirstManager, so the transition has one manager to
            // hand over and one to shut down.
            if (initialiser.SceneObject.Scene.Name == "First")
                initialiser.AcquireManager<FirstManager>();
            initialiser.AcquireManager<SecondManager>();
        };
        var first = BuildFirstScene("FirstAssets");
        var assetSceneAnnouncements = new List<string>();

        Assert.NotNull(CorvantaRoot.Instance);
        var root = HierarchyHelper.corvantaRoot.SceneObject;
        Assert.Equal("Corvanta", root.Name);
        // The root lives in the scene kept across loads, which lets managers outlive the scene
        // that acquired them.
        Assert.Same(test.Test.Runtime.Scenes.KeptAcrossLoads, root.Scene);

        // Listening waits for activation because the initialiser's NotificationManager is not
        // available until its managers have been acquired.
        first.InitialiserHasActivated += () =>
            first.NotificationManager.Listen<NotificationAssetSceneLoaded>(new Listener(), loaded => assetSceneAnnouncements.Add(loaded.loadedScene.Name));
        test.RunUntil(() => record.Calls.Contains("First.OnLoadingComplete"));

        Assert.True(first.Activated);
        Assert.False(first.BusyAtLoadingComplete);
        // Six framework managers come before the two acquired by the test, in this fixed order.
        Assert.Equal(["ExecutionManager", "NotificationManager", "SceneManager", "AssetManager", "DebugManager",
            "TestSaveGameManager", "FirstManager", "SecondManager"], first.AcquiredManagers.Select(manager => manager.GetType().Name));
        Assert.Equal("FirstAssets", first.AssetScene!.Name);
        // The asset scene becomes the active one, although the initialiser itself belongs to
        // "First".
        Assert.Equal("FirstAssets", test.Test.Runtime.Scenes.Active.Name);
        // Initialise and register run together for one manager before the next begins. From
        // activation on, each stage runs through both managers before the next stage starts, so a
        // manager may rely on the others being registered when it is activated.
        Assert.Equal(
        [
            "FirstManager.OnInitialise", "FirstManager.OnRegister", "SecondManager.OnInitialise", "SecondManager.OnRegister",
            "FirstManager.OnActivate(True)", "SecondManager.OnActivate(True)",
            "FirstManager.OnLoadSceneAssets", "SecondManager.OnLoadSceneAssets",
            "FirstManager.OnAssetSceneLoaded(FirstAssets)", "SecondManager.OnAssetSceneLoaded(FirstAssets)",
            "FirstManager.OnAssetLoadingComplete(FirstAssets)", "SecondManager.OnAssetLoadingComplete(FirstAssets)",
            "First.OnLoadingComplete",
        ], record.Calls);
        var sceneManager = first.SceneManager;
        Assert.Equal(SceneManager.State.Idle, sceneManager.CurrentState);
        Assert.Equal("First", sceneManager.FirstSceneName);
        var second = first.GetManager<SecondManager>();
        var firstOnly = first.GetManager<FirstManager>();
        // Leaves only the transition's own calls for the second comparison.
        record.Clear();

        sceneManager.LoadScene("Second");
        test.RunUntil(() => record.Calls.Contains("Second.OnLoadingComplete"));

        var next = (TestInitialiser)ManagerRoot.GetInitialiser(test.Test.Runtime.Scenes.Active)!;
        Assert.Equal("Second", next.SceneObject.Scene.Name);
        Assert.True(next.Activated);
        Assert.False(first.Activated);
        // The surviving managers are the same instances, and they now point to the new
        // initialiser.
        Assert.Same(second, next.GetManager<SecondManager>());
        Assert.Same(sceneManager, next.SceneManager);
        Assert.Same(next, second.Initialiser);
        // SecondManager is registered again but not initialised again, and its OnActivate receives
        // False where start-up passed True. FirstManager is shut down only after SecondManager has
        // been activated and unpaused in the new scene.
        Assert.Equal(
        [
            "FirstManager.OnDeactivate", "FirstManager.OnPause(True)", "SecondManager.OnDeactivate", "SecondManager.OnPause(True)",
            "SecondManager.OnRegister", "SecondManager.OnActivate(False)", "SecondManager.OnPause(False)",
            "FirstManager.OnShutdown",
            "SecondManager.OnLoadSceneAssets", "Second.OnLoadingComplete",
        ], record.Calls);
        Assert.False(EngineObject.Exists(firstOnly));
        // Counts the announcements heard over the entire test, both naming the first scene's asset
        // scene.
        Assert.Equal(["FirstAssets", "FirstAssets"], assetSceneAnnouncements);
        Assert.False(next.TryGetManager<FirstManager>(out _));
        Assert.False(EngineObject.Exists(first));
        // The old scene may still be listed, but it must hold no roots.
        Assert.DoesNotContain(test.Test.Runtime.Scenes.Loaded, scene => scene.Name == "First" && scene.RootCount > 0);
    }

    private sealed class Listener : INotificationListener;

    [Fact]
    public void Without_an_asset_scene_the_managers_get_no_completion_and_the_transition_is_announced()
    {
        var transitions = new List<(string?, string)>();
        TestInitialiser.Acquire = initialiser =>
        {
            initialiser.AcquireManager<FirstManager>();
            // Registered while managers are being acquired, early enough to hear the first
            // transition's announcement.
            initialiser.NotificationManager.Listen<NotificationSceneTransitionComplete>(initialiser,
                done => transitions.Add((done.PreviousScene, done.LoadedScene)));
        };
        BuildFirstScene("");

        test.RunUntil(() => record.Calls.Contains("First.OnLoadingComplete"));

        Assert.DoesNotContain(record.Calls, call => call.Contains("OnAssetLoadingComplete"));
        Assert.DoesNotContain(record.Calls, call => call.Contains("OnAssetSceneLoaded"));
        // The previous scene is null because nothing came before the first one.
        Assert.Equal([((string?)null, "First")], transitions);
    }

    [Fact]
    public void A_prepare_step_that_fails_skips_the_asset_loading()
    {
        var first = BuildFirstScene("");
        // The step reports failure by passing false to its callback; the manager must then return
        // to Idle instead of waiting for a load.
        first.Prepare = done => done(false);
        // OnLoadingComplete is not going to arrive, so the test runs a fixed number of frames
        // instead of waiting for it.
        test.Frames(5);

        Assert.DoesNotContain("First.OnLoadingComplete", record.Calls);
        Assert.Equal(SceneManager.State.Idle, first.SceneManager.CurrentState);
        Assert.Contains(test.Messages, message => message.EndsWith("EnterLoadingAssets(): PrepareLoadAssets failed. Skipping call to 'loadAssets' action."));
    }

    [Fact]
    public void An_initialise_hook_that_throws_is_reported_and_leaves_the_pass_open()
    {
        test.ExpectErrors = true;
        TestInitialiser.Acquire = _ => throw new InvalidOperationException("broken start");
        var first = BuildFirstScene("");
        test.Frame();

        // The exception is caught during the frame and kept in Failure, so it does not surface
        // from test.Frame().
        Assert.IsType<InvalidOperationException>(first.Failure);
        Assert.False(first.Activated);
        Assert.Contains(test.Messages, message =>
            message.Contains("Exception thrown during initialisation: This will result in a failure to load the game properly: Exception: "));
        // The initialise pass is not closed after the failure, so InInitialise remains true while
        // Activated stays false.
        Assert.True(first.InInitialise);
    }

    [Fact]
    public void A_second_root_fails_and_the_first_keeps_its_place()
    {
        test.ExpectErrors = true;
        var first = HierarchyHelper.corvantaRoot;
        // The constructor-time failure goes to the log and AddComponent still returns the
        // component, which is why the test can destroy it afterwards.
        var second = new SceneObject("Another").AddComponent<CorvantaRoot>();

        Assert.Same(first, CorvantaRoot.Instance);
        Assert.Contains(test.Test.LogRecord.Entries, entry => entry.Exception?.Message == "You can only ever instantiate one CorvantaRoot.");
        EngineObject.Destroy(second.SceneObject);
        test.Frame();

        // Destroying the rejected root must not clear the static reference held by the real one.
        Assert.Same(first, CorvantaRoot.Instance);
        Assert.Same(first, HierarchyHelper.corvantaRoot);
        // Repeated lookups must return the existing child; the count below confirms that no second
        // one was created.
        Assert.Same(HierarchyHelper.GetChildOfCorvantaRoot<ManagerRoot>(), HierarchyHelper.GetChildOfCorvantaRoot<ManagerRoot>());
        Assert.Single(first.SceneObject.ComponentsInChildren<ManagerRoot>(true));
    }

    [Fact]
    public void Acquisition_order_follows_the_hook_that_acquires()
    {
        // FirstManager and SecondManager are not named here; they are brought in by the hooks of
        // the two dependent managers.
        TestInitialiser.Acquire = initialiser =>
        {
            initialiser.AcquireManager<DependentOnInitialise>();
            initialiser.AcquireManager<DependentOnRegister>();
            // Acquiring a manager again within the pass returns the existing instance, and the
            // check below confirms that it is registered once.
            Assert.Same(initialiser.AcquireManager<DependentOnRegister>(), initialiser.GetManager<DependentOnRegister>());
        };
        var first = BuildFirstScene("");
        test.Frame();

        var activations = record.Calls.Where(call => call.Contains("OnActivate")).ToList();
        // FirstManager comes before the manager that needs it at initialisation, while
        // SecondManager comes after the one that acquires it at registration.
        Assert.Equal(["FirstManager.OnActivate(True)", "DependentOnInitialise.OnActivate(True)",
            "DependentOnRegister.OnActivate(True)", "SecondManager.OnActivate(True)"], activations);
        Assert.Single(record.Calls, "DependentOnRegister.OnRegister");
        // Once the pass has closed, acquiring throws, even for a manager that already exists.
        Assert.Throws<InvalidOperationException>(() => first.AcquireManager<FirstManager>());
    }

    [Fact]
    public void A_manager_sees_one_pause_per_change_and_none_after_quitting_while_paused()
    {
        TestInitialiser.Acquire = initialiser => initialiser.AcquireManager<FirstManager>();
        BuildFirstScene("");
        test.Frame();
        record.Clear();

        test.Test.Runtime.SetPaused(true);
        test.Test.Runtime.SetPaused(true);
        test.Test.Runtime.SetPaused(false);
        test.Test.Runtime.SetPaused(true);
        test.Test.Runtime.Quit();
        test.Frame();

        // Five calls give three records: the repeated true is dropped, and so is the quit, because
        // the manager is already paused.
        Assert.Equal(["FirstManager.OnPause(True)", "FirstManager.OnPause(False)", "FirstManager.OnPause(True)"], record.Calls);
    }

    [Fact]
    public void The_execution_manager_runs_work_queued_from_other_threads_in_order_on_the_main_thread()
    {
        var first = BuildFirstScene("");
        test.Frame();
        var ran = new List<(int Value, int Thread)>();
        var main = Environment.CurrentManagedThreadId;
        var queue = first.ExecutionManager;
        var worker = new Thread(() =>
        {
            // Passing i as an argument fixes its value when it is queued. A lambda capturing i
            // would read 3 by the time the main thread ran it.
            for (var i = 0; i < 3; i++)
                queue.EnqueueExecution(i, value => ran.Add((value, Environment.CurrentManagedThreadId)));
        });
        worker.Start();
        // Joining first guarantees that the three items are queued ahead of the work added below.
        worker.Join();
        var skipped = new ExecutionManager.ExecutableAction(() => ran.Add((-1, 0)));
        queue.EnqueueExecution(skipped);
        queue.EnqueueExecution(skipped);
        // One removal cancels both queued entries of this action, since no (-1, 0) appears in the
        // results.
        queue.RemoveExecution(skipped);
        // Work queued while the queue is being run waits for the next frame, so 99 is missing
        // after the first frame and present after the second.
        queue.EnqueueExecution(() => queue.EnqueueExecution(() => ran.Add((99, Environment.CurrentManagedThreadId))));

        test.Frame();
        Assert.Equal([(0, main), (1, main), (2, main)], ran);
        test.Frame();
        Assert.Equal((99, main), ran[^1]);
    }
}
