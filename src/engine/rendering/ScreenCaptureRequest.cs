namespace Slingfowl.Engine;

/// <summary>A picture of the window asked for; it is written once the current frame is drawn.</summary>
public sealed class ScreenCaptureRequest(string path) : IRoutineWait
{
    private Action? waiting;

    /// <summary>The PNG file to write.</summary>
    public string Path { get; } = path;

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>Why it failed, or "".</summary>
    public string Error { get; private set; } = "";

    public void WhenDone(Action resume)
    {
        if (IsDone)
            resume();
        else
            waiting += resume;
    }

    public void Complete(bool succeeded, string error = "")
    {
        if (IsDone)
            return;
        IsDone = true;
        Succeeded = succeeded;
        Error = error;
        var resume = waiting;
        waiting = null;
        resume?.Invoke();
    }
}
