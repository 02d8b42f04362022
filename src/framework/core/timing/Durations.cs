namespace Corvanta.Timing;

/// <summary>Seconds to durations as the framework stores them: rounded to the nearest millisecond, halves away from zero.</summary>
public static class Durations
{
    public static TimeSpan FromSeconds(double seconds)
    {
        var milliseconds = seconds * 1000 + (seconds >= 0 ? 0.5 : -0.5);
        return TimeSpan.FromTicks((long)milliseconds * TimeSpan.TicksPerMillisecond);
    }
}
