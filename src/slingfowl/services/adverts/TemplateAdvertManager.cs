using Corvanta;
using Corvanta.Analytics;
using Corvanta.Hierarchy;
using Corvanta.Utilities.Adverts;

namespace Template;

/// <summary>
/// The template's advert manager. This game attaches no advert network, so activation reports that there is none;
/// what remains is the tracking-prompt version as an experiment variable, the debug options, and forwarding a
/// network's clicks and revenue to analytics should one ever be attached.
/// </summary>
public sealed class TemplateAdvertManager : AdvertManager
{
    public const string TransparencyTrackingVersionId = "att_ver";

    private static readonly VersionNumber DefaultTransparencyTrackingVersion = new("14.5");

    private DebugManager? debugManager;

    public BaseTemplateExperimentManager.IVariable<VersionNumber>? AppTransparencyTrackingVersion { get; private set; }

    /// <summary>The initialiser viewed as the template's, or none: during a restart it is another kind.</summary>
    public ITemplateAdvertSource? TemplateInitialiser => Initialiser as ITemplateAdvertSource;

    public RuntimeConfiguration? RuntimeConfiguration => Template.RuntimeConfiguration.GetInstance();

    /// <summary>Loaded on each read, so a reader sees the asset as it now stands.</summary>
    public TemplateConfiguration? TemplateConfiguration => Template.TemplateConfiguration.GetInstance();

    public TemplateAnalyticsManager? AnalyticsManager =>
        Initialiser is { } initialiser && initialiser.TryGetManager<TemplateAnalyticsManager>(out var analytics) ? analytics : null;

    public DebugManager? DebugManager => Initialiser is SceneInitialiser scene && EngineObject.Exists(scene.DebugManager) ? scene.DebugManager : null;

    public BaseTemplateExperimentManager? BaseTemplateExperimentManager => TemplateInitialiser?.BaseExperimentManager;

    public string? CustomSegment => TemplateInitialiser?.Segment;

    public override VersionNumber TransparencyTrackingVersion => AppTransparencyTrackingVersion?.Value ?? DefaultTransparencyTrackingVersion;

    [DebugManager.Option("Advert Manager/Show Debugger")]
    public bool DebugShowDebugger
    {
        set => ShowDebugger();
    }

    protected override void OnInitialise()
    {
        if (BaseTemplateExperimentManager is { } experiments)
            AppTransparencyTrackingVersion = experiments.CreateVersionNumberVariable(TransparencyTrackingVersionId,
                DefaultTransparencyTrackingVersion, true);
        base.OnInitialise();
        TrackingRequest.EnsureRegistered();
        debugManager = DebugManager;
        debugManager?.RegisterObject(this, "");
    }

    protected override void OnShutdown()
    {
        if (EngineObject.Exists(debugManager))
            debugManager.UnregisterObject(this);
        debugManager = null;
        base.OnShutdown();
    }

    /// <summary>A network that tests attach to drive the advert policy; the game never sets it, so players get none.</summary>
    internal static Func<IAdvertPlatform>? AttachedPlatform { get; set; }

    /// <summary>No network unless a test attached one: nothing is handed out and the activation action is never called.</summary>
    protected override bool Activate(Action<bool> onActivated, out IAdvertPlatform? advertPlatform)
    {
        advertPlatform = AttachedPlatform?.Invoke();
        if (advertPlatform is null)
            return false;
        advertPlatform.ClickedEvent += OnAdvertClicked;
        advertPlatform.RevenueEvent += OnRevenue;
        return advertPlatform.Initialise(this, "", "", "", "", "", onActivated);
    }

    protected override void Deactivate(IAdvertPlatform advertPlatform)
    {
        advertPlatform.ClickedEvent -= OnAdvertClicked;
        advertPlatform.RevenueEvent -= OnRevenue;
    }

    /// <summary>May arrive on a network's thread: the report waits for the main thread.</summary>
    public void OnAdvertClicked(AdType type, string placement) =>
        SafeInvoke((clicked, where) => AnalyticsManager?.LogAdvertClicked(clicked, where), type, placement);

    public void OnRevenue(AnalyticsManager.RevenueData data) => SafeInvoke(revenue => AnalyticsManager?.LogAdvertRevenue(revenue), data);
}
