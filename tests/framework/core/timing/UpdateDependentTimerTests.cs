/*
 * Checks that pausing an UpdateDependentTimer holds its remaining time, using game time that moves
 * in fixed quarter-second frames.
 */
using Corvanta.Timing.Timer;

namespace Corvanta.Tests.Core.Timing;

public sealed class UpdateDependentTimerTests : IDisposable
{
    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_paused_game_time_timer_expires_later_by_the_time_it_was_paused()
    {
        test.Test.FrameSeconds = 0.25;
        test.Frame();
        var timer = new UpdateDependentTimer(TimeSpan.FromSeconds(4), new UpdateDependentTimer.Callbacks(null, null));
        test.Frames(2);
        timer.PauseTimer(true);
        var held = timer.timeRemaining;
        test.Frames(6);
        timer.PauseTimer(true);
        Assert.Equal(held, timer.timeRemaining);
        timer.PauseTimer(false);

        // Two frames ran before the pause, so 4 - 2 × 0.25 = 3.5; the six paused frames and the
        // repeated pause cost nothing.
        Assert.Equal(TimeSpan.FromSeconds(3.5), timer.timeRemaining);
    }
}
