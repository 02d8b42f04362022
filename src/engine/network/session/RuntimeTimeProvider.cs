namespace Slingfowl.Engine;

/// <summary>
/// The runtime's clock as the multiplayer library reads it, so that connection timeouts, heartbeats and network time run
/// on the host's clock: the machine's in the game, a hand-turned one in a test.
/// </summary>
public sealed class RuntimeTimeProvider : TimeProvider
{
    private readonly IClock clock;

    private RuntimeTimeProvider(IClock clock) => this.clock = clock;

    /// <summary>The provider for <paramref name="clock"/>; the machine's own clock is read as the library reads it alone.</summary>
    public static TimeProvider For(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return clock is SystemClock ? Multiplayer.MachineClock.Default : new RuntimeTimeProvider(clock);
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(clock.SteadySeconds * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc));
}
