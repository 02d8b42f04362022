/*
 * Tests the lifetime of objects owned by a manager and the loading of assets through an
 * initialiser. The constructor sets the static TestInitialiser.Acquire, creates a scene and an
 * initialiser, and waits until that is activated; Dispose clears the static again. Ticket counts
 * its updates and shutdowns and can refuse its owner, while ChangeScene loads a second scene to
 * bring about the deactivation that ends transient objects. The asset tests collect callbacks in
 * lists and step frames to check order, failures and cached results.
 */
using Corvanta.AssetManagement;
using Corvanta.Execution;
using Corvanta.Hierarchy;
using Corvanta.NotificationManagement;

namespace Corvanta.Tests.Core.Managers;

public sealed class OwnerManager : Manager;

public sealed class OtherOwnerManager : Manager;

public sealed class Ticket : ManagedObject<OwnerManager>
{
    public int Updates;
    public int Shutdowns;
    public bool Reject;

    public override UpdateState OnUpdate()
    {
        Updates++;
        return UpdateState.Updating;
    }

    protected override void OnInitialise(OwnerManager ownerManager)
    {
        // Throws before the base call, so the base initialisation does not run for a rejected
        // ticket.
        if (Reject)
            throw new InvalidOperationException("rejected");
        base.OnInitialise(ownerManager);
    }

    protected override void OnShutdown()
    {
        // Lets the tests check that a ticket is shut down once, even when a second release is
        // attempted.
        Shutdowns++;
        base.OnShutdown();
    }
}

public sealed class Note : BaseNotification;

public sealed class ManagedObjectTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly TestInitialiser first;

    public ManagedObjectTests()
    {
        // Has to be in place before the initialiser is added below, because that is what makes it
        // acquire the OwnerManager the tests fetch.
        TestInitialiser.Acquire = initialiser => initialiser.AcquireManager<OwnerManager>();
        var scene = test.Test.Runtime.Scenes.Create("Main");
        test.Test.Runtime.Scenes.SetActive(scene);
        first = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        // Activation alone is not enough: ChangeScene asks this scene manager to load, so it must
        // have finished its own work first.
        test.RunUntil(() => first.Activated && !first.SceneManager.Busy);
    }

    public void Dispose()
    {
        // The static outlives the test, so it is cleared to keep later initialisers from acquiring
        // this manager.
        TestInitialiser.Acquire = null;
        test.Dispose();
    }

    private void ChangeScene()
    {
        // The new scene gets an initialiser of its own, which the wait below looks up through the
        // active scene.
        FrameworkTest.RegisterScene("Next", _ => new SceneObject("Initialiser").AddComponent<TestInitialiser>());
        first.SceneManager.LoadScene("Next");
        // Waits for both sides: the old scene manager must be idle again and the initialiser of
        // the newly active scene must be activated. Stopping earlier could check objects halfway
        // through the change.
        test.RunUntil(() => !first.SceneManager.Busy && first.SceneManager.CurrentState == SceneManager.State.Idle &&
            ManagerRoot.GetInitialiser(test.Test.Runtime.Scenes.Active) is { Activated: true });
    }

    [Fact]
    public void A_transient_object_ends_at_the_next_deactivation_and_a_persistent_one_lives_on()
    {
        var owner = first.GetManager<OwnerManager>();
        var transient = owner.CreateManagedObject<OwnerManager, Ticket>();
        var persistent = owner.CreateManagedObject<OwnerManager, Ticket>();
        owner.PersistManagedObject(persistent);
        transient.RegisterForUpdate(UpdateType.Update);
        var heard = 0;
        transient.Listen<Note>(transient, _ => heard++);
        test.Frames(2);

        ChangeScene();
        // Sent after the scene change, so a count of 0 shows that the transient ticket's
        // subscription ended with it.
        owner.Trigger(new Note());

        Assert.Null(transient.Manager);
        Assert.Equal(1, transient.Shutdowns);
        // Both updates come from the two frames before the change; frames run while the scene was
        // loading added none.
        Assert.Equal(2, transient.Updates);
        Assert.Equal(0, heard);
        Assert.Same(owner, persistent.Manager);
        // The persistent ticket is the one left.
        Assert.Equal(1, owner.ManagedCount);
    }

    [Fact]
    public void A_second_owner_is_refused_and_a_rejected_registration_leaves_the_sets_as_they_were()
    {
        var owner = first.GetManager<OwnerManager>();
        var ticket = owner.CreateManagedObject<OwnerManager, Ticket>();
        // The exception from the ticket's own initialisation reaches the caller unchanged, and the
        // count stays at 1 for the ticket created before it.
        var error = Assert.Throws<InvalidOperationException>(() => owner.RegisterManagedObject<OwnerManager, Ticket>(new Ticket { Reject = true }));
        Assert.Equal("rejected", error.Message);
        Assert.Equal(1, owner.ManagedCount);

        ticket.RegisterForUpdate(UpdateType.Update);
        // Goes through the interface, since the class's own override is protected, to initialise a
        // ticket that already has an owner.
        var again = Assert.Throws<InvalidOperationException>(() => ((IManaged<OwnerManager>)ticket).OnInitialise(owner));
        Assert.Equal("Object has already been registered with a manager", again.Message);
        // The refused second initialisation must not disturb what the ticket had already
        // registered.
        Assert.True(ticket.IsRegisteredForUpdate(UpdateType.Update));
    }

    [Fact]
    public void Releasing_twice_does_not_reach_a_missing_manager_and_reports_the_stranger()
    {
        var owner = first.GetManager<OwnerManager>();
        var ticket = owner.CreateManagedObject<OwnerManager, Ticket>();
        owner.ReleaseManagedObject(ticket);
        var error = Assert.Throws<InvalidOperationException>(() => owner.ReleaseManagedObject(ticket));

        Assert.Equal("Object is not owned by this manager. Ensure OwnerManager.Create/RegisterManagedObject was called", error.Message);
        // The second release fails before it can shut the ticket down again.
        Assert.Equal(1, ticket.Shutdowns);
        var stray = new Ticket();
        Assert.Throws<InvalidOperationException>(() => owner.PersistManagedObject(stray));
        Assert.Equal(1, owner.ManagedCount);
    }

    [Fact]
    public void A_group_completes_after_a_frame_and_finalises_after_its_children_whatever_their_end()
    {
        var assets = first.AssetManager;
        var events = new List<string>();
        var group = assets.CreateAssetLoadGroup(new DefaultAsynchronousOperation(() => events.Add("group complete")), null,
            () => events.Add("group final"), false);
        var child = assets.CreateAssetLoadGroup(new DefaultAsynchronousOperation(() => events.Add("child complete")), group, () => events.Add("child final"), false);
        var cancelled = assets.CreateAssetLoadGroup(new DefaultAsynchronousOperation((Action?)null), group, () => events.Add("cancelled final"), false);
        // Only the first cancel takes effect and returns true; repeating it returns false and adds
        // no second final event.
        Assert.True(cancelled.Cancel());
        Assert.False(cancelled.Cancel());
        test.Frame();
        test.Frame();

        // A parent completes without waiting for its children but finalises after them. The
        // cancelled child still raises its final callback, so it does not hold the parent back.
        Assert.Equal(["cancelled final", "group complete", "child complete", "child final", "group final"], events);
        Assert.True(group.Finalised);
        // A finalised group accepts no more children, as its own final callback has already run.
        var late = Assert.Throws<InvalidOperationException>(() =>
            assets.CreateAssetLoadGroup(new DefaultAsynchronousOperation((Action?)null), group, null, false));
        Assert.Equal("Parent has already finalised", late.Message);
    }

    [Fact]
    public void A_missing_resource_fails_with_its_name_and_a_found_one_completes()
    {
        // Registers a factory under a path; "Tests/absent" below is deliberately left without one.
        ContentRegistry.Register("Tests/present", () => new SceneObject("asset"));
        var assets = first.AssetManager;
        var results = new List<string>();
        IError? failure = null;
        assets.LoadAsset<SceneObject>("Tests/present", new DefaultAsynchronousOperation<SceneObject>(found => results.Add(found.Name)), null, null, false);
        // Adds "wrong" if the success callback runs, so a result list holding just "asset" proves
        // that a failed load takes the failure route alone.
        var missing = new DefaultAsynchronousOperation<SceneObject>(_ => results.Add("wrong"));
        missing.FailedAction += error => failure = error;
        assets.LoadAsset<SceneObject>("Tests/absent", missing, null, null, false);
        test.Frames(3);

        Assert.Equal(["asset"], results);
        Assert.Equal("[LogError: Corvanta.AssetManagement.AssetManager: Failed to load asset: 'Tests/absent'.]", failure!.ToString());
        Assert.Throws<InvalidOperationException>(() => assets.LoadAsset<SceneObject>("", missing, null, null, false));
    }

    [Fact]
    public void A_cache_completes_with_what_loaded_after_reporting_each_failure()
    {
        ContentRegistry.Register("Tests/cached", () => new SceneObject("cached"));
        var cache = AssetCache.Create(first);
        var gathering = new AssetNameGathering();
        gathering.Add("Tests/cached");
        // Not registered, so this name has to be reported as a failure without stopping the load
        // of the cached one.
        gathering.Add("Tests/nowhere");
        gathering.Add("");
        var failures = new List<IError>();
        var loaded = 0;
        var callbacks = new DefaultAsynchronousOperation<Corvanta.Collections.Generic.DeferredDictionary<string, EngineObject>>(
            result => loaded = result.Count);
        callbacks.FailedAction += failures.Add;
        cache.LoadAssets(gathering, callbacks);
        test.Frames(3);

        // The completion callback still runs after a failure, and its dictionary holds just the
        // asset that was found.
        Assert.Equal(1, loaded);
        Assert.Single(failures);
        Assert.True(cache.TryGetComponent<Transform>("Tests/cached", out var transform));
        Assert.NotNull(transform);
        var again = new AssetNameGathering();
        // This name is already in the cache, which leaves nothing to load, and the call throws
        // instead of completing with an empty result.
        again.Add("Tests/cached");
        var error = Assert.Throws<InvalidOperationException>(() => cache.LoadAssets(again, callbacks));
        Assert.Equal("Must have assets in order to load them.", error.Message);
    }
}

