namespace Corvanta;

/// <summary>A background resource load; a routine can wait for it.</summary>
public sealed class ResourceRequest : IRoutineWait
{
    private readonly WaitingRoutines waiting = new();

    public bool IsDone => waiting.IsDone;

    /// <summary>The loaded object, or null when there was none of the asked type.</summary>
    public object? Asset { get; private set; }

    public void WhenDone(Action resume) => waiting.WhenDone(resume);

    internal void Finish(object? asset)
    {
        Asset = asset;
        waiting.Finish();
    }
}
