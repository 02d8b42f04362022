/*
 * Turns a name into a running loader and gives that loader back as the handle. The load methods
 * share CreateAssetLoader, which picks a bundle or a resource loader, attaches it to its parent
 * and sets the cancel, exception and finalise actions; the caller then adds completion and failure
 * and starts the load. Groups take their own path and only hold other loads under them. The scene
 * manager is fetched at initialisation, and the bundle manager is looked up again on each
 * activation.
 */
using System.Collections;
using Corvanta.Error;

namespace Corvanta.AssetManagement;

/// <summary>
/// Loads content by name: single assets, asset scenes and load groups. Every request is a loader that is its own
/// handle; loaders hang under a parent handle, and a parent's finalise action runs once it and everything under it
/// have ended.
/// </summary>
public sealed partial class AssetManager : Manager
{
    [DebugLogging.Category] public static readonly string LogCategory = typeof(AssetManager).FullName!;

    /// <summary>Taken as the manager is initialised, before the initialiser hands it to anyone.</summary>
    public SceneManager SceneManager { get; private set; } = null!;

    /// <summary>
    /// Null before the first activation and when no bundle manager is found; names then go to the
    /// resource loader.
    /// </summary>
    private AssetBundleManager? assetBundleManager;

    protected internal override void OnInitialise()
    {
        base.OnInitialise();
        SceneManager = Initialiser!.GetManager<SceneManager>();
    }

    protected internal override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        assetBundleManager = Initialiser is not null && Initialiser.TryGetManager<AssetBundleManager>(out var bundles) ? bundles : null;
    }

    /// <summary>True when a bundle manager is attached, ready, and its mapping lists the name.</summary>
    public bool IsAssetBundleAsset(string assetName) =>
        assetBundleManager is { Ready: true } && assetBundleManager.ContainsAsset(assetName);

    /// <summary>
    /// A null or empty name, or a parent that has finalised, throws before the load starts. The
    /// operation hears how this load ended, while finaliseAction also waits for loads hung under
    /// the returned handle.
    /// </summary>
    public IHandle LoadAsset<TAsset>(string assetName, IAsynchronousOperation<TAsset> operation, IHandle? parentHandle,
        Action? finaliseAction, bool persistDeactivate) where TAsset : class
    {
        var loader = CreateAssetLoader<TAsset>(assetName, parentHandle, operation, finaliseAction, persistDeactivate);
        // The actions are set before Load, so an answer that comes during that call still finds
        // them.
        loader.SetCompletionAction<TAsset>(operation.OnComplete);
        loader.FailedAction = operation.OnFailed;
        loader.ExceptionAction = operation.OnException;
        loader.Load<TAsset>(assetName);
        return loader;
    }

    /// <summary>As <see cref="LoadAsset{TAsset}"/>, but the operation receives a new copy of the loaded object.</summary>
    public IHandle CloneAsset<TAsset>(string assetName, IAsynchronousOperation<TAsset> operation, IHandle? parentHandle,
        Action? finaliseAction, bool persistDeactivate) where TAsset : class
    {
        // Copying happens as the completion is delivered, so a load that fails or is cancelled
        // makes no copy.
        var cloning = new DefaultAsynchronousOperation<TAsset>(loaded => operation.OnComplete(Copy(loaded)), operation);
        return LoadAsset(assetName, cloning, parentHandle, finaliseAction, persistDeactivate);
    }

    public IHandle LoadAssetScene(string sceneName, IAsynchronousOperation<SceneManager.IScene> operation, IHandle? parentHandle,
        Action? finaliseAction, bool persistDeactivate)
    {
        var loader = CreateAssetLoader<SceneManager.IScene>(sceneName, parentHandle, operation, finaliseAction, persistDeactivate);
        loader.SetCompletionAction<SceneManager.IScene>(operation.OnComplete);
        loader.FailedAction = operation.OnFailed;
        loader.ExceptionAction = operation.OnException;
        loader.LoadScene(sceneName);
        return loader;
    }

    /// <summary>
    /// The operation completes one frame after the group is made, without waiting for its children;
    /// finaliseAction is the one that waits. Cancelling the group ends only the group itself, and
    /// its children still have to end before it finalises.
    /// </summary>
    public IHandle CreateAssetLoadGroup(IAsynchronousOperation operation, IHandle? parentHandle, Action? finaliseAction,
        bool persistDeactivate)
    {
        var group = CreateManagedObject<AssetManager, GroupAssetLoader>();
        if (persistDeactivate)
            PersistManagedObject(group);
        group.SetCompletionAction<object>(_ => operation.OnComplete());
        group.Parent = ToLoader(parentHandle);
        group.CancelledAction = operation.OnCancel;
        group.FinaliseAction = finaliseAction;
        return group;
    }

    internal AssetLoader CreateAssetLoader<TAsset>(string assetName, IHandle? parentHandle, IAsynchronousOperationFailure operation,
        Action? finaliseAction, bool persistDeactivate)
    {
        if (string.IsNullOrEmpty(assetName))
            throw new InvalidOperationException(
                "Cannot pass a null or empty file name to Load/Clone. Use CreateAssetLoadGroup if a handle is required");
        DebugLogging.Log(this, "CreateAssetLoader: assetName: " + assetName);
        // Names in the bundle mapping go to the bundle loader and others to resources; while the
        // bundle manager is absent or not ready, resources serve them all. The bundle loader is
        // built here because its constructor needs the bundle manager.
        AssetLoader loader = IsAssetBundleAsset(assetName)
            ? RegisterManagedObject<AssetManager, BundleAssetLoader>(new BundleAssetLoader(assetBundleManager!))
            : CreateManagedObject<AssetManager, ResourceAssetLoader>();
        if (persistDeactivate)
            PersistManagedObject(loader);
        loader.asset = assetName;
        loader.Parent = ToLoader(parentHandle);
        loader.CancelledAction = operation.OnCancel;
        loader.ExceptionAction = operation.OnException;
        loader.FinaliseAction = finaliseAction;
        return loader;
    }

    internal void Report(Exception exception) => Initialiser?.InitialisationException(exception);

    internal Routine Host(IEnumerator routine) => StartRoutine(routine);

    /// <summary>
    /// The casts go through object because the compiler cannot relate these types to TAsset, so a
    /// copy of another type throws InvalidCastException at run time.
    /// </summary>
    private static TAsset Copy<TAsset>(TAsset loaded) where TAsset : class => loaded switch
    {
        ObjectTemplate template => (TAsset)(object)template.Instantiate(),
        Component component => (TAsset)(object)EngineObject.Instantiate(component),
        EngineObject original => (TAsset)(object)EngineObject.Instantiate(original),
        _ => throw new InvalidOperationException("Cannot copy an asset of type " + loaded.GetType().Name + "."),
    };

    /// <summary>
    /// The handles given out here are loaders, so another implementation of IHandle throws
    /// InvalidCastException. Null means no parent.
    /// </summary>
    private static AssetLoader? ToLoader(IHandle? handle) => handle is null ? null : (AssetLoader)handle;

    internal static LogError Failure(string message) => new(LogCategory, message);
}
