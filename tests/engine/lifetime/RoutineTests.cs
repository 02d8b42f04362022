/*
 * Checks when routines resume and what ends them, on a test runtime whose frames advance as a test
 * calls Frame or Frames. StartRoutine runs a body at once up to its first yield, and the yielded
 * value decides where it goes on. The bodies write to a shared list or counter array, so the
 * assertions read frame numbers as well as the order inside a frame. Time is static, so each test
 * sets up its TestRuntime before it creates scene objects or starts routines.
 */
using System.Collections;

namespace Slingfowl.Engine.Tests.Lifetime;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Log { get; } = [];

        protected override void OnFrame() => Log.Add($"frame {Time.FrameCount}");
    }

    /// <summary>
    /// A wait the test completes by hand, which lets a resume fall between two frames.
    /// </summary>
    private sealed class Work : IRoutineWait
    {
        private Action? resume;

        public bool IsDone { get; private set; }

        /// <summary>
        /// Runs the action at once if the work is already done and appends it otherwise, so a late
        /// caller is not left waiting and several waiters can share one instance.
        /// </summary>
        public void WhenDone(Action resume)
        {
            if (IsDone)
                resume();
            else
                this.resume += resume;
        }

        public void Finish()
        {
            // Set before the actions run, so that one which registers again during its resume
            // finds the work done and continues immediately.
            IsDone = true;
            resume?.Invoke();
        }
    }

    /// <summary>
    /// The two log lines bracket the wait: the first is written inside StartRoutine, the second
    /// when the wait ends. A resume during a step is marked because its frame number alone would
    /// not tell it from a per-frame resume.
    /// </summary>
    private static IEnumerator Record(List<string> log, string name, object? wait)
    {
        log.Add($"{name} begins at {Time.FrameCount}");
        yield return wait;
        log.Add($"{name} resumes at {Time.FrameCount}{(Time.InStep ? " in a step" : "")}");
    }

    [Fact]
    public void Each_kind_of_wait_resumes_at_its_own_point()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var host = new SceneObject("host").AddComponent<Host>();
        var log = new List<string>();
        var flag = false;
        var work = new Work();
        test.Frame();

        host.StartRoutine(Record(log, "next frame", null));
        host.StartRoutine(Record(log, "end of frame", Wait.EndOfFrame));
        host.StartRoutine(Record(log, "step", Wait.Step));
        host.StartRoutine(Record(log, "scaled", Wait.Seconds(0.32)));
        host.StartRoutine(Record(log, "real", Wait.RealSeconds(0.25)));
        // The lambdas capture the variable itself, so setting flag later changes what both
        // predicates return.
        host.StartRoutine(Record(log, "until", Wait.Until(() => flag)));
        host.StartRoutine(Record(log, "while", Wait.While(() => !flag)));
        host.StartRoutine(Record(log, "work", work));
        Assert.All(log, line => Assert.EndsWith("begins at 1", line));
        log.Clear();

        test.Frame();
        // The order within frame 2 matters here: the step comes first, then the null wait, then
        // the end of the frame.
        Assert.Equal(["step resumes at 2 in a step", "next frame resumes at 2", "end of frame resumes at 2"], log);
        log.Clear();

        Time.TimeScale = 0.5f;
        test.Frames(2);
        // Real time ignores the halved scale: started at 0.1 s, the wait is due at 0.35 s, which
        // frame 3 (0.3) misses and frame 4 (0.4) reaches.
        Assert.Equal(["real resumes at 4"], log);
        log.Clear();

        flag = true;
        // Finish resumes its routine inside the call, still at frame 4, while the two predicates
        // are polled and so wait for frame 5.
        work.Finish();
        Assert.Equal(["work resumes at 4"], log);
        test.Frame();
        Assert.Equal(["work resumes at 4", "until resumes at 5", "while resumes at 5"], log);
        log.Clear();

        // 0.32 scaled seconds from 0.1: 0.2 at frame 2, then 0.05 a frame, so 0.4 at frame 6 and 0.45 at frame 7.
        test.Frame();
        Assert.Empty(log);
        test.Frame();
        Assert.Equal(["scaled resumes at 7"], log);
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine_and_for_a_started_one()
    {
        using var test = new TestRuntime();
        var host = new SceneObject("host").AddComponent<Host>();
        var log = new List<string>();

        IEnumerator Inner(string name, int frames)
        {
            for (var i = 0; i < frames; i++)
                yield return null;
            log.Add($"{name} done at {Time.FrameCount}");
        }

        IEnumerator Outer(Routine other)
        {
            yield return Inner("nested", 2);
            log.Add($"after nested at {Time.FrameCount}");
            // A nested routine that ends without yielding costs no frame, so its parent goes on in
            // frame 3.
            yield return Inner("instant", 0);
            log.Add($"after instant at {Time.FrameCount}");
            yield return other;
            log.Add($"after other at {Time.FrameCount}");
        }

        test.Frame();
        // Yields at frames 1, 2, 3 and 4 and so ends at 5. The nested one with two yields ends at
        // 3, which leaves the outer routine waiting on this handle for two more frames.
        var other = host.StartRoutine(Inner("other", 4));
        host.StartRoutine(Outer(other));
        test.Frames(5);

        Assert.Equal(["nested done at 3", "after nested at 3", "instant done at 3", "after instant at 3", "other done at 5", "after other at 5"], log);
    }

    [Fact]
    public void A_routine_stops_by_handle_and_with_its_object_but_not_when_its_component_is_disabled()
    {
        using var test = new TestRuntime();
        var counts = new int[4];

        IEnumerator Count(int slot)
        {
            while (true)
            {
                counts[slot]++;
                yield return null;
            }
        }

        IEnumerator Waiting(int slot)
        {
            // Wraps the counter one level deep, so stopping the outer handle must stop the nested
            // routine as well.
            yield return Count(slot);
        }

        var byHandle = new SceneObject("a").AddComponent<Host>();
        var deactivated = new SceneObject("b").AddComponent<Host>();
        var destroyed = new SceneObject("c").AddComponent<Host>();
        var disabled = new SceneObject("d").AddComponent<Host>();
        var handle = byHandle.StartRoutine(Waiting(0));
        deactivated.StartRoutine(Count(1));
        destroyed.StartRoutine(Count(2));
        disabled.StartRoutine(Count(3));
        test.Frame();
        // One count comes from the start itself and one from the first frame.
        Assert.Equal([2, 2, 2, 2], counts);

        handle.Stop();
        deactivated.SceneObject.SetActive(false);
        EngineObject.Destroy(destroyed.SceneObject);
        disabled.Enabled = false;
        test.Frames(3);

        Assert.False(handle.IsRunning);
        // Stopping and deactivating take effect at once (2), destruction lets one more frame's
        // count through (3), and the disabled component's routine runs in all three frames (2 + 3
        // = 5).
        Assert.Equal([2, 2, 3, 5], counts);

        deactivated.SceneObject.SetActive(true);
        test.Frame();
        // Deactivation ended the routine rather than pausing it, so activating the object again
        // does not resume the count.
        Assert.Equal(2, counts[1]);
    }

    [Fact]
    public void An_exception_ends_only_the_routine_that_threw()
    {
        using var test = new TestRuntime { ExpectErrors = true };
        var host = new SceneObject("host").AddComponent<Host>();
        var log = new List<string>();

        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }

        IEnumerator Parent()
        {
            yield return Broken();
            log.Add("parent resumed");
            yield return null;
            log.Add("parent done");
        }

        host.StartRoutine(Parent());
        host.StartRoutine(Record(log, "sibling", null));
        test.Frames(3);

        // Broken throws in frame 1, and its parent resumes in that same frame, ahead of the
        // sibling started after it, then finishes in frame 2.
        Assert.Equal(["sibling begins at 0", "parent resumed", "sibling resumes at 1", "parent done"], log);
        Assert.Single(test.LogRecord.Problems, problem => problem.Contains("routine failed"));
    }
}
