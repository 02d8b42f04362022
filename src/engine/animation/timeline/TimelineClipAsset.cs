namespace Slingfowl.Engine;

/// <summary>A kind of timeline clip: authored settings, and the step that makes its behaviour when a director builds its graph.</summary>
public abstract class TimelineClipAsset
{
    /// <summary>Makes the clip's behaviour; <paramref name="director"/> resolves named references and names the owner object.</summary>
    public abstract ClipBehaviour CreateBehaviour(TimelineDirector director);
}
