/*
 * Measures what idle objects add to a headless frame. Run calls Measure for an empty scene and
 * then for the crowded one, each in a test runtime of its own, prints both and returns the crowded
 * time without subtracting the empty one.
 */
using System.Diagnostics;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>The cost of a headless frame with 10,000 idle objects, beside an empty scene's.</summary>
internal sealed class ObjectsBenchmark : Benchmark
{
    private const int Objects = 10_000;
    private const int Frames = 5_000;

    public override string Name => "objects";

    public override string Description => "microseconds a headless frame takes with 10,000 idle objects";

    public override double? Run(string[] arguments)
    {
        var empty = Measure(0);
        var crowded = Measure(Objects);
        Console.WriteLine($"empty scene: {empty.Micros:0.00} us a frame, {empty.Bytes} bytes allocated a frame");
        Console.WriteLine($"{Objects:N0} idle objects: {crowded.Micros:0.00} us a frame, {crowded.Bytes} bytes allocated a frame");
        return crowded.Micros;
    }

    private static (double Micros, double Bytes) Measure(int count)
    {
        using var test = new TestRuntime();
        for (var i = 0; i < count; i++)
            new SceneObject("idle").AddComponent<IdleComponent>();
        // Warm-up frames, so that first-time work such as compiling methods stays out of the
        // figures.
        test.Frames(200);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        test.Frames(Frames);
        watch.Stop();
        // The variable held the starting total and now becomes the difference, for this thread
        // only.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Averages over the frames: 250,000 microseconds for 5,000 frames give 50 a frame.
        return (watch.Elapsed.TotalMicroseconds / Frames, (double)bytes / Frames);
    }

    private sealed class IdleComponent : Component
    {
        [Authored] public float Weight = 1;
    }
}
