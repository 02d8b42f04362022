/*
 * Checks that the youngest garbage is collected on the game's clock, by a count of sweeps and by a
 * weak reference that must die.
 */
using System.Runtime.CompilerServices;
using Slingfowl.Desktop;
using Slingfowl.TestSupport;

namespace Slingfowl.Journeys.Desktop;

public sealed class YoungGarbageSweepTests
{
    [Fact]
    public void The_youngest_garbage_is_collected_once_every_interval_of_the_game_s_clock()
    {
        using var test = new TestRuntime();
        var sweep = YoungGarbageSweep.Attach(test.Runtime);
        test.RunFor(YoungGarbageSweep.IntervalSeconds - 1);
        Assert.Equal(0, sweep.Sweeps);

        var garbage = Garbage();
        test.RunFor(YoungGarbageSweep.IntervalSeconds * 2);
        Assert.Equal(2, sweep.Sweeps);
        Assert.False(garbage.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the object lingers in the test's own stack
    /// frame, which could keep it alive through the sweeps.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Garbage() => new(new object());
}
