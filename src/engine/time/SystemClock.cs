using System.Diagnostics;

namespace Slingfowl.Engine;

/// <summary>The machine's own clocks.</summary>
public sealed class SystemClock : IClock
{
    public double SteadySeconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;
}
