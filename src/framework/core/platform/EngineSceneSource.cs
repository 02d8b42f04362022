namespace Corvanta;

/// <summary>The engine's registered scenes and its asynchronous loading, as the framework's scene manager uses them.</summary>
public sealed class EngineSceneSource : ISceneSource
{
    public bool Contains(string name) => !string.IsNullOrEmpty(name) && SceneRegistry.Contains(name);

    public SceneLoadOperation? LoadAdditive(string name)
    {
        if (!Contains(name))
            return null;
        var load = SceneLoader.LoadAsync(name, LoadSceneMode.Additive);
        var operation = new SceneLoadOperation(name);
        load.WhenDone(() => operation.Finish(load.Scene));
        return operation;
    }

    public IRoutineWait Unload(Scene scene) => SceneLoader.UnloadAsync(scene);

    public IRoutineWait UnloadUnusedAssets() => FrameWait.Start();
}
