namespace Corvanta.Pattern;

/// <summary>A hold count: while held, a collection defers its changes.</summary>
public interface IReferenceCount
{
    int referenceCount { get; }

    void Acquire();

    void Release();
}
