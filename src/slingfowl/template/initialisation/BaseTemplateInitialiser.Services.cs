using Corvanta;
using Corvanta.Platform;

namespace Template;

public abstract partial class BaseTemplateInitialiser
{
    private const double SecondsInDay = 86400;
    private static readonly DateTime LocalEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    private PlayerSegments? playerSegments;

    /// <summary>The stored player identifier; the device identifier is stored on the first read.</summary>
    public string PlayerId => SaveGameManager!.GetOrSetString(InitialiserPlayerIdKey, DeviceId ?? "");

    /// <summary>A stable identifier of this device (read on every call).</summary>
    public string? DeviceId
    {
        get
        {
            var value = DeviceIdentity.DeviceId;
            DebugLogging.Log(LogCategory, "Android ID: " + value);
            return value;
        }
    }

    /// <summary>The running application's activity, through the bridge to the device's classes.</summary>
    public object? CurrentActivity => AndroidHelper.EnginePlayerActivity;

    /// <summary>The link the application was opened with, or none.</summary>
    public string? IntentData
    {
        get
        {
            var value = DeviceIdentity.LaunchLink;
            DebugLogging.Log(LogCategory, "Intent Data: " + value);
            return value;
        }
    }

    /// <summary>Whether another application is installed; the desktop cannot tell and answers no.</summary>
    public bool ApplicationInstalled(string applicationIdentifier, string deepLinkIdentifier, string schemePrefix)
    {
        DebugLogging.Log(LogCategory, "ApplicationInstalled: applicationIdentifier: " + applicationIdentifier + ": deepLinkIdentifier: " +
            deepLinkIdentifier);
        DebugLogging.Log(LogCategory, "ApplicationInstalled: Calling: getPackageManager");
        try
        {
            var packageManager = AndroidHelper.PackageManager ?? throw new InvalidOperationException("There is no package manager");
            DebugLogging.Log(LogCategory, "ApplicationInstalled: Calling: getApplicationInfo");
            NativeBridge.Current.Call(packageManager, "getApplicationInfo", applicationIdentifier, 0);
            DebugLogging.Log(LogCategory, "Found application: " + applicationIdentifier);
            return true;
        }
        catch (Exception)
        {
            DebugLogging.Log(LogCategory, "Application: " + applicationIdentifier + ": was not found");
            return false;
        }
    }

    /// <summary>The first launch as local wall-clock seconds since 1970 (the local clock read as if it were universal time).</summary>
    public double FirstLaunchTime
    {
        get => SaveGameManager!.GetDouble(InitialiserFirstLaunchTimeKey, LocalSeconds(Slingfowl.Engine.Time.LocalNow));
        set => SaveGameManager!.SetDouble(InitialiserFirstLaunchTimeKey, value);
    }

    public override double RealEpochSeconds => base.RealEpochSeconds + DebugOffsetDays * SecondsInDay;

    /// <summary>The start of the current local day, on the clock of <see cref="FirstLaunchTime"/>, with the debug day offset.</summary>
    public double LocalDayEpochSeconds => LocalSeconds(Slingfowl.Engine.Time.LocalNow.Date) + DebugOffsetDays * SecondsInDay;

    [DebugManager.Option("Template/Time/Offset Days")]
    protected int DebugOffsetDays
    {
        get => SaveGameManager is { } store ? store.GetInt(InitialiserDebugOffsetDaysKey, 0) : 0;
        set => SaveGameManager!.SetInt(InitialiserDebugOffsetDaysKey, value);
    }

    [DebugManager.Option("Template/Segment")]
    protected DebugSegment DebugSegmentOverride
    {
        get => SaveGameManager!.GetEnumeration(InitialiserDebugSegmentKey, DebugSegment.Automatic);
        set => SaveGameManager!.SetEnumeration(InitialiserDebugSegmentKey, value);
    }

    /// <summary>The player's segment identifier.</summary>
    public virtual string Segment => (playerSegments ??= new PlayerSegments(this, SaveGameManager!)).Segment;

    public MetaDataStorageTemplate? TemplateMetaData => templateMetaData;

    public IReadOnlyList<MetaDataStorageTemplateSegmentTier> SegmentTiers =>
        EngineObject.Exists(templateMetaData) ? templateMetaData.GetDataStorage<MetaDataStorageTemplateSegmentTier>() : [];

    public IReadOnlyList<MetaDataStorageTemplateSegment> Segments =>
        EngineObject.Exists(templateMetaData) ? templateMetaData.GetDataStorage<MetaDataStorageTemplateSegment>() : [];

    public IReadOnlyDictionary<int, int> DailyVideoRewardCount =>
        EngineObject.Exists(AdvertManager) ? AdvertManager.DailyVideoRewardCount : new Dictionary<int, int>();

    public double SecondsSinceRewardedVideo => EngineObject.Exists(AdvertManager) ? AdvertManager.TimeSinceVideoRewardComplete : RealEpochSeconds;

    /// <summary>Flushes the preferences and starts the whole template again through the scene "Restart".</summary>
    public void Restart()
    {
        EnginePreferences.Store.Save();
        SceneManager.LoadScene(RestartInitialiser.SceneName);
    }

    [DebugManager.Option("Template/Restart Game", DebugManager.OptionFlag.HideValue | DebugManager.OptionFlag.CloseWhenPressed)]
    protected bool DebugRestart
    {
        set => Restart();
    }

    /// <summary>"v", the application version and the build-number suffix, as the splash shows it.</summary>
    public virtual string VersionText => VersionTextOf(ApplicationFacts.Version);

    /// <summary>The debug menu's collapse-root path; none in the template.</summary>
    public virtual string? DebugManagerCollapseRootPath => null;

    protected static string VersionTextOf(string version) => "v" + version + ApplicationInfo.BuildNumberSuffix;

    private static double LocalSeconds(DateTime local) => (DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - LocalEpoch).TotalSeconds;
}
