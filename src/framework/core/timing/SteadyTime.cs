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

    /// <summary>Answers the system clock's static queries from the engine's steady clock, which counts from boot.</summary>
    public sealed class SystemClockBridge
    {
        /// <summary>The phone class this stands in for.</summary>
        public string ClassName => "android.os.SystemClock";

        public long CallStaticLong(string method)
        {
            if (method != "elapsedRealtime")
                throw new NotSupportedException("The system clock has no static method " + method + ".");
            return (long)Math.Round(Slingfowl.Engine.Time.SteadySeconds * 1000);
        }
    }
}
