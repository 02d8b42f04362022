/*
 * Keeps a manager's owned objects in two sets and its pause state in one flag. RegisterManaged
 * puts an object in the transient set, which OnDeactivate disposes; PersistManagedObject moves it
 * to the persistent set, which lasts until OnShutdown. Activation calls the hooks, setting the
 * initialiser before OnInitialise and clearing it after OnShutdown, so the hooks can use it.
 * Overrides of OnActivate, OnDeactivate and OnShutdown must call the base, or the pause flag and
 * the disposal stop working.
 */
using Corvanta.AssetManagement;
using Corvanta.Helper;
using Corvanta.Hierarchy;
using Corvanta.Io.Path;
using Corvanta.NotificationManagement;

namespace Corvanta;

/// <summary>
/// Base of every manager: a long-lived service under the registry, acquired by scene initialisers and handed from
/// scene to scene. It owns its managed objects and turns the engine's pause and quit into a change-only
/// <see cref="OnPause"/>.
/// </summary>
public abstract partial class BaseManager : EngineBehaviour, INotificationListener
{
    private Activation? activation;
    private readonly HashSet<IManaged> managedObjectMap = [];
    private readonly HashSet<IManaged> persistentManagedObjectMap = [];
    /// <summary>
    /// The state last reported to OnPause, also set by OnDeactivate. It starts false, so a first
    /// activation reports nothing.
    /// </summary>
    private bool previousePauseState;

    public Initialiser? Initialiser { get; private set; }

    public DateTime Epoch => ValidInitialiser.Epoch;

    public double RealEpochSeconds => ValidInitialiser.RealEpochSeconds;

    /// <summary>
    /// The cast drops the fraction: 12.9 seconds gives 12.
    /// </summary>
    public int EpochSeconds => (int)RealEpochSeconds;

    /// <summary>
    /// Lower-cased without regard to culture, so the path is the same on every machine:
    /// NotificationManager gives notificationmanager.
    /// </summary>
    public string AssetFilename => GetType().Name.ToLowerInvariant();

    public RelativePath AssetPath => new(["ManagerAssets", AssetFilename]);

    public int ManagedCount => managedObjectMap.Count + persistentManagedObjectMap.Count;

    protected override void OnAppQuitting()
    {
        base.OnAppQuitting();
        // Quitting counts as a pause, but a manager that is already paused or deactivated is not
        // told again.
        if (!previousePauseState)
            OnPause(true);
        previousePauseState = true;
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused == previousePauseState)
            return;
        // Stored before the call, so a repeat of the same state raised from inside OnPause is
        // ignored.
        previousePauseState = paused;
        OnPause(paused);
    }

    protected internal virtual void OnInitialise() { }

    protected internal virtual void OnRegister() { }

    protected internal virtual void OnActivate(bool firstActivation)
    {
        // Undoes the pause that OnDeactivate or the engine reported; a manager that was not paused
        // is not told.
        if (!previousePauseState)
            return;
        previousePauseState = false;
        OnPause(false);
    }

    protected internal virtual void OnDeactivate()
    {
        // OnPause runs before the disposal, so it can still use the transient objects. If the
        // engine paused first, the flag is already true and only the disposal is left.
        if (!previousePauseState)
        {
            previousePauseState = true;
            OnPause(true);
        }
        DisposeAll(managedObjectMap);
    }

    protected internal virtual void OnShutdown()
    {
        // A ManagedScriptableObject stops its listening through this manager when it is disposed,
        // so this has to happen before the initialiser is cleared.
        DisposeAll(persistentManagedObjectMap);
        Reset();
    }

    protected internal virtual void OnLoadSceneAssets(AssetManager.IHandle parentHandle) { }

    protected internal virtual void OnAssetSceneLoaded(SceneManager.IScene scene, AssetManager.IHandle parentHandle) { }

    protected internal virtual void OnAssetLoadingComplete(SceneManager.IScene scene) { }

    protected internal virtual void OnPause(bool paused) { }

    public TAsset? LoadAsset<TAsset>() where TAsset : class => EngineResources.Load<TAsset>(BasePath.Manipulator.GetAsString(AssetPath));

    public TObject CreateManagedObject<TManager, TObject>(params object?[] arguments)
        where TManager : BaseManager where TObject : IManaged<TManager>
    {
        // Non-public constructors are accepted too. The constructor runs before registration, so
        // it cannot rely on the object having an owner; OnInitialise sets that.
        var created = (TObject)TypeHelper.InvokeConstructor(typeof(TObject), arguments,
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic |
            System.Reflection.BindingFlags.Instance)!;
        RegisterManaged<TManager>(created);
        return created;
    }

    public TObject RegisterManagedObject<TManager, TObject>(TObject managed)
        where TManager : BaseManager where TObject : IManaged<TManager>
    {
        // A null object passes through: RegisterManaged ignores it and null is returned.
        RegisterManaged<TManager>(managed);
        return managed;
    }

    public TBehaviour RegisterManagedBehaviour<TManager, TBehaviour>(TBehaviour managed)
        where TManager : BaseManager where TBehaviour : IManaged<TManager>
    {
        RegisterManaged<TManager>(managed);
        return managed;
    }

    public TScriptableObject RegisterManagedScriptableObject<TManager, TScriptableObject>(TScriptableObject managed)
        where TManager : BaseManager where TScriptableObject : IManaged<TManager>
    {
        RegisterManaged<TManager>(managed);
        return managed;
    }

    /// <summary>Takes ownership; a registration that the object rejects leaves this manager's sets as they were.</summary>
    public void RegisterManaged<TManager>(IManaged<TManager>? managed) where TManager : BaseManager
    {
        if (managed is null)
            return;
        // Throws before the set is touched when this manager is not a TManager.
        var owner = (TManager)(object)this;
        var added = managedObjectMap.Add(managed);
        try
        {
            managed.OnInitialise(owner);
        }
        catch
        {
            // Undoes only an entry made by this call. When an object already in the set is
            // registered again and refuses, its earlier entry must survive.
            if (added)
                managedObjectMap.Remove(managed);
            throw;
        }
    }

    public void PersistManagedObject(IManaged managed)
    {
        // A transient object gives removed and added both true; one already persistent gives both
        // false, and the call changes nothing.
        var removed = managedObjectMap.Remove(managed);
        var added = persistentManagedObjectMap.Add(managed);
        if (added && !removed)
            throw new InvalidOperationException("Managed object cannot be found. Ensure that it is created with CreateManaged*Object()?");
        if (removed && !added)
            throw new InvalidOperationException("Managed object was both persistent and non-persistent");
    }

    public void ReleaseManagedObject(IManaged managed)
    {
        managed.Dispose();
        var transient = managedObjectMap.Remove(managed);
        var persistent = persistentManagedObjectMap.Remove(managed);
        if (!transient && !persistent)
            throw new InvalidOperationException("Object is not owned by this manager. Ensure " + GetType().Name +
                ".Create/RegisterManagedObject was called");
        if (transient && persistent)
            throw new InvalidOperationException("Managed object was both persistent and non-persistent");
    }

    public List<TManaged> GetManagedObjects<TManaged>()
    {
        // A new list, so the caller can register or release objects while walking it.
        var found = new List<TManaged>();
        foreach (var managed in managedObjectMap)
            if (managed is TManaged match)
                found.Add(match);
        foreach (var managed in persistentManagedObjectMap)
            if (managed is TManaged match)
                found.Add(match);
        return found;
    }

    public void ForEachManaged(Action<IManaged> action)
    {
        foreach (var managed in managedObjectMap.ToArray())
            action(managed);
        foreach (var managed in persistentManagedObjectMap.ToArray())
            action(managed);
    }

    internal bool OwnsTransient(IManaged managed) => managedObjectMap.Contains(managed);

    internal bool OwnsPersistent(IManaged managed) => persistentManagedObjectMap.Contains(managed);

    public void ValidateManager()
    {
        // A null initialiser marks a manager that is not in use, before its first initialisation
        // as well as after shutdown.
        if (Initialiser is null)
            throw new InvalidOperationException("Manager has been shut down and cannot be used at this point in time");
    }

    private Initialiser ValidInitialiser
    {
        get
        {
            ValidateManager();
            return Initialiser!;
        }
    }

    /// <summary>
    /// Disposes over a snapshot: disposing one object may release another from the set, which is then skipped, and no
    /// object is disposed twice.
    /// </summary>
    private static void DisposeAll(HashSet<IManaged> set)
    {
        if (set.Count == 0)
            return;
        var snapshot = set.ToArray();
        var disposed = new HashSet<IManaged>(ReferenceEqualityComparer.Instance);
        foreach (var managed in snapshot)
        {
            if (!set.Contains(managed) || !disposed.Add(managed))
                continue;
            managed.Dispose();
            // Removed only after Dispose returns, so an object that throws stays in the set with
            // those not yet reached.
            set.Remove(managed);
        }
    }
}
