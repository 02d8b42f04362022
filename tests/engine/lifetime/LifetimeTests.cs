/*
 * Checks when components, scene objects and data objects are created, enabled, started, disabled
 * and destroyed, mostly by comparing the list of calls a Recorder keeps. Enabling and disabling
 * take effect inside the call that causes them, and starting waits for a frame. Destroy is carried
 * out at the end of a frame or after a delay, and DestroyImmediate at once. Several tests change
 * or destroy objects from within a hook, to show that activation copes with being entered again.
 */
namespace Slingfowl.Engine.Tests.Lifetime;

public sealed class LifetimeTests
{
    private sealed class Recorder : Component
    {
        [Authored] public int Health = 3;

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Runs inside the enable hook, after "enabled" is recorded, so a test can act in the
        /// middle of an activation.
        /// </summary>
        public Action? WhenEnabled { get; set; }

        protected override void OnCreated() => Calls.Add("created");

        protected override void OnEnabled()
        {
            Calls.Add("enabled");
            WhenEnabled?.Invoke();
        }

        protected override void OnDisabled() => Calls.Add("disabled");
        protected override void OnStarted() => Calls.Add("started");
        protected override void OnFrame() => Calls.Add("frame");
        protected override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void Start_runs_once_before_the_first_frame_and_waits_while_the_component_is_disabled()
    {
        using var test = new TestRuntime();
        var recorder = new SceneObject("r").AddComponent<Recorder>();
        // Switched off before any frame has run, so the component has been enabled once but not
        // yet started.
        recorder.Enabled = false;
        test.Frames(3);
        Assert.Equal(["created", "enabled", "disabled"], recorder.Calls);
        Assert.False(recorder.HasStarted);

        recorder.Enabled = true;
        test.Frame();
        // Off and on again between two frames: both hooks run at once, but "started" does not
        // appear a second time.
        recorder.Enabled = false;
        recorder.Enabled = true;
        test.Frame();

        Assert.Equal(["created", "enabled", "disabled", "enabled", "started", "frame", "disabled", "enabled", "frame"], recorder.Calls);
    }

    [Fact]
    public void Activation_is_synchronous_and_reentrant()
    {
        using var test = new TestRuntime();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var other = new SceneObject("other");
        other.SetActive(false);
        var otherRecorder = other.AddComponent<Recorder>();
        parent.SetActive(false);
        // The child's own switch is on, but its parent is off, so nothing is created until the
        // parent is switched on.
        var childRecorder = child.AddComponent<Recorder>();
        // Switching another object on from inside an enable hook runs that object's hooks inside this one.
        childRecorder.WhenEnabled = () =>
        {
            other.SetActive(true);
            // Recorded after SetActive returns; "other is on" therefore proves that the other
            // object was fully enabled within that call and not queued for later.
            childRecorder.Calls.Add($"other is {(otherRecorder.IsActiveAndEnabled ? "on" : "off")}");
        };

        parent.SetActive(true);

        Assert.Equal(["created", "enabled", "other is on"], childRecorder.Calls);
        Assert.Equal(["created", "enabled"], otherRecorder.Calls);
        Assert.True(child.ActiveInHierarchy);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("disabled", childRecorder.Calls[^1]);
    }

    [Fact]
    public void An_object_switched_off_by_its_own_enable_hook_ends_up_off()
    {
        using var test = new TestRuntime();
        var sceneObject = new SceneObject("flicker");
        sceneObject.SetActive(false);
        var recorder = sceneObject.AddComponent<Recorder>();
        // Switches the object off while SetActive(true) is still at work on it.
        recorder.WhenEnabled = () => sceneObject.SetActive(false);
        sceneObject.SetActive(true);
        Assert.False(sceneObject.ActiveInHierarchy);
        Assert.False(recorder.IsActiveAndEnabled);
        // The inner call wins, and the enable hook that ran is still paired with a disable hook.
        Assert.Equal(["created", "enabled", "disabled"], recorder.Calls);
    }

    private sealed class SelfDestroyer : Component
    {
        /// <summary>
        /// Removes the component from its object while the object is going through its components
        /// to create them.
        /// </summary>
        protected override void OnCreated() => DestroyImmediate(this);
    }

    [Fact]
    public void A_component_that_destroys_itself_during_activation_skips_none_of_its_siblings()
    {
        using var test = new TestRuntime();
        var sceneObject = new SceneObject("o");
        // Kept off until both components are in place, so that one activation handles the two
        // together.
        sceneObject.SetActive(false);
        // Added ahead of the Recorder on purpose: if its removal moved the later components up a
        // place, a plain index loop would pass over the next one.
        var destroyer = sceneObject.AddComponent<SelfDestroyer>();
        var after = sceneObject.AddComponent<Recorder>();
        sceneObject.SetActive(true);
        Assert.False(EngineObject.Exists(destroyer));
        Assert.Equal(["created", "enabled"], after.Calls);
    }

    [Fact]
    public void Exists_names_a_live_object_under_its_type_and_never_hands_out_a_destroyed_one()
    {
        using var test = new TestRuntime();
        var recorder = new SceneObject("r").AddComponent<Recorder>();
        Assert.True(EngineObject.Exists(recorder, out var live));
        Assert.Same(recorder, live);

        EngineObject.DestroyImmediate(recorder);
        // The variable still refers to the object, but the out argument comes back null, so a
        // caller cannot go on with a destroyed object by mistake.
        Assert.False(EngineObject.Exists(recorder, out var gone));
        Assert.Null(gone);
        // A null reference is answered with false, just as a destroyed object is.
        Assert.False(EngineObject.Exists((Recorder?)null, out gone));
        Assert.Null(gone);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_a_delay_or_nothing()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var deferred = new SceneObject("deferred").AddComponent<Recorder>();
        var timed = new SceneObject("timed").AddComponent<Recorder>();
        var immediate = new SceneObject("immediate").AddComponent<Recorder>();
        test.Frame();

        EngineObject.Destroy(deferred.SceneObject);
        // At 0.1 seconds a frame, a delay of 0.25 has not passed after 0.1 or 0.2 but has at 0.3,
        // so the object goes in the third frame from here.
        EngineObject.Destroy(timed.SceneObject, 0.25);
        EngineObject.DestroyImmediate(immediate.SceneObject);

        Assert.False(EngineObject.Exists(immediate));
        Assert.Equal("destroyed", immediate.Calls[^1]);
        Assert.True(EngineObject.Exists(deferred));
        // Until the frame ends, an object marked for destruction can still be found by name.
        Assert.NotNull(SceneObject.Find("deferred"));
        test.Frame();
        Assert.False(EngineObject.Exists(deferred));
        // It still received its frame call before it was disabled and destroyed.
        Assert.Equal(["frame", "disabled", "destroyed"], deferred.Calls[^3..]);
        Assert.True(EngineObject.Exists(timed));
        test.Frame();
        Assert.True(EngineObject.Exists(timed));
        test.Frame();
        Assert.False(EngineObject.Exists(timed));
        Assert.Null(SceneObject.Find("timed"));
    }

    [Fact]
    public void A_destroyed_object_keeps_its_fields_identity_and_hash()
    {
        using var test = new TestRuntime();
        var recorder = new SceneObject("keeper").AddComponent<Recorder>();
        recorder.Health = 11;
        var id = recorder.InstanceId;
        var hash = recorder.GetHashCode();
        // The set finds its entries by hash and equality, so it would lose the recorder if
        // destruction changed either.
        var set = new HashSet<Component> { recorder };

        EngineObject.DestroyImmediate(recorder.SceneObject);

        Assert.False(EngineObject.Exists(recorder));
        Assert.False(EngineObject.Exists(null));
        // Only the engine's side of the object is gone; the C# object lives on with its data, so
        // code that still holds it can read it.
        Assert.Equal(11, recorder.Health);
        Assert.Equal(id, recorder.InstanceId);
        Assert.Equal(hash, recorder.GetHashCode());
        Assert.Contains(recorder, set);
        // The name was given to the scene object and is read through the component, even after
        // both are destroyed.
        Assert.Equal("keeper", recorder.Name);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_siblings_alive()
    {
        using var test = new TestRuntime();
        var sceneObject = new SceneObject("pair");
        var first = sceneObject.AddComponent<Recorder>();
        // The same class twice, so removing the first shows that components are told apart by
        // instance and not by type.
        var second = sceneObject.AddComponent<Recorder>();
        test.Frame();
        EngineObject.Destroy(first);
        test.Frame();
        Assert.False(EngineObject.Exists(first));
        Assert.True(EngineObject.Exists(second));
        // The lookup would have returned the first one before; it must now pass on to the one
        // still alive.
        Assert.Same(second, sceneObject.GetComponent<Recorder>());
        Assert.Equal(["frame", "disabled", "destroyed"], first.Calls[^3..]);
    }

    /// <summary>
    /// Data objects belong to no scene object, so their hooks follow creation and destruction
    /// alone.
    /// </summary>
    private sealed class Sheet : DataObject
    {
        public List<string> Calls { get; } = [];

        protected override void OnCreated() => Calls.Add("created");
        protected override void OnEnabled() => Calls.Add("enabled");
        protected override void OnDisabled() => Calls.Add("disabled");
        protected override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void A_data_object_is_created_and_enabled_at_once_and_disabled_when_destroyed()
    {
        using var test = new TestRuntime();
        // Both hooks have run by the time Create returns, with no frame needed.
        var sheet = DataObject.Create<Sheet>();
        Assert.Equal(["created", "enabled"], sheet.Calls);
        EngineObject.Destroy(sheet);
        // Destroy is deferred for data objects too: the sheet stays alive until the frame has run.
        Assert.True(EngineObject.Exists(sheet));
        test.Frame();
        Assert.False(EngineObject.Exists(sheet));
        Assert.Equal(["created", "enabled", "disabled", "destroyed"], sheet.Calls);
    }

    private sealed class Thrower : Component
    {
        public int Frames;

        protected override void OnFrame()
        {
            // Counted before the throw, so the number shows how often the hook was entered.
            Frames++;
            throw new InvalidOperationException("broken hook");
        }
    }

    [Fact]
    public void An_exception_from_a_hook_is_logged_and_the_frame_goes_on()
    {
        using var test = new TestRuntime { ExpectErrors = true };
        var thrower = new SceneObject("t").AddComponent<Thrower>();
        // Added after the thrower, to show that components behind a failing one still get their
        // frame call.
        var after = new SceneObject("r").AddComponent<Recorder>();
        test.Frames(2);
        // The failing component is not switched off: its hook is called again in the second frame.
        Assert.Equal(2, thrower.Frames);
        Assert.Equal(2, after.Calls.Count(call => call == "frame"));
        // Each throw is logged, repeated ones included, so two frames give two problems.
        Assert.Equal(2, test.LogRecord.Problems.Count(problem => problem.Contains("broken hook")));
    }
}
