/*
 * Measures what a frame costs once everything is set up, first with ten thousand components that
 * have no frame hooks, then with a hundred that use them all and run a routine. Each test runs a
 * few frames to warm up, reads the thread's allocation counter, runs 100 frames and expects not
 * one byte more.
 */
namespace Slingfowl.Engine.Tests.Lifetime;

public sealed class IdleObjectTests
{
    private sealed class Idle : Component
    {
        /// <summary>
        /// Static, so one number covers all instances; the test has to reset it before adding any.
        /// </summary>
        public static int Calls;

        [Authored] public float Weight = 1;

        protected override void OnCreated() => Calls++;
    }

    [Fact]
    public void Ten_thousand_idle_objects_cost_a_steady_frame_no_calls_and_no_allocation()
    {
        using var test = new TestRuntime();
        Idle.Calls = 0;
        var parent = new SceneObject("crowd");
        for (var i = 0; i < 10_000; i++)
        {
            var sceneObject = new SceneObject($"idle {i}");
            sceneObject.Transform.SetParent(parent.Transform);
            sceneObject.AddComponent<Idle>();
        }
        Assert.Equal(10_000, Idle.Calls);
        test.Frames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Still one call for each object, all from creation: the 105 frames added none.
        Assert.Equal(10_000, Idle.Calls);
        var lifetime = test.Runtime.Lifetime;
        // Counts cannot be negative, so a sum of 0 means that each of the four lists is empty and
        // a frame does not even walk over the idle components.
        Assert.Equal(0, lifetime.Frame.Count + lifetime.LateFrame.Count + lifetime.Step.Count + lifetime.Gui.Count);
    }

    private sealed class Busy : Component
    {
        public int Calls;

        protected override void OnStarted() => StartRoutine(Spin());
        protected override void OnStep() => Calls++;
        protected override void OnFrame() => Calls++;
        protected override void OnLateFrame() => Calls++;
        protected override void OnGui() => Calls++;

        private System.Collections.IEnumerator Spin()
        {
            // Never ends, so the routine is still resuming in the measured frames, and in turn
            // uses each of three ways to wait.
            while (true)
            {
                Calls++;
                yield return null;
                yield return Wait.EndOfFrame;
                yield return Wait.Step;
            }
        }
    }

    [Fact]
    public void A_steady_frame_of_busy_components_and_routines_allocates_nothing()
    {
        using var test = new TestRuntime(frameSeconds: 0.02);
        var busy = new List<Busy>();
        for (var i = 0; i < 100; i++)
            busy.Add(new SceneObject("busy").AddComponent<Busy>());
        test.Frames(5);
        // Summed before the first reading of the counter, because the LINQ call may allocate.
        var calls = busy.Sum(component => component.Calls);

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the frames did real work: 100 components, 100 frames and at least 4 calls
        // each make 40,000.
        Assert.True(busy.Sum(component => component.Calls) - calls >= 100 * 100 * 4);
    }
}
