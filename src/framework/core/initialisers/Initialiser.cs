using Corvanta.Execution;
using Corvanta.NotificationManagement;

namespace Corvanta.Hierarchy;

/// <summary>
/// The one behaviour of a scene that acquires managers. Before its first frame it runs one acquisition pass, in which
/// it takes the previous scene's managers over and deactivates the previous initialiser, and then activates itself.
/// </summary>
public abstract class Initialiser : EngineBehaviour, INotificationListener, IInitialiser
{
    // The manager root and the two first managers are set by the creation and initialisation hooks, before anything can
    // ask for them; only the shutdown of an initialiser destroyed before it started finds them unset, and checks.
    private ManagerRoot managerRoot = null!;
    private bool activated;
    private bool previousePauseState;

    public Action? InitialiserHasActivated;
    public Action? InitialiserHasDeactivated;

    public bool Activated => activated;

    public ExecutionManager ExecutionManager { get; private set; } = null!;

    public NotificationManager NotificationManager { get; private set; } = null!;

    public string? InitialisationMarker { private get; set; }

    public DateTime Epoch { get; } = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public virtual double RealEpochSeconds => (Time.UtcNow - Epoch).TotalSeconds;

    public IEnumerable<BaseManager> AcquiredManagers => managerRoot.MappedManagers;

    public bool InInitialise => managerRoot.InInitialise;

    protected ManagerRoot Registry => managerRoot;

    public TManager GetManager<TManager>() where TManager : BaseManager => managerRoot.GetManager<TManager>();

    public bool TryGetManager<TManager>(out TManager? manager) where TManager : BaseManager =>
        managerRoot.TryGetManager(out manager);

    public IReadOnlyList<TInterface> GetManagerImplementerList<TInterface>() => managerRoot.GetManagerImplementerList<TInterface>();

    public TManager AcquireManager<TManager>() where TManager : BaseManager, new() => managerRoot.AcquireManager<TManager>(this);

    protected override void OnCreated()
    {
        if (EngineResources.Load<DebugLoggingConfiguration>(DebugLoggingConfiguration.ResourcePath) is { } configuration)
            configuration.Activate();
        managerRoot = HierarchyHelper.GetChildOfCorvantaRoot<ManagerRoot>();
        base.OnCreated();
    }

    protected override void OnStarted()
    {
        DebugLogging.Log(this, "Activating initialiser: " + GetType().Name);
        SetupManagers();
        OnActivate();
    }

    protected override void OnDestroyed()
    {
        OnShutdown();
        DebugLogging.Log(this, "OnDestroy: " + GetType().Name);
        base.OnDestroyed();
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused == previousePauseState)
            return;
        if (activated)
            OnPause(paused);
        previousePauseState = paused;
    }

    protected override void OnAppQuitting()
    {
        base.OnAppQuitting();
        if (previousePauseState)
            return;
        OnPause(true);
        previousePauseState = true;
    }

    /// <summary>The acquisition step; overrides run the base first, then acquire their own managers.</summary>
    protected virtual void OnInitialise()
    {
        ExecutionManager = AcquireManager<ExecutionManager>();
        NotificationManager = AcquireManager<NotificationManager>();
    }

    protected internal virtual void OnActivate()
    {
        DebugLogging.Log(this, "OnActivate: " + GetType().Name);
        activated = true;
        Notify(InitialiserHasActivated);
    }

    protected internal virtual void OnDeactivate()
    {
        DebugLogging.Log(this, "OnDeactivate: " + GetType().Name);
        activated = false;
        Notify(InitialiserHasDeactivated);
    }

    protected virtual void OnShutdown()
    {
        DebugLogging.Log(this, "OnShutdown: " + GetType().Name);
        if (Exists(NotificationManager))
            NotificationManager.StopListener(this);
    }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnInitialisationException(Exception exception, string? marker) { }

    /// <summary>The initialiser of another loaded scene, which this one takes over from.</summary>
    public Initialiser? FindTransferInitialiser()
    {
        foreach (var scene in Runtime.Current.Scenes.Loaded)
        {
            if (scene == SceneObject.Scene)
                continue;
            if (ManagerRoot.GetInitialiser(scene) is { } found && found != this)
                return found;
        }
        return null;
    }

    public void SetupManagers()
    {
        managerRoot.BeginManagerAcquisition();
        FindTransferInitialiser()?.OnDeactivate();
        try
        {
            OnInitialise();
        }
        catch (Exception exception)
        {
            InitialisationException(exception);
            throw;
        }
        managerRoot.EndManagerAcquisition();
    }

    /// <summary>Reports a start-up failure: one error line and the exception hook; the caller throws it on.</summary>
    public void InitialisationException(Exception exception)
    {
        DebugLogging.LogError(this,
            "Exception thrown during initialisation: This will result in a failure to load the game properly: Exception: " + exception);
        OnInitialisationException(exception, InitialisationMarker);
    }

    private static void Notify(Action? action)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception exception)
        {
            DebugLogging.LogException(exception);
        }
    }
}
