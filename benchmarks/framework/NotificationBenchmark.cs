/*
 * Registers ten callbacks for one notification type on a bus component, then triggers a single
 * reused notification a million times after an untimed warm-up. The returned nanoseconds are for
 * one Trigger call with all ten callbacks, not for one callback.
 */
using System.Diagnostics;
using Corvanta.Hierarchy;
using Corvanta.NotificationManagement;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>The notification bus's delivery to a handful of listeners, as a button press or a scene event makes.</summary>
internal sealed class NotificationBenchmark : Benchmark
{
    private const int Listeners = 10;

    public override string Name => "framework-notification";

    public override string Description => "nanoseconds to deliver one notification to 10 listeners";

    public override double? Run(string[] arguments)
    {
        using var test = new TestRuntime();
        // The root is static and would outlive this run, so it is cleared before the bus is made
        // and again at the end.
        CorvantaRoot.Instance = null;
        var bus = new SceneObject("bus").AddComponent<NotificationManager>();
        var heard = 0;
        for (var i = 0; i < Listeners; i++)
            bus.Listen<Ping>(new Listener(), _ => heard++);
        var ping = new Ping();
        for (var i = 0; i < 10_000; i++)
            bus.Trigger(ping);

        const int rounds = 1_000_000;
        // Holds the starting count until the loop ends, then becomes the difference; allocations
        // on other threads are not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < rounds; i++)
            bus.Trigger(ping);
        var nanos = watch.Elapsed.TotalNanoseconds / rounds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"{Listeners} listeners: {nanos:0} ns a delivery, {allocated} bytes allocated over {rounds} deliveries");
        CorvantaRoot.Instance = null;
        return nanos;
    }

    private sealed class Ping : BaseNotification;

    private sealed class Listener : INotificationListener;
}
