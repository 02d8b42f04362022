/*
 * Measures that the per-frame advert step allocates no memory on the current thread, over enough
 * steps to cross the advert request interval three times.
 */
using Template;

namespace TemplateTests;

public sealed class AdvertFrameAllocationTests
{
    [Fact]
    public void The_advert_step_allocates_nothing_without_a_network_also_when_its_periodic_request_falls_due()
    {
        using var adverts = new DebugAdvertStart(simulatedAdverts: false);
        var manager = adverts.Manager;
        var steps = 3 * (int)(BasicTemplateGameManager.AdvertRequestInterval / Time.UnscaledDeltaTime) + 10;
        // One step runs unmeasured, so that first-call allocations stay out of the count.
        manager.StepAdverts();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < steps; step++)
            manager.StepAdverts();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
