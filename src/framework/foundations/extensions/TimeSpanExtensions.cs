/*
 * Divides one duration by another in float seconds, giving the fraction that
 * NormalisedMonotonicTime reports as its value.
 */
namespace Corvanta;

public static class TimeSpanExtensions
{
    /// <summary>How far <paramref name="duration"/> is through <paramref name="maxDuration"/>, unclamped.</summary>
    public static float CalculateParametric(this TimeSpan duration, TimeSpan maxDuration)
    {
        var maxDurationInSeconds = (float)maxDuration.TotalSeconds;
        // Float division by zero does not throw by itself; it would return infinity or NaN.
        if (maxDurationInSeconds == 0)
            throw new DivideByZeroException("maxDurationInSeconds is zero");
        return (float)duration.TotalSeconds / maxDurationInSeconds;
    }
}
