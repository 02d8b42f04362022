/*
 * Tests how coroutine executors step, wait, complete and cancel. Start wraps an enumerator in an
 * executor whose callbacks append "complete" or "cancel" to a shared list, then hands it to the
 * executor collection of a host behaviour. The tests advance frames or time and compare that list
 * with the executor's state. The last test steps a CoroutineWrapper directly, with neither
 * collection nor frames.
 */
using System.Collections;
using Corvanta.Execution;

namespace Corvanta.Tests.Core.Execution;

public sealed class CoroutineExecutorTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly AsyncExecutorCollection executors;
    private readonly List<string> ends = [];

    public CoroutineExecutorTests() => executors = new SceneObject("host").AddComponent<EngineBehaviour>().GetAsynchronousExecutors();

    public void Dispose() => test.Dispose();

    private CoroutineExecutor Start(IEnumerator body)
    {
        // The callbacks are filled in before the executor starts, so even a routine that ends in
        // its first step is recorded.
        var callbacks = new CoroutineExecutor.Callbacks();
        callbacks.onComplete += _ => ends.Add("complete");
        callbacks.onCancel += _ => ends.Add("cancel");
        var executor = CoroutineExecutor.Create(body, callbacks);
        executors.StartExecutor(executor);
        return executor;
    }

    private static IEnumerator Nested()
    {
        yield return null;
        yield return null;
    }

    private static IEnumerator Outer()
    {
        yield return Nested();
    }

    private static IEnumerator Immediate()
    {
        yield break;
    }

    private static IEnumerator Timed()
    {
        yield return Wait.Seconds(0.5);
    }

    [Fact]
    public void Nested_enumerators_are_stepped_through_and_the_outermost_end_completes()
    {
        var executor = Start(Outer());
        // Nested yields twice, so the routine is still executing after one frame. In the second
        // frame the inner and outer enumerators both end, yet just one "complete" is recorded.
        test.Frame();
        Assert.True(executor.IsExecuting);
        test.Frame();
        Assert.Equal(["complete"], ends);
        Assert.False(executor.IsExecuting);
        Assert.False(executors.Contains(executor));
    }

    [Fact]
    public void A_routine_that_ends_in_its_first_step_completes_once_and_is_not_executing()
    {
        var executor = Start(Immediate());
        // The second frame would expose a repeated completion.
        test.Frames(2);
        Assert.Equal(["complete"], ends);
        Assert.False(executor.IsExecuting);
        Assert.Equal("Cannot cancel a coroutine that isn't currently executing.",
            Assert.Throws<InvalidOperationException>(() => executor.Cancel()).Message);
    }

    [Fact]
    public void A_timed_wait_is_honoured_and_reset_cancels_every_running_executor_once()
    {
        var timed = Start(Timed());
        var other = Start(Timed());
        // Ten frames have to add up to less than the 0.5 second wait, otherwise the executor would
        // already have finished.
        test.Frames(10);
        Assert.True(timed.IsExecuting);
        executors.Reset();

        Assert.Equal(["cancel", "cancel"], ends);
        Assert.Equal(0, executors.Count);
        // Runs well past the 0.5 second wait: a timer that outlived the reset would add a third
        // entry.
        test.Test.RunFor(1);
        Assert.Equal(2, ends.Count);
        Assert.False(other.IsExecuting);
    }

    [Fact]
    public void A_wrapper_steps_by_hand_and_reports_its_end()
    {
        using var wrapper = new CoroutineWrapper(Immediate());
        Assert.Null(wrapper.Update());
        Assert.True(wrapper.isFinished);
        using var timed = new CoroutineWrapper(Timed());
        // A yielded wait is handed back to the caller and the wrapper stays updating, whereas the
        // empty routine above returned null and finished.
        Assert.IsAssignableFrom<Wait>(timed.Update());
        Assert.True(timed.isUpdating);
    }
}
