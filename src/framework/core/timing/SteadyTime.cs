using System.Runtime.InteropServices;

namespace Corvanta;

/// <summary>
/// The device's steady clock: seconds since boot, sleep included, which never jump with the wall clock.
/// </summary>
public static class SteadyTime
{
    /// <summary>The stand-in for the phone's system clock class; its "elapsedRealtime" answers whole milliseconds since boot.</summary>
    public static SystemClockBridge AndroidSystemClock { get; } = new();

    public static double Now => GetSteadyTimeNow();

    /// <summary>The steady clock as a Unix time; it counts from boot, not from 1970.</summary>
    public static Timing.UnixTime UnixNow => Timing.UnixTime.FromSeconds(Now);

    public static double FromUnixTime(Timing.UnixTime time) => time.TotalSeconds;

    public static Timing.UnixTime ToUnixTime(double seconds) => Timing.UnixTime.FromSeconds(seconds);

    private static double GetSteadyTimeNow() => AndroidSystemClock.CallStaticLong("elapsedRealtime") / 1000.0;

    /// <summary>Answers the system clock's static queries from the operating system's boot clock.</summary>
    public sealed class SystemClockBridge
    {
        private const int ClockBootTime = 7;

        /// <summary>The phone class this stands in for.</summary>
        public string ClassName => "android.os.SystemClock";

        /// <summary>Replaces the clock reading, in milliseconds since boot; tests use it.</summary>
        public Func<long>? ElapsedRealtimeOverride { get; set; }

        public long CallStaticLong(string method)
        {
            if (method != "elapsedRealtime")
                throw new NotSupportedException("The system clock has no static method " + method + ".");
            if (ElapsedRealtimeOverride is { } overridden)
                return overridden();
            if (OperatingSystem.IsLinux() && TryBootTime(out var milliseconds))
                return milliseconds;
            return Environment.TickCount64;
        }

        private static bool TryBootTime(out long milliseconds)
        {
            milliseconds = 0;
            try
            {
                if (clock_gettime(ClockBootTime, out var time) != 0)
                    return false;
                milliseconds = time.Seconds * 1000 + time.Nanoseconds / 1_000_000;
                return true;
            }
            catch (DllNotFoundException)
            {
                return false;
            }
            catch (EntryPointNotFoundException)
            {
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
}
