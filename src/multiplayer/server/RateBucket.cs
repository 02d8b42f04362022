namespace Slingfowl.Multiplayer;

/// <summary>An allowance that refills at a steady rate up to a burst; what a client or a room may spend over time.</summary>
internal sealed class RateBucket(double rate, double burst)
{
    private readonly double rate = rate;
    private readonly double burst = burst;
    private double allowance = burst;
    private double lastRefill = double.NaN;

    /// <summary>Spends <paramref name="amount"/> if the allowance holds it; false, and nothing spent, otherwise.</summary>
    public bool Take(double now, double amount = 1)
    {
        Refill(now);
        if (allowance < amount)
            return false;
        allowance -= amount;
        return true;
    }

    /// <summary>Whether <paramref name="amount"/> could be spent now, spending nothing.</summary>
    public bool Holds(double now, double amount = 1)
    {
        Refill(now);
        return allowance >= amount;
    }

    /// <summary>Whether the bucket has refilled completely, so that forgetting it loses nothing.</summary>
    public bool IsFull(double now)
    {
        Refill(now);
        return allowance >= burst;
    }

    private void Refill(double now)
    {
        if (!double.IsNaN(lastRefill))
            allowance = Math.Min(burst, allowance + (now - lastRefill) * rate);
        lastRefill = now;
    }
}
