namespace Corvanta.Timing;

/// <summary>Reads the steady clock shifted onto another clock's scale.</summary>
public interface IMonotonicTimeSynchronisation
{
    MonotonicTime synchronisedMonotonicNow { get; }
}

/// <summary>The shift between the steady clock and a reference clock.</summary>
public sealed class MonotonicTimeSynchronisation
{
    private TimeSpan synchronisedTimeDifference;

    public MonotonicTime now => MonotonicTime.now.Add(synchronisedTimeDifference);

    public void ResynchroniseMonotonicNow(MonotonicTime syncTime) => synchronisedTimeDifference = syncTime - MonotonicTime.now;
}
