using System.Diagnostics;

namespace Slingfowl.Benchmarks;

/// <summary>What a frame took on average: wall-clock milliseconds, and processor milliseconds summed over all threads.</summary>
internal readonly record struct FrameCost(double Milliseconds, double Processor)
{
    public static FrameCost Of(int frames, Action frame)
    {
        using var process = Process.GetCurrentProcess();
        var processor = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            frame();
        var wall = watch.Elapsed.TotalMilliseconds;
        process.Refresh();
        return new FrameCost(wall / frames, (process.TotalProcessorTime - processor).TotalMilliseconds / frames);
    }
}
