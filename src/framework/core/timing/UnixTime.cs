/*
 * Holds a bare count of seconds as a double and ties it to the 1970 start only when converting
 * from or to a DateTime.
 */
namespace Corvanta.Timing;

/// <summary>Seconds counted from 1970-01-01 UTC (or from boot, when made from the steady clock).</summary>
public readonly struct UnixTime(double seconds)
{
    public static readonly DateTime UnixStartTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly double secondsSinceStartTime = seconds;

    public static UnixTime FromSeconds(double seconds) => new(seconds);

    /// <summary>
    /// Reads the ticks as they stand, ignoring Kind; no time zone conversion takes place.
    /// </summary>
    public static UnixTime FromDateTime(DateTime time) => new((time.Ticks - UnixStartTime.Ticks) / (double)TimeSpan.TicksPerSecond);

    /// <summary>
    /// Rounds to milliseconds, so finer fractions are lost here.
    /// </summary>
    public DateTime DateTime => DateTime.SpecifyKind(UnixStartTime + Durations.FromSeconds(secondsSinceStartTime), DateTimeKind.Utc);

    public double TotalSeconds => secondsSinceStartTime;

    public override string ToString() => secondsSinceStartTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
