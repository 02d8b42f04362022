/*
 * Tests how behaviours and data objects register for update passes and how a registration ends: by
 * answering Finished, unregistering, Reset or disposal. Counting and Ticking are probes that count
 * their OnUpdate calls; the tests register them, run frames through the shared FrameworkTest and
 * compare the counts. A registered probe is called once per frame, so the frame numbers and
 * expected counts belong together. Other tests cover deferred work, the driver's blocked routine
 * methods and the memory allocated by warm frames.
 */
using Corvanta.Execution;
using Corvanta.NotificationManagement;

namespace Corvanta.Tests.Core.Execution;

public sealed class UpdateLoopTests : IDisposable
{
    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    private sealed class Counting : EngineBehaviour
    {
        public int Calls;
        /// <summary>
        /// The default keeps the probe updating for as long as a test runs; a lower value makes
        /// that call and later ones answer Finished.
        /// </summary>
        public int FinishAfter = int.MaxValue;
        public Action? During;
        public bool Throw;

        /// <summary>
        /// The count goes up before the hook and the throw, so a failing or self-unregistering call
        /// is still counted and the hook sees the number of the current call.
        /// </summary>
        public override UpdateState OnUpdate()
        {
            Calls++;
            During?.Invoke();
            if (Throw)
                throw new InvalidOperationException("update failed");
            return Calls >= FinishAfter ? UpdateState.Finished : UpdateState.Updating;
        }

        public override UpdateState OnLateUpdate() => UpdateState.Updating;

        public override UpdateState OnFixedUpdate() => UpdateState.Updating;
    }

    private sealed class Ticking : EngineScriptableObject
    {
        public int Calls;

        public override UpdateState OnUpdate()
        {
            Calls++;
            return UpdateState.Updating;
        }
    }

    private sealed class Ping : BaseNotification;

    private sealed class Listener : INotificationListener
    {
        public int Heard;
    }

    private static Counting Make() => new SceneObject("counting").AddComponent<Counting>();

    [Fact]
    public void A_callback_that_answers_finished_leaves_after_that_call_and_may_register_again()
    {
        var counting = Make();
        // Calls 1 and 2 answer Updating and call 3 answers Finished, so frames 4 and 5 must not
        // reach the probe.
        counting.FinishAfter = 3;
        counting.RegisterForUpdate(UpdateType.Update);
        test.Frames(5);

        Assert.Equal(3, counting.Calls);
        Assert.False(counting.IsRegisteredForUpdate(UpdateType.Update));
        // Calls is still 3 from the first registration, so with a limit of 4 the next call is
        // again the last one.
        counting.FinishAfter = 4;
        counting.RegisterForUpdate(UpdateType.Update);
        test.Frame();
        Assert.Equal(4, counting.Calls);
    }

    [Fact]
    public void Registering_twice_fails_and_the_first_registration_runs_once_a_pass()
    {
        var counting = Make();
        counting.RegisterForUpdate(UpdateType.Update);
        Assert.Throws<ArgumentException>(() => counting.RegisterForUpdate(UpdateType.Update));
        // Two frames giving two calls shows that the refused registration did not leave a second
        // entry behind.
        test.Frames(2);
        Assert.Equal(2, counting.Calls);
        Assert.Throws<KeyNotFoundException>(() => counting.UnregisterForUpdate(UpdateType.LateUpdate));
    }

    [Fact]
    public void Changes_made_during_a_pass_apply_to_the_next_pass()
    {
        var first = Make();
        var added = Make();
        var removed = Make();
        first.During = () =>
        {
            // The hook runs on each call of first, but the changes may be made only once:
            // registering added again in the second frame would throw.
            if (first.Calls != 1)
                return;
            added.RegisterForUpdate(UpdateType.Update);
            if (removed.IsRegisteredForUpdate(UpdateType.Update))
                removed.UnregisterForUpdate(UpdateType.Update);
        };
        removed.RegisterForUpdate(UpdateType.Update);
        first.RegisterForUpdate(UpdateType.Update);
        test.Frame();

        Assert.Equal(0, added.Calls);
        // Allows for either order within the pass: 1 if removed runs before first unregisters it,
        // 0 if its turn would come later. What is fixed is that the count does not rise in the
        // next frame.
        Assert.True(removed.Calls <= 1);
        var removedCalls = removed.Calls;
        test.Frame();
        Assert.Equal(1, added.Calls);
        Assert.Equal(removedCalls, removed.Calls);
    }

    [Fact]
    public void Unregistering_from_inside_its_own_update_cancels_and_never_completes()
    {
        var counting = Make();
        var ends = new List<string>();
        counting.During = () => counting.UnregisterForUpdate(UpdateType.Update);
        var executor = counting.RegisterForUpdate(UpdateType.Update);
        // Callbacks can still be attached after registering, as long as that happens before the
        // frame that ends the executor.
        executor.callbacks.onCancel += _ => ends.Add("cancel");
        executor.callbacks.onComplete += _ => ends.Add("complete");
        // Makes the same call that unregisters also answer Finished, so both endings compete; the
        // cancel wins and no completion follows.
        counting.FinishAfter = 1;
        test.Frames(3);

        Assert.Equal(1, counting.Calls);
        Assert.Equal(["cancel"], ends);
        Assert.False(executor.IsExecuting);
        var error = Assert.Throws<InvalidOperationException>(() => executor.Cancel());
        Assert.Equal("Cannot cancel an update-executor that isn't currently executing.", error.Message);
    }

    [Fact]
    public void A_throwing_update_ends_its_pass_and_stays_registered()
    {
        // Needed because the exceptions thrown below are logged as errors.
        test.ExpectErrors = true;
        var thrower = Make();
        thrower.Throw = true;
        thrower.RegisterForUpdate(UpdateType.Update);
        test.Frames(3);

        Assert.Equal(3, thrower.Calls);
        Assert.True(thrower.IsRegisteredForUpdate(UpdateType.Update));
        // Three frames give three calls and three logged exceptions: a throw is reported each time
        // and does not cost the behaviour its registration.
        Assert.Equal(3, test.Test.LogRecord.Entries.Count(entry => entry.Exception?.Message == "update failed"));
    }

    [Fact]
    public void Reset_leaves_a_behaviour_registered_for_nothing_and_the_quit_hook_silences_unregistering()
    {
        var counting = Make();
        foreach (var type in Enum.GetValues<UpdateType>())
            counting.RegisterForUpdate(type);
        counting.Reset();

        Assert.All(Enum.GetValues<UpdateType>(), type => Assert.False(counting.IsRegisteredForUpdate(type)));
        Assert.Equal(0, counting.GetAsynchronousExecutors().Count);
        test.Test.Runtime.Quit();
        test.Frame();
        // Nothing is registered after the Reset, so before the quit this would throw
        // KeyNotFoundException. Getting past this line without an exception is the check.
        counting.UnregisterForUpdate(UpdateType.Update);
    }

    [Fact]
    public void Deferred_work_runs_once_in_the_next_pass_of_its_type_unless_cancelled_first()
    {
        var counting = Make();
        var executors = counting.GetAsynchronousExecutors();
        var ran = new List<string>();
        var late = executors.DeferExecution(() => ran.Add("late"), UpdateType.LateUpdate);
        var cancelled = executors.DeferExecution(() => ran.Add("never"), UpdateType.Update);
        // Cancelled before a frame has run, so its action must never reach the list.
        cancelled.Cancel();
        // The first frame runs the late action; the second shows that it is not repeated.
        test.Frames(2);

        Assert.Equal(["late"], ran);
        Assert.False(late.IsExecuting);
        Assert.False(executors.Contains(cancelled));
        Assert.Throws<InvalidOperationException>(() => late.Cancel());
    }

    [Fact]
    public void A_data_object_registers_like_a_behaviour_and_stops_when_disposed()
    {
        var ticking = DataObject.Create<Ticking>();
        ticking.RegisterForUpdate(UpdateType.Update);
        test.Frames(2);
        ticking.Dispose();
        // These two frames must add nothing to the two calls made before the disposal.
        test.Frames(2);

        Assert.Equal(2, ticking.Calls);
        Assert.False(ticking.IsRegisteredForUpdate(UpdateType.Update));
    }

    [Fact]
    public void A_base_callback_reports_that_it_must_not_be_called_down_to()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new SceneObject("plain").AddComponent<EngineBehaviour>().OnUpdate());
        Assert.Equal("Don't call down to this base method - it's not necessary.", error.Message);
    }

    [Fact]
    public void The_driver_hides_the_engine_routine_entry_points()
    {
        var driver = Corvanta.Hierarchy.HierarchyHelper.GetChildOfCorvantaRoot<EngineAsyncExecution>();
        // The enumerator is empty, so the exception can come only from the call itself and not
        // from stepping a routine.
        var error = Assert.Throws<NotSupportedException>(() => driver.StartRoutine(Enumerable.Empty<object>().GetEnumerator()));
        Assert.Equal("Method is not supported in the Corvanta engine.", error.Message);
        Assert.Throws<NotSupportedException>(() => driver.StopAllRoutines());
    }

    [Fact]
    public void A_warm_frame_with_a_thousand_updates_and_a_notification_allocates_nothing()
    {
        var tickers = new List<Ticking>();
        for (var i = 0; i < 1000; i++)
        {
            var ticking = DataObject.Create<Ticking>();
            ticking.RegisterForUpdate(UpdateType.Update);
            tickers.Add(ticking);
        }
        var bus = new SceneObject("bus").AddComponent<NotificationManager>();
        var listener = new Listener();
        bus.Listen<Ping>(listener, _ => listener.Heard++);
        // A second listener makes Trigger go through more than one entry in the measured loop.
        bus.Listen<Ping>(new Listener(), _ => { });
        // One instance is reused for each trigger, so creating a notification does not count as an
        // allocation.
        var ping = new Ping();
        // The warm-up frames and the trigger after them let one-time costs, such as compiling
        // methods and growing buffers, fall outside the measurement.
        test.Frames(5);
        bus.Trigger(ping);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            test.Frame();
            bus.Trigger(ping);
        }
        // The counter is a running total for this thread, so the difference covers the loop alone.
        // It is read before the assertions, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 5 warm-up frames plus 10 measured ones make 15 calls; 1 warm-up trigger plus 10 measured
        // ones make 11 notifications heard.
        Assert.Equal(15, tickers[0].Calls);
        Assert.Equal(11, listener.Heard);
    }
}
