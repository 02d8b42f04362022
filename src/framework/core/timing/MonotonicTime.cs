/*
 * Wraps one TimeSpan, so arithmetic, comparison, hashing and text all defer to that single value.
 * Instants enter through now, which reads SteadyTime and rounds through Durations, or through
 * FromUnix and Manipulator.FromTicks; subtracting two instants gives a TimeSpan back. Nothing
 * records which clock an instant came from, so both operands must be on the same scale for a
 * difference or comparison to mean anything.
 */
namespace Corvanta.Timing;

/// <summary>An instant on the steady clock: the time since the device booted.</summary>
public readonly struct MonotonicTime : IComparable, IEquatable<MonotonicTime>
{
    private readonly TimeSpan timespan;

    public MonotonicTime(TimeSpan timespan) => this.timespan = timespan;

    public MonotonicTime(MonotonicTime other) => timespan = other.timespan;

    /// <summary>
    /// Rounds to whole milliseconds: 12.3456 s becomes 12345.6 + 0.5, cut to 12346 ms.
    /// </summary>
    public static MonotonicTime now => new(Durations.FromSeconds(SteadyTime.Now));

    public MonotonicTime Add(TimeSpan duration) => new(timespan + duration);

    public MonotonicTime Subtract(TimeSpan duration) => new(timespan - duration);

    public TimeSpan TimeSince(MonotonicTime sinceTime) => timespan - sinceTime.timespan;

    public static TimeSpan TimeUntilNow(MonotonicTime sinceTime) => now - sinceTime;

    /// <summary>
    /// Reuses the number of seconds with no shift between 1970 and boot, so the result stays on the
    /// scale of the time passed in, rounded to the millisecond.
    /// </summary>
    public static MonotonicTime FromUnix(UnixTime time) => new(Durations.FromSeconds(time.TotalSeconds));

    public UnixTime ToUnix() => UnixTime.FromSeconds(timespan.TotalSeconds);

    public static TimeSpan operator -(MonotonicTime a, MonotonicTime b) => a.timespan - b.timespan;

    public static bool operator ==(MonotonicTime a, MonotonicTime b) => a.timespan == b.timespan;

    public static bool operator !=(MonotonicTime a, MonotonicTime b) => a.timespan != b.timespan;

    public static bool operator >(MonotonicTime a, MonotonicTime b) => a.timespan > b.timespan;

    public static bool operator <(MonotonicTime a, MonotonicTime b) => a.timespan < b.timespan;

    public static bool operator >=(MonotonicTime a, MonotonicTime b) => a.timespan >= b.timespan;

    public static bool operator <=(MonotonicTime a, MonotonicTime b) => a.timespan <= b.timespan;

    /// <summary>
    /// Needs a boxed MonotonicTime: the cast throws on null and on other types.
    /// </summary>
    public int CompareTo(object? other) => timespan.CompareTo(((MonotonicTime)other!).timespan);

    public bool Equals(MonotonicTime other) => timespan == other.timespan;

    /// <summary>False for anything that is not a monotonic time.</summary>
    public override bool Equals(object? other) => other is MonotonicTime time && Equals(time);

    public override int GetHashCode() => timespan.GetHashCode();

    public override string ToString() => timespan.ToString();

    /// <summary>Conversions to and from the raw tick count.</summary>
    public static class Manipulator
    {
        public static long GetTicks(MonotonicTime time) => time.timespan.Ticks;

        public static MonotonicTime FromTicks(long ticks) => new(TimeSpan.FromTicks(ticks));
    }

    /// <summary>A debug view of an instant.</summary>
    public sealed class DebugInfo(MonotonicTime owner)
    {
        /// <summary>
        /// Shows the instant captured in owner; the clock is not read again.
        /// </summary>
        public string now => owner.ToString();
    }
}
