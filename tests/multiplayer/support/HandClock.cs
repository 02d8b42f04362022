namespace Slingfowl.Multiplayer.Tests;

/// <summary>A clock for servers and clients that moves only when a test turns it, so a timeout takes no real time.</summary>
internal sealed class HandClock : TimeProvider
{
    private long ticks = TimeSpan.TicksPerDay;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public override DateTimeOffset GetUtcNow() => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero).AddTicks(ticks);

    /// <summary>Seconds this clock has been turned on by.</summary>
    public double Seconds => (ticks - TimeSpan.TicksPerDay) / (double)TimeSpan.TicksPerSecond;

    public void Advance(double seconds) => ticks += (long)(seconds * TimeSpan.TicksPerSecond);
}
