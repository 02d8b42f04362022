using System.Collections;

namespace Corvanta;

/// <summary>Scenes registered by name as builders; names ignore case. A load builds its scene in the next frame.</summary>
public sealed class SceneBuilderTable : ISceneSource
{
    private readonly Dictionary<string, (string Name, Action<Scene> Build)> builders = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Raised when a load has built its scene, after the waiters resumed.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = (name, build ?? throw new ArgumentNullException(nameof(build)));
    }

    public bool Contains(string name) => !string.IsNullOrEmpty(name) && builders.ContainsKey(name);

    public SceneLoadOperation? LoadAdditive(string name)
    {
        if (!Contains(name))
            return null;
        var (registeredName, build) = builders[name];
        var operation = new SceneLoadOperation(registeredName);
        Runtime.Current.Routines.Start(null, Load(operation, build));
        return operation;
    }

    public IRoutineWait Unload(Scene scene) => FrameWait.Start(() =>
    {
        foreach (var root in scene.Roots.ToArray())
            EngineObject.DestroyImmediate(root);
    });

    public IRoutineWait UnloadUnusedAssets() => FrameWait.Start();

    private IEnumerator Load(SceneLoadOperation operation, Action<Scene> build)
    {
        yield return null;
        var scenes = Runtime.Current.Scenes;
        var scene = scenes.Create(operation.Name);
        var active = scenes.Active;
        // New objects go to the active scene; the builder's objects belong to the scene it builds.
        scenes.SetActive(scene);
        try
        {
            build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            if (active.IsLoaded && scenes.Loaded.Contains(active))
                scenes.SetActive(active);
        }
        operation.Finish(scene);
        SceneLoaded?.Invoke(scene);
    }
}
