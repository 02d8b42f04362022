namespace Slingfowl.Engine;

/// <summary>A scene being unloaded; its objects' disable and destruction hooks run when it is done.</summary>
public sealed class SceneUnload : LoadOperation
{
    internal SceneUnload(Scene? scene) => Scene = scene;

    public Scene? Scene { get; }

    internal void Finish(string? error) => Complete(error);
}
