namespace Corvanta.Collections.Generic;

/// <summary>
/// Counts the holders of a deferred collection. Pending changes apply whenever it is free: before the first holder
/// looks, and when the last one lets go.
/// </summary>
internal struct DeferralHold
{
    public int Count { get; private set; }

    public readonly bool IsFree => Count == 0;

    /// <summary>Takes a hold; the caller applies what is pending first, while the collection is still free.</summary>
    public void Acquire() => Count++;

    /// <summary>True when the last holder let go, so the pending changes apply now.</summary>
    public bool Release()
    {
        if (Count == 0)
            throw new InvalidOperationException("More release calls than acquisitions.");
        return --Count == 0;
    }

    /// <summary>Refuses a change that cannot wait for the release.</summary>
    public readonly void ThrowIfHeld(string message)
    {
        if (Count > 0)
            throw new InvalidOperationException(message);
    }
}
