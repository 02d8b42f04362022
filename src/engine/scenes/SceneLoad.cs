namespace Slingfowl.Engine;

/// <summary>
/// A scene being loaded. Its progress climbs to 0.9 and holds there while <see cref="AllowActivation"/> is false; once
/// allowed, the scene is built, its creation hooks run, waiting routines resume, and then, later in that frame, its
/// start hooks run.
/// </summary>
public sealed class SceneLoad : LoadOperation
{
    internal SceneLoad(string name, LoadSceneMode mode)
    {
        Name = name;
        Mode = mode;
    }

    public string Name { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>While false, the load holds at 0.9 and the loads queued after it wait too.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The loaded scene once done; null before, or when the name is not registered.</summary>
    public Scene? Scene { get; private set; }

    internal void MarkLoaded() => Progress = Math.Max(Progress, 0.9f);

    internal void Finish(Scene? scene, string? error)
    {
        Scene = scene;
        Complete(error);
    }
}
