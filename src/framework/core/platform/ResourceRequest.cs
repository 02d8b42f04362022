namespace Corvanta;

/// <summary>A background resource load; a routine can wait for it.</summary>
public sealed class ResourceRequest : IRoutineWait
{
    private List<Action>? waiting;

    public bool IsDone { get; private set; }

    /// <summary>The loaded object, or null when there was none of the asked type.</summary>
    public object? Asset { get; private set; }

    public void WhenDone(Action resume)
    {
        if (IsDone)
            resume();
        else
            (waiting ??= []).Add(resume);
    }

    internal void Finish(object? asset)
    {
        Asset = asset;
        IsDone = true;
        var callbacks = waiting;
        waiting = null;
        if (callbacks is null)
            return;
        foreach (var callback in callbacks)
            callback();
    }
}
