namespace Slingfowl.Engine;

/// <summary>Work a routine can wait for, such as a load or a web request.</summary>
public interface IRoutineWait
{
    bool IsDone { get; }

    /// <summary>
    /// Calls <paramref name="resume"/> once, at the moment the work is done (at once if it already is). Loads use it so
    /// that a waiting routine resumes before the loaded scene's start hooks.
    /// </summary>
    void WhenDone(Action resume);
}
