using System.Diagnostics;
using System.Threading;

namespace Slingfowl.Desktop;

/// <summary>
/// Holds the main loop to a number of frames a second. Each frame is due one period after the last one was due, so a
/// short frame after a long one makes up the difference; a loop more than a frame behind starts counting again from
/// the moment it caught up, instead of rushing frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly long period;
    private long due;

    /// <param name="framesPerSecond">At most this many frames a second; 0 or less runs the loop as fast as it goes.</param>
    /// <param name="now">The stopwatch's reading at the start of the first frame.</param>
    public FramePacer(int framesPerSecond, long now)
    {
        period = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
        due = now + period;
    }

    /// <summary>The wait before the next frame may start, for a frame that ended at <paramref name="now"/>.</summary>
    public TimeSpan WaitAfterFrame(long now)
    {
        if (period == 0)
            return TimeSpan.Zero;
        var early = due - now;
        if (early < -period)
        {
            due = now + period;
            return TimeSpan.Zero;
        }
        due += period;
        return early > 0 ? Stopwatch.GetElapsedTime(0, early) : TimeSpan.Zero;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        var wait = WaitAfterFrame(Stopwatch.GetTimestamp());
        if (wait > TimeSpan.Zero)
            Thread.Sleep(wait);
    }
}
