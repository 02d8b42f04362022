namespace Slingfowl.Engine;

/// <summary>
/// Runs scene loads and unloads at the runtime's load point, which comes after the network messages and before the
/// frame's first start hooks. Loads go in the order they were asked for; one held at 0.9 holds those behind it.
/// </summary>
public sealed class SceneLoading
{
    private readonly Runtime runtime;
    private readonly List<SceneLoad> loads = [];
    private readonly List<(Scene? Scene, SceneUnload Operation)> unloads = [];

    internal SceneLoading(Runtime runtime) => this.runtime = runtime;

    /// <summary>Raised after a scene is built and its creation hooks have run, before its waiters resume.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects are destroyed and it has left the loaded list.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Loads at once: when this returns, the scene is built and its creation hooks have run.</summary>
    public Scene? Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var load = new SceneLoad(name, mode);
        Activate(load);
        return load.Scene;
    }

    /// <summary>Queues a load; it finishes at a later frame's load point, never inside this call.</summary>
    public SceneLoad LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ArgumentNullException.ThrowIfNull(name);
        var load = new SceneLoad(name, mode);
        loads.Add(load);
        return load;
    }

    /// <summary>Queues the unloading of the most recently loaded scene of that name.</summary>
    public SceneUnload UnloadAsync(string name)
    {
        if (runtime.Scenes.Named(name) is { } scene)
            return UnloadAsync(scene);
        var failed = new SceneUnload(null);
        unloads.Add((null, failed));
        return failed;
    }

    public SceneUnload UnloadAsync(Scene scene)
    {
        var operation = new SceneUnload(scene);
        unloads.Add((scene, operation));
        return operation;
    }

    internal void RunLoadPoint()
    {
        if (unloads.Count > 0)
        {
            var due = unloads.ToArray();
            unloads.Clear();
            foreach (var (scene, operation) in due)
                Unload(scene, operation);
        }
        while (loads.Count > 0)
        {
            var load = loads[0];
            load.MarkLoaded();
            if (!load.AllowActivation)
                return;
            loads.RemoveAt(0);
            Activate(load);
        }
    }

    private void Unload(Scene? scene, SceneUnload operation)
    {
        if (scene is null || !scene.IsLoaded || !runtime.Scenes.Loaded.Contains(scene))
        {
            var error = $"Scene '{scene?.Name ?? "(unknown)"}' is not loaded and cannot be unloaded.";
            Log.Warning(error);
            operation.Finish(error);
            return;
        }
        runtime.Scenes.Remove(scene);
        Raise(() => SceneUnloaded?.Invoke(scene));
        operation.Finish(null);
    }

    private void Activate(SceneLoad load)
    {
        load.MarkLoaded();
        if (!SceneRegistry.TryGet(load.Name, out var build, out var registeredName))
        {
            var error = $"Scene '{load.Name}' is not registered.";
            Log.Error(error);
            load.Finish(null, error);
            return;
        }
        var scenes = runtime.Scenes;
        var scene = scenes.Create(registeredName);
        if (load.Mode == LoadSceneMode.Single)
        {
            scenes.SetActive(scene);
            foreach (var old in scenes.Loaded.ToArray())
            {
                if (old == scene)
                    continue;
                scenes.Remove(old);
                Raise(() => SceneUnloaded?.Invoke(old));
            }
        }
        scenes.BeginBuilding(scene);
        DataFileException? failure = null;
        try
        {
            build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            failure = exception as DataFileException;
        }
        finally
        {
            scenes.EndBuilding();
        }
        if (failure is not null)
            runtime.Assets.ReportContentFailure(failure);
        Raise(() => SceneLoaded?.Invoke(scene, load.Mode));
        load.Finish(scene, null);
    }

    private static void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
