namespace Slingfowl.SaveHost;

/// <summary>A clock the host turns a fixed step each frame, so that seconds of a match pass in a moment.</summary>
public sealed class TurnedClock : IClock
{
    public double SteadySeconds { get; private set; } = 100;

    public DateTime UtcNow { get; private set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime LocalNow => UtcNow.ToLocalTime();

    public void Advance(double seconds)
    {
        SteadySeconds += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }
}
