namespace Corvanta;

/// <summary>A scene load under way; a routine can wait for it, and it exposes the scene it loaded.</summary>
public sealed class SceneLoadOperation : IRoutineWait
{
    private readonly WaitingRoutines waiting = new();

    public SceneLoadOperation(string name) => Name = name;

    public string Name { get; }

    public bool IsDone => waiting.IsDone;

    /// <summary>The scene this load produced, once it is done.</summary>
    public Scene? Scene { get; private set; }

    public void WhenDone(Action resume) => waiting.WhenDone(resume);

    /// <summary>Marks the load done and resumes its waiters at once, before the new scene's start hooks.</summary>
    public void Finish(Scene? scene)
    {
        if (IsDone)
            return;
        Scene = scene;
        waiting.Finish();
    }
}
