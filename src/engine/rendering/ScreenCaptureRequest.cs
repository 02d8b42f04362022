namespace Slingfowl.Engine;

/// <summary>
/// A picture of the window asked for; it is taken once the current frame is drawn, and either written to
/// <see cref="Path"/> or, without one, handed back as the PNG bytes of <see cref="Picture"/>.
/// </summary>
public sealed class ScreenCaptureRequest(string? path) : IRoutineWait
{
    private Action? waiting;

    /// <summary>The PNG file to write, or none when the picture is to be handed back.</summary>
    public string? Path { get; } = path;

    /// <summary>The picture as PNG bytes, once a request without a path has succeeded; empty otherwise.</summary>
    public byte[] Picture { get; private set; } = [];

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

    /// <summary>Hands back the picture of a request without a path.</summary>
    public void Complete(byte[] picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (IsDone)
            return;
        Picture = picture;
        Complete(true);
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
