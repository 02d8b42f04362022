using System.Diagnostics;
using Slingfowl.Desktop;

namespace Slingfowl.Journeys.Desktop;

public sealed class FramePacerTests
{
    private static readonly long Period = Stopwatch.Frequency / 50;

    private static double Milliseconds(TimeSpan wait) => Math.Round(wait.TotalMilliseconds, 3);

    [Fact]
    public void Frames_keep_to_their_rate_and_a_short_frame_makes_up_for_a_long_one()
    {
        var pacer = new FramePacer(50, 0);
        // A 5 ms frame waits out the rest of its 20 ms.
        Assert.Equal(15, Milliseconds(pacer.WaitAfterFrame(Period / 4)));
        // The next ends 10 ms late: no wait, and the frame after it is still due on the same 20 ms grid.
        Assert.Equal(0, Milliseconds(pacer.WaitAfterFrame(2 * Period + Period / 2)));
        Assert.Equal(5, Milliseconds(pacer.WaitAfterFrame(2 * Period + Period * 3 / 4)));
    }

    [Fact]
    public void A_loop_that_fell_far_behind_starts_counting_again_instead_of_rushing()
    {
        var pacer = new FramePacer(50, 0);
        // Five frames' time in one, as when the window was minimised.
        Assert.Equal(TimeSpan.Zero, pacer.WaitAfterFrame(5 * Period));
        Assert.Equal(15, Milliseconds(pacer.WaitAfterFrame(5 * Period + Period / 4)));
    }

    [Fact]
    public void No_rate_never_waits()
    {
        var pacer = new FramePacer(0, 0);
        Assert.Equal(TimeSpan.Zero, pacer.WaitAfterFrame(0));
        Assert.Equal(TimeSpan.Zero, pacer.WaitAfterFrame(-Period));
    }
}
