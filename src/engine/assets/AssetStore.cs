namespace Slingfowl.Engine;

/// <summary>
/// The runtime's loaded assets by name (ignoring case) and type: code-built ones from the <see cref="ContentRegistry"/>,
/// data objects read from JSON files in the content folder, and any content file as a <see cref="TextAsset"/>. The same
/// name gives the same object until it is unloaded, and a fresh one afterwards; an unknown name gives null.
/// </summary>
public sealed class AssetStore
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, List<object>> loaded = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<object> all = new(ReferenceEqualityComparer.Instance);
    private readonly List<Action> pending = [];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<DataFileException> failures = [];
    private readonly HashSet<string> failureMessages = new(StringComparer.Ordinal);

    internal AssetStore(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Raised when a content file cannot be read into what the game asked of it: a data file on its first failure, and
    /// a scene whose builder met a broken file each time it is loaded. The game shows the player what is broken.
    /// </summary>
    public event Action<DataFileException>? ContentFailed;

    /// <summary>
    /// The content failures reported in this run, each once, the first first: what a failure that follows from them (a
    /// start that stops for want of an asset) names as its cause.
    /// </summary>
    public IReadOnlyList<DataFileException> ContentFailures => failures;

    public T? Load<T>(string name) where T : class => (T?)Load(typeof(T), name);

    internal void ReportContentFailure(DataFileException failure)
    {
        if (failureMessages.Add(failure.Message))
            failures.Add(failure);
        try
        {
            ContentFailed?.Invoke(failure);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public object? Load(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(name))
            return null;
        var key = AssetNames.Normalise(name);
        if (loaded.TryGetValue(key, out var list))
        {
            // An asset destroyed by other code is forgotten, and the name gives a fresh one.
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] is EngineObject engineObject && !EngineObject.Exists(engineObject))
                {
                    all.Remove(engineObject);
                    list.RemoveAt(i);
                }
            }
            foreach (var asset in list)
                if (type.IsInstanceOfType(asset))
                    return asset;
        }

        // A template's original serves a request for a scene object, so it can be copied with Instantiate.
        if (type == typeof(SceneObject))
            return Load(typeof(ObjectTemplate), key) is ObjectTemplate template && EngineObject.Exists(template.Root) ? template.Root : null;

        object? made;
        try
        {
            made = Make(type, key);
        }
        catch (DataFileException exception)
        {
            // Each load tries the file again, so a mended file is read; a file broken the same way is reported once.
            if (reported.Add(exception.Message))
            {
                Log.Error(exception.Message);
                ReportContentFailure(exception);
            }
            return null;
        }
        catch (Exception exception)
        {
            Log.Error($"Asset '{key}' could not be made: {exception.Message}");
            Log.Exception(exception);
            return null;
        }
        if (made is null)
            return null;
        if (!loaded.TryGetValue(key, out list))
            loaded[key] = list = [];
        list.Add(made);
        all.Add(made);
        return made;
    }

    /// <summary>Loads at a later frame's load point; the waiting routine resumes as it is done.</summary>
    public AssetLoad<T> LoadAsync<T>(string name) where T : class
    {
        var load = new AssetLoad<T>(name);
        pending.Add(() => load.Finish(Load<T>(name)));
        return load;
    }

    /// <summary>Forgets every asset of that name and destroys those that are engine objects.</summary>
    public void Unload(string name)
    {
        if (!loaded.Remove(AssetNames.Normalise(name), out var list))
            return;
        foreach (var asset in list)
            Release(asset);
    }

    /// <summary>Forgets one loaded asset and destroys it if it is an engine object.</summary>
    public void Unload(object asset)
    {
        foreach (var (key, list) in loaded)
        {
            if (!list.Remove(asset))
                continue;
            if (list.Count == 0)
                loaded.Remove(key);
            Release(asset);
            return;
        }
    }

    public void UnloadAll()
    {
        var assets = loaded.Values.SelectMany(list => list).ToArray();
        loaded.Clear();
        foreach (var asset in assets)
            Release(asset);
    }

    public bool IsLoaded(string name) => loaded.ContainsKey(AssetNames.Normalise(name));

    /// <summary>Whether this very object came from the store; the copier shares such objects.</summary>
    internal bool IsLoadedAsset(object value) => all.Contains(value);

    /// <summary>The full path of a content file by its name, ignoring case, or null.</summary>
    public string? FindContentFile(string relativePath) => ContentFiles.Find(runtime.Host.ContentFolder, relativePath);

    internal void RunLoadPoint()
    {
        if (pending.Count == 0)
            return;
        var due = pending.ToArray();
        pending.Clear();
        foreach (var finish in due)
        {
            try
            {
                finish();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private object? Make(Type type, string key) => OwnedTemplates.Shared(() => MakeShared(type, key));

    private object? MakeShared(Type type, string key)
    {
        if (ContentRegistry.TryFind(key, type, out var create))
            return create();
        foreach (var reader in ContentRegistry.ReadersFor(type))
            foreach (var extension in reader.Extensions)
                if (FindContentFile(key + extension) is { } path)
                    return reader.Read(path, AssetNames.LastPart(key));
        if (type.IsSubclassOf(typeof(DataObject)) && !type.IsAbstract)
        {
            var file = FindContentFile(key + ".json");
            return file is null ? null : DataReader.ReadFile(type, file, Display(file));
        }
        if (type == typeof(AudioClip))
        {
            var file = FindContentFile(key + ".wav");
            return file is null ? null : WavFile.Load(file, AssetNames.LastPart(key));
        }
        if (type == typeof(TextAsset) || type == typeof(EngineObject) || type == typeof(object))
        {
            var file = FindContentFile(key) ?? ContentFiles.FindWithAnyExtension(runtime.Host.ContentFolder, key);
            return file is null ? null : new TextAsset(AssetNames.LastPart(key), System.IO.File.ReadAllBytes(file));
        }
        return null;
    }

    private string Display(string file) =>
        "content/" + System.IO.Path.GetRelativePath(runtime.Host.ContentFolder, file).Replace('\\', '/');

    private void Release(object asset)
    {
        all.Remove(asset);
        if (asset is EngineObject engineObject)
            EngineObject.DestroyImmediate(engineObject);
    }
}
