namespace Slingfowl.Engine;

/// <summary>
/// The work of one timeline clip while its director plays: told when the clip starts, on every evaluated frame while it
/// is active (with its local time and duration), when it stops or is paused, and when the director's graph is destroyed.
/// </summary>
public abstract class ClipBehaviour
{
    public virtual void OnClipStarted() { }

    public virtual void OnClipFrame(float localTime, float duration) { }

    /// <summary>The clip stopped: it ended, the director stopped, or the director paused (<paramref name="paused"/>).</summary>
    public virtual void OnClipStopped(bool paused) { }

    public virtual void OnGraphDestroyed() { }
}
