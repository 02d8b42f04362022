namespace Slingfowl.Multiplayer;

/// <summary>
/// The server's clock as seen from here: the local steady clock plus an offset taken from the round trip of the fastest
/// recent time request, so that every client of a room reads nearly the same time.
/// </summary>
internal sealed class NetworkClock
{
    private TimeProvider source = MachineClock.Default;
    private long started = MachineClock.Default.GetTimestamp();
    private double offset;
    private double bestRoundTrip = double.PositiveInfinity;
    private double sampledAt = double.NegativeInfinity;

    public double Local => source.GetElapsedTime(started).TotalSeconds;

    public double Now => Local + offset;

    /// <summary>Forgets the estimate and reads <paramref name="clock"/> from now on.</summary>
    public void Reset(TimeProvider clock)
    {
        source = clock;
        started = clock.GetTimestamp();
        offset = 0;
        bestRoundTrip = double.PositiveInfinity;
        sampledAt = double.NegativeInfinity;
    }

    public void Estimate(double serverTime) => offset = serverTime - Local;

    public void Sample(double sentAt, double serverTime)
    {
        var now = Local;
        var roundTrip = now - sentAt;
        if (roundTrip < 0)
            return;
        var stale = now - sampledAt > 20;
        if (!stale && roundTrip > bestRoundTrip * 1.5 + 0.002)
            return;
        offset = serverTime + roundTrip / 2 - now;
        bestRoundTrip = stale ? roundTrip : Math.Min(bestRoundTrip, roundTrip);
        sampledAt = now;
    }
}
