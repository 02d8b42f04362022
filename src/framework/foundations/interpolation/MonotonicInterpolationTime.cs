/*
 * Puts samples on the monotonic clock and measures how far a time lies between two of them.
 * CreateNormalisedTime picks the result: a constant for equal end points, otherwise a
 * NormalisedMonotonicTime that divides elapsed time by the whole span. That choice keeps a zero
 * span away from the division.
 */
using Corvanta.Timing;

namespace Corvanta.Maths;

/// <summary>A sample's time on the steady clock.</summary>
public sealed class MonotonicInterpolationTime(MonotonicTime initialTime) : IInterpolationTime, IComparable<MonotonicInterpolationTime>
{
    public readonly MonotonicTime monotonicTime = initialTime;

    /// <summary>A constant 1 when start and end are equal, so equal sample times blend to the later-added sample.</summary>
    public INormalisedTime CreateNormalisedTime(IInterpolationTime endTime, IInterpolationTime currentTime)
    {
        // Both times must be of this same class; another IInterpolationTime fails at the cast.
        var end = (MonotonicInterpolationTime)endTime;
        var current = (MonotonicInterpolationTime)currentTime;
        return CompareTo(end) == 0 ? new ConstantNormalisedTime(1) : new NormalisedMonotonicTime(this, current, end);
    }

    public TimeSpan TimeSince(MonotonicInterpolationTime startTime) => monotonicTime - startTime.monotonicTime;

    public MonotonicInterpolationTime Add(TimeSpan duration) => new(monotonicTime.Add(duration));

    public int CompareTo(MonotonicInterpolationTime? other) => monotonicTime.CompareTo(other!.monotonicTime);

    public int CompareTo(object? obj) => CompareTo((MonotonicInterpolationTime)obj!);

    /// <summary>
    /// Subtracting the clock's zero turns the time into a TimeSpan, which supplies the printed
    /// form.
    /// </summary>
    public override string ToString() => (monotonicTime - new MonotonicTime(TimeSpan.Zero)).ToString();
}

public readonly struct NormalisedMonotonicTime : INormalisedTime
{
    public readonly MonotonicInterpolationTime startTime;
    public readonly MonotonicInterpolationTime currentTime;
    public readonly MonotonicInterpolationTime endTime;

    public NormalisedMonotonicTime(MonotonicInterpolationTime startTime, MonotonicInterpolationTime currentTime, MonotonicInterpolationTime endTime)
    {
        // Refuses reversed times as well as equal ones, so the span that normalisedValue divides
        // by is positive.
        if (startTime.CompareTo(endTime) >= 0)
            throw new ArgumentException("Start and end-time are identical - cannot create a normalised time from this.");
        this.startTime = startTime;
        this.currentTime = currentTime;
        this.endTime = endTime;
    }

    /// <summary>
    /// Worked out anew at each read: start 10 s, end 12 s and current 13 s give 3 / 2 = 1.5, and
    /// current 9 s gives -0.5.
    /// </summary>
    public float normalisedValue => currentTime.TimeSince(startTime).CalculateParametric(endTime.TimeSince(startTime));

    public override string ToString() =>
        "{startTime=" + startTime + ", currentTime=" + currentTime + ", endTime=" + endTime + ", normalisedValue=" + normalisedValue + "}";
}

/// <summary>
/// Carries a fixed value for cases where no span exists to divide by.
/// </summary>
public readonly struct ConstantNormalisedTime(float normalisedValue) : INormalisedTime
{
    public float normalisedValue { get; } = normalisedValue;
}
