using System.Diagnostics;
using System.Threading;

namespace Slingfowl.TestSupport;

/// <summary>
/// Frames of a test runtime whose length follows real time, so that game time keeps pace with work on sockets and other
/// threads. Every wait is bounded in real time and ends as soon as its condition holds.
/// </summary>
public sealed class RealTimeFrames(TestRuntime test, Action? afterFrame = null)
{
    private readonly Stopwatch pace = Stopwatch.StartNew();
    private double lastFrame;

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of real time.</summary>
    public void Until(Func<bool> condition, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"The condition did not hold within {seconds} s.");
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for a stretch of real time, for checks that something does not happen.</summary>
    public void For(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>One frame whose length is the real time since the last, kept between half a millisecond and 0.1 s.</summary>
    public void Frame()
    {
        var now = pace.Elapsed.TotalSeconds;
        test.FrameSeconds = Math.Clamp(now - lastFrame, 0.0005, 0.1);
        lastFrame = now;
        test.Frame();
        afterFrame?.Invoke();
    }
}
