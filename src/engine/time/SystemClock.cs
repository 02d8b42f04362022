using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Slingfowl.Engine;

/// <summary>
/// The machine's own clocks. The steady clock counts from boot with the machine's sleep included where the system
/// offers that (Linux's boot clock), so that a wait measured on it is not cut short by a suspend.
/// </summary>
public sealed class SystemClock : IClock
{
    private const int ClockBootTime = 7;

    private static bool bootClockMissing = !OperatingSystem.IsLinux();

    /// <summary>The clocks that code outside a running runtime reads: start-up steps and tools.</summary>
    public static SystemClock Machine { get; } = new();

    public double SteadySeconds => TryBootTime(out var seconds) ? seconds : Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    private static bool TryBootTime(out double seconds)
    {
        seconds = 0;
        if (bootClockMissing)
            return false;
        try
        {
            if (clock_gettime(ClockBootTime, out var time) != 0)
                return false;
            seconds = time.Seconds + time.Nanoseconds / 1e9;
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            bootClockMissing = true;
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
