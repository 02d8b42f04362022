/*
 * Registers a thousand small objects for the frame update, takes the set of delegates from the
 * framework's driver through its debug view, and times calling them all in a plain loop. Pass
 * stands in for the driver's own frame, so the figure covers walking the set and invoking the
 * callbacks, not what else the driver does.
 */
using System.Diagnostics;
using Corvanta;
using Corvanta.Execution;
using Corvanta.Hierarchy;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>The framework's registration-based frame update: one pass over a thousand registered objects.</summary>
internal sealed class UpdateLoopBenchmark : Benchmark
{
    private const int Objects = 1000;

    public override string Name => "framework-updates";

    public override string Description => "microseconds for one frame-update pass over 1,000 registered objects";

    public override double? Run(string[] arguments)
    {
        using var test = new TestRuntime();
        // Cleared before anything registers; the driver is looked up under the root below, so the
        // root must not be reset between the registrations and that lookup.
        CorvantaRoot.Instance = null;
        var tickers = new List<Ticker>();
        for (var i = 0; i < Objects; i++)
        {
            var ticker = DataObject.Create<Ticker>();
            ticker.RegisterForUpdate(UpdateType.Update);
            tickers.Add(ticker);
        }
        var driver = HierarchyHelper.GetChildOfCorvantaRoot<EngineAsyncExecution>();
        new EngineAsyncExecution.DebugInfo(driver).TryGetDebugInfoForUpdateType(UpdateType.Update, out var info);
        // Nothing registers or leaves during the loops, so each pass walks the same set.
        var collection = info!.Delegates;
        for (var i = 0; i < 200; i++)
            Pass(collection);

        const int rounds = 5000;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < rounds; i++)
            Pass(collection);
        var micros = watch.Elapsed.TotalMicroseconds / rounds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"{Objects} objects: {micros:0.00} µs a pass, {allocated} bytes allocated over {rounds} passes");
        CorvantaRoot.Instance = null;
        return micros;
    }

    private static void Pass(Corvanta.Collections.Generic.DeferredHashSet<UpdateDelegate> collection)
    {
        foreach (var callback in collection)
            callback();
    }

    private sealed class Ticker : EngineScriptableObject
    {
        private int calls;

        public override UpdateState OnUpdate()
        {
            // Gives each callback a little work on its own object; Pass drops the returned state.
            calls++;
            return UpdateState.Updating;
        }
    }
}
