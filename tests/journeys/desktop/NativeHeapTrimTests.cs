/*
 * Runs a native heap trim against a test runtime's clock and checks its count, which stays at zero
 * where the allocator's call is unavailable.
 */
using Slingfowl.Desktop;
using Slingfowl.TestSupport;

namespace Slingfowl.Journeys.Desktop;

public sealed class NativeHeapTrimTests
{
    [Fact]
    public void The_heap_is_handed_back_once_every_interval_of_the_game_s_clock()
    {
        using var test = new TestRuntime();
        var heap = NativeHeapTrim.Attach(test.Runtime);
        test.RunFor(NativeHeapTrim.IntervalSeconds - 1);
        Assert.Equal(0, heap.Trims);
        // The clock now stands one second short of three intervals, so two interval ends have
        // passed and the third has not.
        test.RunFor(NativeHeapTrim.IntervalSeconds * 2);
        Assert.True(NativeHeapTrim.IsAvailable || !OperatingSystem.IsLinux(), "The allocator's call was not found on Linux.");
        Assert.Equal(NativeHeapTrim.IsAvailable ? 2 : 0, heap.Trims);
    }
}
