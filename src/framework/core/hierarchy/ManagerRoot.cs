/*
 * Carries managers from scene to scene and decides at each change which ones stay.
 * BeginManagerAcquisition sets the current map aside, AcquireManager moves wanted managers back or
 * creates them, and EndManagerAcquisition activates the new map and removes the remainder. They
 * must be called in that order, since AcquireManager relies on the flag and the activations that
 * the first call sets up. The lookups read only managerMap and the list cache built from it.
 * CompleteSceneLoadCoroutine uses an empty pass to remove all managers when a scene has no
 * initialiser.
 */
using System.Collections;

namespace Corvanta.Hierarchy;

/// <summary>
/// The registry of managers, one per type, each on its own child object. A scene's initialiser runs one acquisition
/// pass: the previous managers are deactivated, the scene's are acquired (created or taken over) and activated, and
/// the ones nobody took over are shut down and destroyed.
/// </summary>
public sealed class ManagerRoot : EngineBehaviour
{
    private OrderedDictionary<Type, BaseManager>? transferedManagerMap;
    /// <summary>
    /// Keeps insertion order, so managers are activated and listed in the order in which their
    /// initialisation finished.
    /// </summary>
    private OrderedDictionary<Type, BaseManager> managerMap = [];
    /// <summary>
    /// Holds an entry for each manager of the running pass, carried over or new. It must be empty
    /// when a pass begins, because Add throws on a key that is already there.
    /// </summary>
    private readonly Dictionary<BaseManager, BaseManager.Activation> activationMap = [];
    private readonly Dictionary<Type, IList> implementerManagerMap = [];
    private readonly HashSet<BaseManager> newManagers = [];

    public bool InInitialise { get; private set; }

    public IEnumerable<BaseManager> MappedManagers => managerMap.Values;

    public void BeginManagerAcquisition()
    {
        DebugLogging.Log(this, "BeginManagerAcquisition()");
        InInitialise = true;
        transferedManagerMap = managerMap;
        managerMap = [];
        implementerManagerMap.Clear();
        foreach (var manager in transferedManagerMap.Values)
        {
            var activation = new BaseManager.Activation(manager);
            activationMap.Add(manager, activation);
            activation.DeactivateInitialiser();
        }
    }

    public TManager AcquireManager<TManager>(Initialiser initialiser) where TManager : BaseManager, new()
    {
        if (!InInitialise)
            throw new InvalidOperationException("AcquireManager may only be called from the OnInitialise method");
        var type = typeof(TManager);
        // A second request in the same pass gets the same manager, without initialising it again.
        if (managerMap.TryGetValue(type, out var mapped))
            return (TManager)mapped;
        BaseManager manager;
        bool isNew;
        // Taking the entry out is what keeps the manager: whatever is left in this map is shut
        // down at the end. With three carried over and two acquired, one is left and goes.
        if (transferedManagerMap is not null && transferedManagerMap.Remove(type, out var transferred))
        {
            manager = transferred;
            isNew = false;
        }
        else
        {
            manager = HierarchyHelper.CreateGameObjectWithComponent<TManager>(type.Name, Transform);
            activationMap.Add(manager, new BaseManager.Activation(manager));
            newManagers.Add(manager);
            isNew = true;
        }
        var activation = activationMap[manager];
        // Runs before the manager is mapped, so if it acquires others, those enter the map first
        // and are activated first. Until it returns, GetManager does not find this manager.
        activation.InitialiseInitialiser(initialiser, isNew);
        managerMap.Add(type, manager);
        activation.RegisterInitialiser();
        return (TManager)manager;
    }

    public void EndManagerAcquisition()
    {
        DebugLogging.Log(this, "EndManagerAcquisition()");
        // Walks a copy, so a change to the map during activation does not break the loop.
        foreach (var manager in managerMap.Values.ToArray())
        {
            try
            {
                activationMap[manager].ActivateInitialiser(newManagers.Contains(manager));
            }
            catch (Exception exception)
            {
                // The first failure ends the pass: it is reported to the initialiser and rethrown,
                // and later managers are not activated.
                manager.Initialiser?.InitialisationException(exception);
                throw;
            }
        }
        if (transferedManagerMap is not null)
        {
            var leaving = transferedManagerMap.Values.ToArray();
            // Two loops, so that all leaving managers have shut down before any of their objects
            // is destroyed.
            foreach (var manager in leaving)
                activationMap[manager].ShutdownInitialiser();
            foreach (var manager in leaving)
                HierarchyHelper.Destroy(manager.SceneObject);
            transferedManagerMap = null;
        }
        foreach (var activation in activationMap.Values)
            activation.Complete();
        newManagers.Clear();
        activationMap.Clear();
        InInitialise = false;
    }

    /// <summary>
    /// Looks up the exact type: asking for a base class does not find a manager acquired as a
    /// derived one.
    /// </summary>
    public TManager GetManager<TManager>() where TManager : BaseManager =>
        managerMap.TryGetValue(typeof(TManager), out var manager)
            ? (TManager)manager
            : throw new KeyNotFoundException($"The manager '{typeof(TManager).FullName}' is not mapped.");

    public bool TryGetManager<TManager>(out TManager? manager) where TManager : BaseManager
    {
        if (managerMap.TryGetValue(typeof(TManager), out var found))
        {
            manager = (TManager)found;
            return true;
        }
        manager = null;
        return false;
    }

    /// <summary>The mapped managers implementing <typeparamref name="TInterface"/>, cached until the next pass begins.</summary>
    public IReadOnlyList<TInterface> GetManagerImplementerList<TInterface>()
    {
        if (implementerManagerMap.TryGetValue(typeof(TInterface), out var cached))
            return (List<TInterface>)cached;
        var list = new List<TInterface>();
        foreach (var manager in managerMap.Values)
            if (manager is TInterface implementer)
                list.Add(implementer);
        implementerManagerMap.Add(typeof(TInterface), list);
        return list;
    }

    /// <summary>The initialiser on the first root object of <paramref name="scene"/> that has one.</summary>
    public static Initialiser? GetInitialiser(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (EngineObject.Exists(root) && EngineObject.Exists(root.GetComponent<Initialiser>(), out var initialiser))
                return initialiser;
        return null;
    }

    /// <summary>For scene loads the scene manager did not start; left unsubscribed, so such scenes keep the managers.</summary>
    public void OnSceneLoaded(Scene scene, string mode)
    {
        DebugLogging.Log(this, "OnSceneLoaded(): scene=" + scene.Name + ", mode=" + mode);
        if (TryGetManager<SceneManager>(out var sceneManager) && !sceneManager!.IsManagedSceneLoad(scene.Name))
            StartRoutine(CompleteSceneLoadCoroutine(scene));
    }

    public IEnumerator CompleteSceneLoadCoroutine(Scene scene)
    {
        DebugLogging.Log(this, "CompleteSceneLoadCoroutine(): scene=" + scene.Name);
        yield return null;
        if (GetInitialiser(scene) is not null)
            yield break;
        DebugLogging.Log(this, "Loaded into scene without an initialiser. Destroying " + SceneObject.Name);
        // Nothing is acquired between the two calls, so all mapped managers count as leaving: five
        // carried over means five shut down and destroyed. Only then does the registry's own
        // object go.
        BeginManagerAcquisition();
        EndManagerAcquisition();
        HierarchyHelper.Destroy(SceneObject);
    }
}
