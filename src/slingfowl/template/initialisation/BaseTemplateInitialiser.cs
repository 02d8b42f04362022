using System.Collections;
using Corvanta;
using Corvanta.Cache;
using Corvanta.Helper;
using Corvanta.Hierarchy;
using Corvanta.LocalNotifications;
using Corvanta.Social;
using Corvanta.Ui;
using Corvanta.Utilities.Adverts;
using Game;

namespace Template;

/// <summary>
/// The template's composition root. Its first frame loads the runtime configuration, puts the logo splash up, records
/// the first session, sets the thread culture once per run and then acquires every manager in a fixed order; the
/// managers reach the player and device identifiers, time, deep links and the restart through it.
/// </summary>
public abstract partial class BaseTemplateInitialiser : SceneInitialiser, IFirstSessionSource, ISegmentSource, ITemplateAdvertSource,
    IAnalyticsSource, IExperimentAnalyticsSource
{
    public const string InitialiserKey = "BaseTemplateInitialiser";
    public const string LauchedKey = "Launched";
    public const string FirstLaunchTimeKey = "FirstLaunchTime";
    public const string DebugSegmentKey = "DebugSegment";
    public const string DebugOffsetDaysKey = "DebugOffsetDays";
    public const string PlayerIdKey = "PlayerID";
    public const string FirstSessionVersionKey = "FirstSessionVersion";
    public const string InitialiserLaunchedKey = InitialiserKey + "_" + LauchedKey;
    public const string InitialiserFirstLaunchTimeKey = InitialiserKey + "_" + FirstLaunchTimeKey;
    public const string InitialiserDebugSegmentKey = InitialiserKey + "_" + DebugSegmentKey;
    public const string InitialiserDebugOffsetDaysKey = InitialiserKey + "_" + DebugOffsetDaysKey;
    public const string InitialiserPlayerIdKey = InitialiserKey + "_" + PlayerIdKey;
    public const string InitialiserFirstSessionVersionKey = InitialiserKey + "_" + FirstSessionVersionKey;

    public const string BrisklaneLoaderPath = "Wexlor/prefab_brisklaneloader";
    public const string TrackingRequestPath = "Tracking/prefab_trackingrequest";

    public static readonly string LogCategory = typeof(BaseTemplateInitialiser).FullName!;

    /// <summary>True until the first template initialiser of this run of the program starts.</summary>
    public static bool firstStart = true;

    [Authored] public MetaDataStorageTemplate? templateMetaData;

    protected LogoSplash? logoSplash;

    // The managers below are acquired in the initialisation hook, which runs before the game or any manager can reach
    // the initialiser; the experiment manager, acquired before them, reaches the save game and analytics only through
    // views that may be empty, and the shutdown checks what it uses.
    public TemplateSaveGameManager TemplateSaveGameManager { get; private set; } = null!;

    public CacheManager CacheManager { get; private set; } = null!;

    public TemplateDataManager DataManager { get; private set; } = null!;

    public TemplateUiManager UiManager { get; private set; } = null!;

    public TemplateAnalyticsManager AnalyticsManager { get; private set; } = null!;

    /// <summary>The store, as the game's subclass completes it.</summary>
    public TemplateStoreManager StoreManager { get; private set; } = null!;

    public GameExperimentManager GameExperimentManager { get; private set; } = null!;

    public SocialManager SocialManager { get; private set; } = null!;

    public ScreenCaptureManager ScreenCaptureManager { get; private set; } = null!;

    public LocalNotificationManager LocalNotificationManager { get; private set; } = null!;

    public KeyboardManager KeyboardManager { get; private set; } = null!;

    public UiRenderTextureManager RenderTextureManager { get; private set; } = null!;

    public TouchManager TouchManager { get; private set; } = null!;

    public UiSoundManager UiSoundManager { get; private set; } = null!;

    public TemplateAdvertManager AdvertManager { get; private set; } = null!;

    Corvanta.Experiments.IExperimentAnalytics? IExperimentAnalyticsSource.AnalyticsManager => AnalyticsManager;

    string? ITemplateAdvertSource.Segment => Segment;

    public RuntimeConfiguration? RuntimeConfiguration { get; private set; }

    public bool FirstSession { get; private set; }

    public LogoSplash? Splash => logoSplash;

    public override SaveGameManager? SaveGameManager => TemplateSaveGameManager;

    /// <summary>The game manager of the template's chain that this initialiser acquired.</summary>
    public abstract BaseTemplateGameManager BaseGameManager { get; }

    /// <summary>The experiment manager this initialiser acquired.</summary>
    public abstract BaseTemplateExperimentManager BaseExperimentManager { get; }

    /// <summary>An empty hook that runs before the splash is created.</summary>
    public virtual void Configure() { }

    protected override void OnStarted()
    {
        WatchContent();
        RuntimeConfiguration = RuntimeConfiguration.GetInstance();
        Configure();
        LoadLogoSplash();
        CheckFirstSession();
        if (firstStart)
        {
            firstStart = false;
            System.Threading.Thread.CurrentThread.CurrentCulture = Locale.CultureInfo;
        }
        base.OnStarted();
    }

    protected override void OnInitialise()
    {
        DebugLogging.Log(LogCategory, "OnInitialise()");
        base.OnInitialise();
        DebugManager.CollapseRootPath = DebugManagerCollapseRootPath ?? "";
        TemplateSaveGameManager = AcquireManager<TemplateSaveGameManager>();
        FirstLaunchTime = FirstLaunchTime;
        deepLinkList = [];
        RegisterDeviceDeepLink(IntentData);
        EngineApplication.DeepLinkActivated += RegisterDeviceDeepLink;
        subscribedToDeepLinks = true;
        InitialiseBrisklane();
        CacheManager = AcquireManager<CacheManager>();
        DataManager = AcquireManager<TemplateDataManager>();
        UiManager = AcquireManager<TemplateUiManager>();
        AnalyticsManager = AcquireManager<TemplateAnalyticsManager>();
        GameExperimentManager = AcquireManager<GameExperimentManager>();
        SocialManager = AcquireManager<SocialManager>();
        ScreenCaptureManager = AcquireManager<ScreenCaptureManager>();
        LocalNotificationManager = AcquireManager<LocalNotificationManager>();
        StoreManager = AcquireManager<GameStoreManager>();
        KeyboardManager = AcquireManager<KeyboardManager>();
        RenderTextureManager = AcquireManager<UiRenderTextureManager>();
        TouchManager = AcquireManager<TouchManager>();
        AdvertManager = AcquireManager<TemplateAdvertManager>();
        UiSoundManager = AcquireManager<UiSoundManager>();
        BaseExperimentManager.Initialise(GameExperimentManager.Initialise);
        UiManager.SetDataMananger(DataManager);
        DebugManager.RegisterObject(this, "");
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (EngineObject.Exists(logoSplash))
            logoSplash.VersionText = VersionText;
    }

    protected override void OnShutdown()
    {
        StopWatchingContent();
        if (subscribedToDeepLinks)
        {
            EngineApplication.DeepLinkActivated -= RegisterDeviceDeepLink;
            subscribedToDeepLinks = false;
        }
        if (EngineObject.Exists(DebugManager))
            DebugManager.UnregisterObject(this);
        base.OnShutdown();
    }

    public override void PrepareLoadAssets(Action<bool> completionAction) =>
        StartRoutine(WaitForSubsytems(() => base.PrepareLoadAssets(completionAction)));

    /// <summary>
    /// Holds the asset load until this initialiser has activated: after a failed start-up it never does, so the splash
    /// and its boot-error panel stay on screen instead of the game loading on half-made managers.
    /// </summary>
    protected IEnumerator WaitForSubsytems(Action completionAction)
    {
        while (!Activated)
            yield return null;
        InitialiseTracking(completionAction);
    }

    /// <summary>Holds the asset load back for the tracking-permission prompt when the advert manager asks for one.</summary>
    public void InitialiseTracking(Action completionAction)
    {
        var adverts = AdvertManager;
        if (adverts is null || !EngineObject.Exists(adverts) || !adverts.RequestTrackingOnLaunch)
        {
            completionAction();
            return;
        }
        void OnIdentifierReady()
        {
            adverts.UnregisterIdentifierReadyAction(OnIdentifierReady);
            if (adverts.IdentifierSupported || adverts.TrackingEnabled)
            {
                completionAction();
                return;
            }
            TrackingRequest.EnsureRegistered();
            var template = EngineResources.Load<ObjectTemplate>(TrackingRequestPath);
            if (!EngineObject.Exists(template) || template.Instantiate().GetComponent<TrackingRequest>() is not { } prompt)
            {
                DebugLogging.LogError(LogCategory, "InitialiseTracking: no tracking request at " + TrackingRequestPath);
                completionAction();
                return;
            }
            prompt.Initialise(adverts);
            prompt.Activate(completionAction);
        }
        adverts.RegisterIdentifierReadyAction(OnIdentifierReady);
    }

    /// <summary>Puts the splash named by the runtime configuration up; a missing template leaves the screen as it is.</summary>
    public void LoadLogoSplash()
    {
        var path = EngineObject.Exists(RuntimeConfiguration, out var configuration)
            ? configuration.logoSplashPrefab
            : "LogoSplash/prefab_logosplash";
        var template = EngineResources.Load<ObjectTemplate>(path);
        if (!EngineObject.Exists(template))
        {
            DebugLogging.LogWarning(LogCategory, "LoadLogoSplash: there is no splash at " + path);
            return;
        }
        logoSplash = template.Instantiate<LogoSplash>();
    }

    public void UnloadLogoSplash()
    {
        if (EngineObject.Exists(logoSplash))
            EngineObject.Destroy(logoSplash.SceneObject);
        logoSplash = null;
        EngineScenes.Source.UnloadUnusedAssets();
    }

    public void CheckFirstSession()
    {
        var store = EnginePreferences.Store;
        FirstSession = !store.HasKey(InitialiserLaunchedKey);
        PlayerPrefsHelper.SetBoolean(InitialiserLaunchedKey, true);
        if (FirstSession)
            store.SetString(InitialiserFirstSessionVersionKey, Corvanta.Platform.ApplicationFacts.Version);
    }

    /// <summary>Starts the publisher SDK through its loader, which removes itself once it has.</summary>
    public void InitialiseBrisklane()
    {
        var template = EngineResources.Load<ObjectTemplate>(BrisklaneLoaderPath);
        if (EngineObject.Exists(template))
            template.Instantiate();
        else
            DebugLogging.LogWarning(LogCategory, "InitialiseBrisklane: there is no loader at " + BrisklaneLoaderPath);
    }

    public void InitialiseDriftmoor() { }

    public void InitialiseInstallReferrer() { }

    public void InitialiseMixpanel() { }

    public void InitialiseAppsFlyer() { }

    private bool subscribedToDeepLinks;
}
