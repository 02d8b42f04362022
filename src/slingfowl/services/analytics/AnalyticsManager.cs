/*
 * Takes events, advert reports and revenue from the game and passes each to every controller, or
 * stores it while the manager is not activated. Two flags steer this: initialised means the
 * controllers exist, activated means reports go straight out. The first Activate builds the
 * controllers, replays the stored reports and then runs the waiting actions. Deactivate clears
 * only the activated flag, so reports collect again until the next Activate, which wakes the same
 * controllers. Experiment and segment depend on initialised instead, as they need controllers but
 * no activation.
 */
using System.Reflection;
using Corvanta.Execution;
using Corvanta.Hierarchy;

namespace Corvanta.Analytics;

/// <summary>
/// Fans every analytics event out to the controllers. Until the first activation creates them, events, advert
/// reports and revenue wait in memory and then go out in the order they arrived.
/// </summary>
public abstract partial class AnalyticsManager : Manager
{
    public const string MonetisationEventName = "Monetisation";
    public const string ProgressionEventName = "Progression";
    public const string ResourceEventName = "Resource";
    public const string DesignEventName = "Design";
    public const string DebugEventName = "Debug";
    public const string FirstParameterKey = "First";
    public const string SecondParameterKey = "Second";
    public const string ThirdParameterKey = "Third";
    public const string ScoreParameterKey = "Score";
    public const string LevelParameterKey = "Level";
    public const string StatusParameterKey = "Status";
    public const string ValueParameterKey = "Value";
    public const string FlowTypeParameterKey = "FlowType";
    public const string ItemTypeParameterKey = "ItemType";
    public const string ItemIdParameterKey = "ItemID";
    public const string AmountParameterKey = "Amount";
    public const string CurrencyParameterKey = "Currency";

    /// <summary>The provider every advert report names: no advert network reports through this manager.</summary>
    public const string AdvertProvider = "none";

    public static readonly string LogCategory = typeof(AnalyticsManager).FullName!;

    /// <summary>
    /// Null stands for the default search through the assembly, which is what
    /// ResetControllerTypeSource returns to.
    /// </summary>
    private static Func<IEnumerable<Type>>? controllerTypeSource;

    private List<IAnalyticsController> analyticsControllers = [];
    /// <summary>
    /// Decides between sending and storing a report. It becomes true after the stored reports have
    /// gone out, and false again in Deactivate.
    /// </summary>
    private bool activated;
    /// <summary>
    /// Holds the last name set before the controllers exist; an earlier one is overwritten, and the
    /// field is emptied once passed on.
    /// </summary>
    private string? experiement;
    private string? segment;
    private List<Event> cachedEvents = [];
    private List<Advert> cachedAdverts = [];
    private List<RevenueData> cachedAdvertRevenue = [];
    private string? playerId;
    /// <summary>
    /// True once the controllers are built, set up and activated; Deactivate leaves it set, so they
    /// are not built a second time.
    /// </summary>
    private bool initialised;
    private DebugManager? debugManager;

    private event Action? HasActivated;

    public ExecutionManager? ExecutionManager { get; private set; }

    /// <summary>
    /// The controller classes <see cref="InitialiseControllers"/> makes one of each; by default every concrete
    /// implementation of <see cref="IAnalyticsController"/> in the game's own assembly.
    /// </summary>
    public static Func<IEnumerable<Type>> ControllerTypeSource
    {
        get => controllerTypeSource ?? ProductControllerTypes;
        set => controllerTypeSource = value;
    }

    public static void ResetControllerTypeSource() => controllerTypeSource = null;

    public bool Activated => activated;

    public bool ControllersInitialised => initialised;

    /// <summary>
    /// Empty until InitialiseControllers has run.
    /// </summary>
    public IReadOnlyList<IAnalyticsController> Controllers => analyticsControllers;

    protected DebugManager? DebugManager => debugManager;

    public abstract int SessionTimeout { get; }

    public abstract string? GetPlayerId();

    public abstract void AddCommonParameters(Dictionary<string, object?> eventData);

    public abstract void AccumulateAdvertRevenue(AdvertType type, string currency, double amount);

    protected override void OnRegister()
    {
        base.OnRegister();
        ExecutionManager = Initialiser!.ExecutionManager;
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        DebugLogging.Log(LogCategory, "OnInitialise");
        analyticsControllers = [];
        cachedEvents = [];
        cachedAdverts = [];
        cachedAdvertRevenue = [];
        // Read here and kept for the first Activate, which gives it to the new controllers.
        playerId = GetPlayerId();
        if (Initialiser is SceneInitialiser scene && EngineObject.Exists(scene.DebugManager))
        {
            debugManager = scene.DebugManager;
            debugManager.RegisterObject(this, "");
        }
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        // Later activations of the manager do not come through here; after a Deactivate, reporting
        // resumes when Activate is called directly.
        if (firstActivation)
            Activate();
    }

    protected override void OnShutdown()
    {
        // The debug manager is an engine object and may already be destroyed at shutdown, so its
        // existence is checked before use.
        if (EngineObject.Exists(debugManager))
            debugManager.UnregisterObject(this);
        debugManager = null;
        base.OnShutdown();
    }

    public void LogCustomEvent(string eventName, Dictionary<string, object?>? eventData, bool addCommonParameters)
    {
        DebugLogging.Log(LogCategory, "LogCustomEvent: eventName: " + eventName + (eventData is null ? "" : " EventData: " + eventData.ToLogString()));
        // A dictionary from the caller is used as it is, not copied: the common parameters are
        // written into it, and a stored event keeps hold of it. Callers should hand over a fresh
        // one and leave it alone afterwards.
        var data = eventData ?? [];
        // Added when the event is logged, not when it is sent, so a stored event carries the
        // values of its own moment.
        if (addCommonParameters)
            AddCommonParameters(data);
        if (activated)
        {
            foreach (var controller in analyticsControllers)
                controller.LogCustomEvent(eventName, data);
        }
        else
        {
            cachedEvents.Add(new Event(eventName, data));
        }
    }

    /// <summary>
    /// A stored report omits the provider, which SendCachedAdverts supplies on replay.
    /// </summary>
    public void LogAdvert(AdvertType type, AdvertMode mode, string? placement)
    {
        if (activated)
        {
            foreach (var controller in analyticsControllers)
                controller.LogAdvert(type, mode, AdvertProvider, placement);
        }
        else
        {
            cachedAdverts.Add(new Advert(type, mode, placement));
        }
    }

    public void LogAdvert(AdvertType type, string? placement) => LogAdvert(type, AdvertMode.Shown, placement);

    public void LogAdvertFailed(AdvertType type, string? placement) => LogAdvert(type, AdvertMode.Failure, placement);

    public void LogAdvertClicked(AdvertType type, string? placement) => LogAdvert(type, AdvertMode.Clicked, placement);

    public void LogAdvertReward(string? placement) => LogAdvert(AdvertType.VideoReward, AdvertMode.Reward, placement);

    public void LogAdvertRevenue(RevenueData data)
    {
        if (activated)
        {
            foreach (var controller in analyticsControllers)
                controller.LogAdvertRevenue(data);
        }
        else
        {
            cachedAdvertRevenue.Add(data);
        }
        // Runs once per report whether it was sent or stored. The replay in
        // SendCachedAdvertRevenue does not accumulate, so stored revenue is not counted twice.
        AccumulateAdvertRevenue(data.AdvertType, data.Currency, data.Revenue);
    }

    /// <summary>
    /// Tests initialised rather than activated, so a change made after Deactivate still reaches the
    /// controllers at once.
    /// </summary>
    public void SetExperiment(string? experimentName)
    {
        DebugLogging.Log(LogCategory, "SetExperiment: " + experimentName);
        if (initialised)
        {
            foreach (var controller in analyticsControllers)
                controller.SetExperiment(experimentName);
        }
        else
        {
            experiement = experimentName;
        }
    }

    public void SetSegment(string? segmentName)
    {
        DebugLogging.Log(LogCategory, "SetSegment: " + segmentName);
        if (initialised)
        {
            foreach (var controller in analyticsControllers)
                controller.SetSegment(segmentName);
        }
        else
        {
            segment = segmentName;
        }
    }

    /// <summary>
    /// Runs the action immediately when activated; otherwise it waits for the next Activate, runs
    /// once and is forgotten.
    /// </summary>
    public void RegisterActivatedAction(Action action)
    {
        DebugLogging.Log(LogCategory, "RegisterActivatedAction: Activated: " + (activated ? "True" : "False"));
        if (activated)
            action();
        else
            HasActivated += action;
    }

    /// <summary>
    /// Matters only for an action still waiting; one that has already run is no longer held, and
    /// removing it does nothing.
    /// </summary>
    public void UnegisterActivatedAction(Action action) => HasActivated -= action;

    public void Activate()
    {
        DebugLogging.Log(LogCategory, "Activate: Activated: " + (activated ? "True" : "False"));
        if (activated)
            return;
        // Controllers that already exist only need waking; on the first activation
        // InitialiseControllers both builds and activates them.
        if (initialised)
        {
            foreach (var controller in analyticsControllers)
                controller.Activate();
        }
        else
        {
            InitialiseControllers(playerId);
        }
        // Replays kind by kind, so order holds within a kind but not across them: an advert stored
        // before an event goes out after it.
        SendCachedEvents();
        SendCachedAdverts();
        SendCachedAdvertRevenue();
        activated = true;
        // The list is emptied before it is invoked, so a later activation does not repeat these
        // actions. The flag is already true by then, so an action that registers another sees it
        // run at once.
        var waiting = HasActivated;
        HasActivated = null;
        waiting?.Invoke();
    }

    public void Deactivate()
    {
        DebugLogging.Log(LogCategory, "Deactivate: Initialised: " + (initialised ? "True" : "False") + ": Activated: " + (activated ? "True" : "False"));
        // A second call, or one before the first activation, does nothing, so controllers are not
        // deactivated twice in a row.
        if (!initialised || !activated)
            return;
        foreach (var controller in analyticsControllers)
            controller.Deactivate();
        activated = false;
    }

    /// <summary>
    /// Reaches the controllers that exist at the time; before they are built the list is empty and
    /// nothing happens.
    /// </summary>
    public void UpdatePlayerId(string? id)
    {
        foreach (var controller in analyticsControllers)
            controller.SetPlayerId(id);
    }

    public void InitialiseControllers(string? id)
    {
        // Each type needs a public parameterless constructor and must implement the interface, or
        // creation or the cast throws. A replaced ControllerTypeSource has to keep to this.
        analyticsControllers = [.. ControllerTypeSource().Select(type => (IAnalyticsController)Activator.CreateInstance(type)!)];
        // The steps run in separate loops: all controllers are set up before any gets the player
        // id, and all have the id before any is activated.
        foreach (var controller in analyticsControllers)
            controller.SetupController(this, SessionTimeout);
        UpdatePlayerId(id);
        foreach (var controller in analyticsControllers)
            controller.Activate();
        // Must precede the two blocks below: SetExperiment and SetSegment would otherwise store
        // the value again, and the following line would erase it. The activated flag is untouched,
        // so reports still wait for Activate.
        initialised = true;
        if (experiement is not null)
        {
            SetExperiment(experiement);
            experiement = null;
        }
        if (segment is not null)
        {
            SetSegment(segment);
            segment = null;
        }
    }

    public void SendCachedEvents()
    {
        foreach (var cached in cachedEvents)
            foreach (var controller in analyticsControllers)
                controller.LogCustomEvent(cached.Name, cached.Data);
        // Cleared after sending, so an activation after a Deactivate sends only what was stored in
        // between.
        cachedEvents.Clear();
    }

    public void SendCachedAdverts()
    {
        foreach (var cached in cachedAdverts)
            foreach (var controller in analyticsControllers)
                controller.LogAdvert(cached.Type, cached.Mode, AdvertProvider, cached.Placement);
        cachedAdverts.Clear();
    }

    public void SendCachedAdvertRevenue()
    {
        foreach (var cached in cachedAdvertRevenue)
            foreach (var controller in analyticsControllers)
                controller.LogAdvertRevenue(cached);
        cachedAdvertRevenue.Clear();
    }

    /// <summary>
    /// Keeps concrete classes that Activator can construct without arguments. Sorting by full name,
    /// ordinally, fixes the order in which controllers are built and called, whatever order
    /// reflection returns.
    /// </summary>
    private static IEnumerable<Type> ProductControllerTypes() =>
        typeof(AnalyticsManager).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && typeof(IAnalyticsController).IsAssignableFrom(type)
                && type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null)
            .OrderBy(type => type.FullName, StringComparer.Ordinal);
}
