/*
 * Answers questions about managers, adverts and privacy by asking the owning initialiser on each
 * read, so these properties throw once the manager has no initialiser. Advert switches combine an
 * experiment value with the player's segment, while the privacy rules come from the advert network
 * or, before its activation, from the locale. The constants name the saved entries that the
 * notification and timer methods read and write. OnInitialise must run before a notification
 * channel is registered, because it creates the list.
 */
using Corvanta;
using Corvanta.AssetManagement;
using Corvanta.Platform;
using Corvanta.Social;
using Corvanta.Utilities.Adverts;
using Game;

namespace Template;

/// <summary>
/// The root of the template's game-manager chain: the facade through which the template and the game reach the
/// managers the initialiser acquired, the advert switches, privacy rules, persistent timers, notifications and the
/// restart.
/// </summary>
public abstract partial class BaseTemplateGameManager : Manager
{
    /// <summary>
    /// This text is the prefix of the saved keys below, as in
    /// "BaseTemplateGameManager_NotificationsEnabled". Changing a part orphans the values players
    /// already have.
    /// </summary>
    public const string BaseTemplateGameManagerKey = "BaseTemplateGameManager";
    public const string NotificationsEnabledKey = "NotificationsEnabled";
    public const string EnableNotificationsRequestCountKey = "EnableNotificationsRequestCount";
    /// <summary>
    /// Each timer is saved as two start times: "bonus" becomes "bonus_uptime" for the steady clock
    /// and "bonus_now" for the wall clock. HasTimer looks only at the second.
    /// </summary>
    public const string TimerUptimeSuffix = "_uptime";
    public const string TimerNowSuffix = "_now";
    public const string BaseTemplateGameManagerNotificationsEnabledKey = BaseTemplateGameManagerKey + "_" + NotificationsEnabledKey;
    public const string BaseTemplateGameManagerEnableNotificationsRequestCountKey =
        BaseTemplateGameManagerKey + "_" + EnableNotificationsRequestCountKey;
    /// <summary>
    /// Applies to each title separately, not to all requests together.
    /// </summary>
    public const int MaximumEnableNotificationsRequestCount = 3;

    public static readonly string LogCategory = typeof(BaseTemplateGameManager).FullName!;

    private TemplateConfiguration? cachedTemplateConfiguration;

    /// <summary>The owning initialiser.</summary>
    public BaseTemplateInitialiser TemplateInitialiser => (BaseTemplateInitialiser)(Initialiser ?? throw new InvalidOperationException(
        "Manager has been shut down and cannot be used at this point in time"));

    public TemplateConfiguration? TemplateConfiguration
    {
        get
        {
            // Looked up again whenever the cached object no longer exists. A null result is not
            // remembered as final, so the next read tries once more.
            if (!EngineObject.Exists(cachedTemplateConfiguration))
                cachedTemplateConfiguration = TemplateConfiguration.GetInstance();
            return cachedTemplateConfiguration;
        }
    }

    public RuntimeConfiguration? RuntimeConfiguration => TemplateInitialiser.RuntimeConfiguration;

    public TemplateAdvertManager AdvertManager => TemplateInitialiser.AdvertManager;

    public TemplateAnalyticsManager AnalyticsManager => TemplateInitialiser.AnalyticsManager;

    public TemplateDataManager DataManager => TemplateInitialiser.DataManager;

    /// <summary>
    /// The initialiser's property may be null and the operator only silences the compiler, so read
    /// this once a save manager is held. Timers and notification settings depend on it.
    /// </summary>
    public SaveGameManager SaveGameManager => TemplateInitialiser.SaveGameManager!;

    public TemplateSaveGameManager TemplateSaveGameManager => TemplateInitialiser.TemplateSaveGameManager;

    public BaseTemplateExperimentManager ExperimentManager => TemplateInitialiser.BaseExperimentManager;

    public GameExperimentManager GameExperimentManager => TemplateInitialiser.GameExperimentManager;

    public SocialManager SocialManager => TemplateInitialiser.SocialManager;

    public Corvanta.Ui.UiSoundManager UiSoundManager => TemplateInitialiser.UiSoundManager;

    public string PlayerId => TemplateInitialiser.PlayerId;

    public double LocalDayEpochSeconds => TemplateInitialiser.LocalDayEpochSeconds;

    /// <summary>The template's UI manager.</summary>
    public abstract TemplateUiManager UiManager { get; }

    /// <summary>The cross-promotion manager.</summary>
    public abstract CorvantaIoManager IoManager { get; }

    /// <summary>Whether an advert network is attached (none in this game).</summary>
    public virtual bool AdvertsSupported => EngineObject.Exists(AdvertManager, out var adverts) && adverts.Available;

    /// <summary>The experiment switch that turns every advert off.</summary>
    public bool AdvertsDisabled => ExperimentManager.AdvertsDisabled.Value;

    /// <summary>Banners are switched on and the player's segment is not one they are kept from.</summary>
    public bool BannersEnabled => ExperimentManager.BannersEnabled.Value && !ExperimentManager.BannersDisabledSegment.Compare(TemplateInitialiser.Segment);

    /// <summary>
    /// Leaves AdvertsDisabled out; IsAdvertBlocked tests that first and then asks this property.
    /// </summary>
    public bool InterstitialsEnabled =>
        ExperimentManager.InterstitialsEnabled.Value && !ExperimentManager.InterstitalsDisabledSegment.Compare(TemplateInitialiser.Segment);

    /// <summary>
    /// Says nothing about bypassed videos, which IsAdvertBlocked and ShowVideoReward check for
    /// themselves.
    /// </summary>
    public bool RewardedVideosEnabled =>
        ExperimentManager.RewardedVideosEnabled.Value && !ExperimentManager.RewardedVideoDisabledSegment.Compare(TemplateInitialiser.Segment);

    /// <summary>
    /// False without an available advert platform, wherever the player is. Before activation the
    /// device's region decides; afterwards the network's answer replaces it, so the value can
    /// change during a session.
    /// </summary>
    public virtual bool GdprApplicable =>
        EngineObject.Exists(AdvertManager, out var adverts) && adverts.Available &&
        (adverts.Activated ? adverts.GdprApplicable : Locale.GdprRegion);

    /// <summary>
    /// Follows the same order as GdprApplicable, with the CCPA region as the answer until
    /// activation.
    /// </summary>
    public virtual bool CcpaApplicable =>
        EngineObject.Exists(AdvertManager, out var adverts) && adverts.Available &&
        (adverts.Activated ? adverts.CcpaApplicable : Locale.CcpaRegion);

    /// <summary>Activates the advert manager; false at once when no advert platform is there.</summary>
    public bool InitialiseAdvertManager(Action? onComplete, Action? onFailed)
    {
        DebugLogging.Log(LogCategory, "Calling AdvertManager.Activate()");
        // Without an advert manager neither action is passed on, so the caller must act on the
        // false result instead of waiting for onFailed.
        return EngineObject.Exists(AdvertManager, out var adverts) && adverts.Activate(onComplete, onFailed);
    }

    /// <summary>The player's segment and the version, for debug read-outs.</summary>
    public virtual string DebugInfoText => TemplateInitialiser.Segment + "/v" + ApplicationFacts.Version + ApplicationInfo.BuildNumberSuffix;

    public virtual void RestartTemplate() => TemplateInitialiser.Restart();

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // Opens channel registration; until this line has run, RegisterNotificationChannel throws.
        notificationChannelList = [];
    }

    protected override void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        base.OnLoadSceneAssets(parentHandle);
        // The debug menu gets the same parent handle as the base class's scene assets, and is
        // loaded after them.
        LoadDebugMenu(parentHandle);
    }
}
