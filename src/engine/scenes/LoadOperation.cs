namespace Slingfowl.Engine;

/// <summary>
/// Work that finishes on a later frame: a scene load or unload, an asset load. It never finishes inside the call that
/// began it. A routine may yield it; it resumes at the moment the work is done.
/// </summary>
public abstract class LoadOperation : IRoutineWait
{
    private readonly Completion<LoadOperation> completion;

    protected LoadOperation() => completion = new Completion<LoadOperation>(this);

    public bool IsDone => completion.IsDone;

    /// <summary>From 0 to 1. A scene load waiting for <see cref="SceneLoad.AllowActivation"/> holds at 0.9.</summary>
    public float Progress { get; protected set; }

    /// <summary>Why the work failed, or null when it did not.</summary>
    public string? Error { get; protected set; }

    /// <summary>Raised once the work is done; a handler added afterwards is called at once.</summary>
    public event Action<LoadOperation> Completed
    {
        add => completion.Listen(value);
        remove => completion.StopListening(value);
    }

    public void WhenDone(Action resume) => completion.WhenDone(resume);

    /// <summary>Marks the work done, then resumes waiting routines and tells listeners, in that order.</summary>
    protected void Complete(string? error = null)
    {
        if (IsDone)
            return;
        Error = error;
        Progress = 1;
        completion.Finish();
    }
}
