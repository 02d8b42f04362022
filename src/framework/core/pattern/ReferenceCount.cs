/*
 * Counts holds on one piece of data, starting at zero; each Release must follow an Acquire, since
 * releasing at zero throws and leaves the count unchanged.
 */
namespace Corvanta.Pattern;

/// <summary>A plain acquire/release counter around a piece of data.</summary>
public sealed class ReferenceCount<TData>(TData data) : IReferenceCount
{
    public TData data { get; private set; } = data;

    public int referenceCount { get; private set; }

    public void Acquire() => referenceCount++;

    public void Release()
    {
        if (referenceCount == 0)
            throw new InvalidOperationException("Reference count is already 0, cannot release any more.");
        referenceCount--;
    }
}
