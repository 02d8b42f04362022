namespace Slingfowl.TestSupport;

/// <summary>A clock that moves only when a test turns it.</summary>
public sealed class ManualClock : IClock
{
    public double SteadySeconds { get; set; } = 100;

    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime LocalNow => UtcNow.ToLocalTime();

    public void Advance(double seconds)
    {
        SteadySeconds += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }
}
