/*
 * Checks the engine's clocks, fixed steps and log against a runtime whose frame length the test
 * sets. Time and Log are static, so a test creates its TestRuntime first and reads them after
 * running frames. StepCounter turns fixed steps into a number to compare.
 */
using System.Threading.Tasks;

namespace Slingfowl.Engine.Tests.Timing;

public sealed class TimeTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;

        protected override void OnStep() => Steps++;
    }

    [Fact]
    public void Scaled_unscaled_and_real_time_and_fixed_steps_keep_their_own_pace()
    {
        using var test = new TestRuntime(frameSeconds: 0.05);
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        test.Frame();
        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(2, counter.Steps);

        // At scale zero, scaled time stays at 0.05 while unscaled time runs on: 0.05 + 4 × 0.05 =
        // 0.25.
        Time.TimeScale = 0;
        test.Frames(4);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.05, Time.Elapsed, 5);
        Assert.Equal(0.25, Time.UnscaledElapsed, 5);
        Assert.Equal(2, counter.Steps);

        Time.TimeScale = 1;
        // Advancing the clock by hand and calling RunFrame adds no frame length of its own, so
        // real time is 0.25 + 0.5 = 0.75.
        test.Clock.Advance(0.5);
        test.Runtime.RunFrame();
        Assert.Equal(0.75, Time.RealtimeSinceStartup, 5);
        Assert.Equal(Time.MaximumDeltaTime, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void A_long_frame_is_capped_so_a_stall_releases_no_burst_of_steps()
    {
        using var test = new TestRuntime(frameSeconds: 5);
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        test.Frame();
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime, 5);
        // The small addend keeps a quotient just under a whole number from being cut to one step
        // fewer.
        Assert.Equal((int)(Time.MaximumDeltaTime / Time.FixedDeltaTime + 1e-4), counter.Steps);
        Assert.Equal(5, Time.RealtimeSinceStartup, 5);
    }

    [Fact]
    public void Any_thread_may_log_and_every_message_arrives_once()
    {
        using var test = new TestRuntime();
        var heard = 0;
        // The handler may run on several logging threads at once, where a plain increment could
        // lose counts.
        void Count(LogEntry entry) => System.Threading.Interlocked.Increment(ref heard);
        Log.MessageReceivedThreaded += Count;
        try
        {
            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 500; i++)
                    Log.Info($"thread {thread} message {i}");
            });
        }
        finally
        {
            Log.MessageReceivedThreaded -= Count;
        }
        // 8 threads × 500 messages; the prefix leaves out other log entries.
        Assert.Equal(4000, test.LogRecord.Entries.Count(entry => entry.Message.StartsWith("thread ")));
        Assert.Equal(4000, heard);
    }
}
