namespace Slingfowl.Engine;

/// <summary>
/// The loaded scenes, the active one (where new objects go), the scene of objects kept across loads, and the dormant
/// scene that holds the originals of object templates.
/// </summary>
public sealed class SceneList
{
    private readonly List<Scene> loaded = [];

    internal SceneList(Runtime runtime)
    {
        Runtime = runtime;
        Active = Create("Untitled");
        KeptAcrossLoads = new Scene("KeepAcrossLoads");
        Dormant = new Scene("Dormant", dormant: true);
    }

    public Runtime Runtime { get; }

    /// <summary>Where new objects go, and whose settings apply.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the roots marked to survive scene loads.</summary>
    public Scene KeptAcrossLoads { get; }

    internal Scene Dormant { get; }

    /// <summary>Where <c>new SceneObject(...)</c> puts its object: the scene being built, else the active one.</summary>
    internal Scene CreationTarget => building.Count > 0 ? building[^1] : Active;

    private readonly List<Scene> building = [];

    /// <summary>Sends new objects to <paramref name="scene"/> until the matching <see cref="EndBuilding"/>.</summary>
    internal void BeginBuilding(Scene scene) => building.Add(scene);

    internal void EndBuilding() => building.RemoveAt(building.Count - 1);

    /// <summary>The loaded scene of that name (ignoring case), the most recently loaded first; null if none.</summary>
    public Scene? Named(string name)
    {
        for (var i = loaded.Count - 1; i >= 0; i--)
            if (string.Equals(loaded[i].Name, name, StringComparison.OrdinalIgnoreCase))
                return loaded[i];
        return null;
    }

    /// <summary>Loaded scenes in the order they were loaded.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    public event Action<Scene>? ActiveChanged;

    /// <summary>Makes a new, empty scene and adds it to the loaded ones.</summary>
    public Scene Create(string name)
    {
        var scene = new Scene(name);
        loaded.Add(scene);
        return scene;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in any scene that runs, depth first.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Live)
            foreach (var root in scene.Roots)
                if (root.ComponentInChildren<T>(includeInactive) is { } found)
                    return found;
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var scene in Live)
            foreach (var root in scene.Roots)
                root.ComponentsInChildren(found, includeInactive);
        return found;
    }

    public void SetActive(Scene scene)
    {
        if (!scene.IsLoaded || !loaded.Contains(scene))
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded and cannot be made active.");
        if (scene == Active)
            return;
        Active = scene;
        ActiveChanged?.Invoke(scene);
    }

    /// <summary>Marks a root object to survive the loading of other scenes.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        if (root.Transform.Parent is not null)
        {
            Log.Warning($"Only a root object can be kept across loads; '{root.Name}' is moved to the top.", root);
            root.Transform.SetParent(null);
        }
        root.MoveRootToScene(KeptAcrossLoads);
    }

    /// <summary>Takes a scene out of the loaded list and destroys its objects at once.</summary>
    internal void Remove(Scene scene)
    {
        if (!loaded.Contains(scene))
            return;
        // Destruction hooks may make objects; they still land in this scene and go with it.
        BeginBuilding(scene);
        try
        {
            while (scene.RootCount > 0)
            {
                var root = scene.Roots[0];
                EngineObject.DestroyImmediate(root);
                scene.RemoveRoot(root);
            }
        }
        finally
        {
            EndBuilding();
        }
        loaded.Remove(scene);
        scene.IsLoaded = false;
        if (Active == scene)
        {
            Active = loaded.Count > 0 ? loaded[0] : Create("Untitled");
            ActiveChanged?.Invoke(Active);
        }
    }

    /// <summary>
    /// Destroys every object that can run, as the application ends: their disable and destruction hooks run, so that
    /// nothing they subscribed outlives the runtime that made them.
    /// </summary>
    internal void Close()
    {
        foreach (var scene in loaded.ToArray())
            Clear(scene);
        Clear(KeptAcrossLoads);
    }

    private void Clear(Scene scene)
    {
        BeginBuilding(scene);
        try
        {
            // A hook that makes an object while the scene closes gives the loop one more root to take.
            for (var guard = 0; scene.RootCount > 0 && guard < 100_000; guard++)
            {
                var root = scene.Roots[0];
                try
                {
                    EngineObject.DestroyImmediate(root);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
                scene.RemoveRoot(root);
            }
        }
        finally
        {
            EndBuilding();
        }
    }

    /// <summary>Every scene whose objects can run: the loaded ones and the scene kept across loads.</summary>
    public IEnumerable<Scene> Live
    {
        get
        {
            foreach (var scene in loaded)
                yield return scene;
            yield return KeptAcrossLoads;
        }
    }

    internal SceneObject? FindObject(string name)
    {
        if (name.Contains('/'))
        {
            var path = name.TrimStart('/');
            var slash = path.IndexOf('/');
            var rootName = slash < 0 ? path : path[..slash];
            foreach (var scene in Live)
                foreach (var root in scene.Roots)
                {
                    if (root.Name != rootName || !root.ActiveInHierarchy)
                        continue;
                    var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
                    if (found is not null && found.SceneObject.ActiveInHierarchy)
                        return found.SceneObject;
                }
            return null;
        }
        foreach (var scene in Live)
            foreach (var root in scene.Roots)
                if (Search(root, name) is { } found)
                    return found;
        return null;
    }

    private static SceneObject? Search(SceneObject sceneObject, string name)
    {
        if (!sceneObject.ActiveInHierarchy)
            return null;
        if (sceneObject.Name == name)
            return sceneObject;
        foreach (var child in sceneObject.Transform.Children)
            if (Search(child.SceneObject, name) is { } found)
                return found;
        return null;
    }

    internal SceneObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    internal List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var scene in Live)
            foreach (var root in scene.Roots)
                Collect(root, tag, found);
        return found;
    }

    private static void Collect(SceneObject sceneObject, string tag, List<SceneObject> into)
    {
        if (!sceneObject.ActiveInHierarchy)
            return;
        if (sceneObject.Tag == tag)
            into.Add(sceneObject);
        foreach (var child in sceneObject.Transform.Children)
            Collect(child.SceneObject, tag, into);
    }
}
