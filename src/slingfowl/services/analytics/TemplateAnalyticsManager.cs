/*
 * Tracks play sessions and advert revenue in the save game and turns them into events.
 * OnInitialise opens a session at launch; OnPause stamps its end and, on a resume after more than
 * SessionTimeout seconds, opens the next. Both give the time away and the previous session's
 * length to LogSession, which passes the length on to LogMonetisationSession. Start and end times
 * are saved because a new launch works out the last session's length from them. Without a save
 * game the counters read 0 and writes to them are dropped.
 */
using Corvanta;
using Corvanta.Analytics;
using Corvanta.Experiments;
using Corvanta.Helper;
using Corvanta.Hierarchy;
using Corvanta.Utilities.Adverts;

namespace Template;

/// <summary>
/// The template's analytics: counts sessions across pauses and restarts, keeps the monetisation counters and revenue
/// totals in the save game, and offers one operation for each kind of event the template reports.
/// </summary>
public sealed partial class TemplateAnalyticsManager : AnalyticsManager, IExperimentAnalytics
{
    public const int MaximumSessionLogCount = 250;
    public const string SessionKey = "Session";
    public const int MonetisationSessionLogCount = 10;
    public const int SecondsPerDay = 86400;

    public const string SessionCountKey = "Analytics_Session_Count";
    public const string MonetisationSessionCountKey = "Analytics_Monetisation_Session_Count";
    public const string SessionStartTimeKey = "SessionStartTime";
    public const string SessionEndTimeKey = "SessionEndTime";
    public const string SessionTotalDurationKey = "SessionTotalDuration";
    public const string MonetisationInterstitialCountKey = "Analytics_Interstitial_Count";
    public const string MonetisationVideoRewardCountKey = "Analytics_VideoReward_Count";
    public const string MonetisationAchievementsClaimedCountKey = "Analytics_Achievement_Count";
    public const string CurrentChapterKey = "Analytics_CurrentChapter";
    public const string FirstLaunchKey = "Analytics_First_Launch";
    public const string AdvertRevenueKey = "Analytics_AdvertRevenue_";
    public const string SessionCountParameterKey = "Session_Count";

    private HashSet<AdType> advertFailedSet = [];
    private HashSet<AdType> advertRequestedSet = [];
    private Dictionary<AdType, float> advertRequestTime = [];
    private Dictionary<string, string> safeExperimentMap = [];
    /// <summary>
    /// A RealTime reading, counted from engine start and not from the epoch, so it can only be
    /// compared with another RealTime reading of the same run.
    /// </summary>
    private float applicationPauseTime;
    /// <summary>
    /// Held in memory only; a resume that starts a new session sets it back to 0.
    /// </summary>
    private int sessionGameCount;
    private bool loggedAdvertsEnabledVerbose;

    /// <summary>
    /// The order matters: LogMonetisationSession takes the first entry below the average, so an
    /// entry out of descending order would hide smaller ones after it. The closing 0 catches an
    /// average of 15 or less that is still above 0.
    /// </summary>
    public TemplateAnalyticsManager() => MonetisationSessionLengthGroupList = [3600, 1800, 600, 180, 120, 90, 60, 45, 30, 15, 0];

    /// <summary>Raised when a resume starts a new session.</summary>
    public event Action? sessionEndedEvent;

    /// <summary>Session-length groups, longest first: a tenth session reports the first one below its average.</summary>
    public List<int> MonetisationSessionLengthGroupList { get; }

    private IAnalyticsSource? TemplateInitialiser => Initialiser as IAnalyticsSource;

    /// <summary>
    /// Null until the initialiser is a SceneInitialiser that has a save game, which is why the
    /// properties below give a fallback on reading and skip the write.
    /// </summary>
    private SaveGameManager? SaveGame => (Initialiser as SceneInitialiser)?.SaveGameManager;

    public int SessionGameCount => sessionGameCount;

    public override int SessionTimeout => 60;

    public override string? GetPlayerId() => TemplateInitialiser?.DeviceId;

    /// <summary>
    /// Assigned through the indexer, so an entry already stored under this key is replaced and does
    /// not cause a duplicate-key exception.
    /// </summary>
    public override void AddCommonParameters(Dictionary<string, object?> eventData) => eventData[SessionCountParameterKey] = SessionCount;

    public int SessionCount
    {
        get => GetInt(SessionCountKey);
        private set => SaveGame?.SetInt(SessionCountKey, value);
    }

    public int MonetisationSessionCount
    {
        get => GetInt(MonetisationSessionCountKey);
        private set => SaveGame?.SetInt(MonetisationSessionCountKey, value);
    }

    public double SessionStartTime
    {
        // With no stored value this reads as the current time, so a length worked out from two
        // missing times is close to 0 and not a whole epoch.
        get => SaveGame?.GetDouble(SessionStartTimeKey, RealEpochSeconds) ?? RealEpochSeconds;
        private set => SaveGame?.SetDouble(SessionStartTimeKey, value);
    }

    public double SessionEndTime
    {
        get => SaveGame?.GetDouble(SessionEndTimeKey, RealEpochSeconds) ?? RealEpochSeconds;
        private set => SaveGame?.SetDouble(SessionEndTimeKey, value);
    }

    public double SessionTotalDuration
    {
        get => SaveGame?.GetDouble(SessionTotalDurationKey, 0) ?? 0;
        private set => SaveGame?.SetDouble(SessionTotalDurationKey, value);
    }

    public int MonetisationInterstitialCount
    {
        get => GetInt(MonetisationInterstitialCountKey);
        private set => SaveGame?.SetInt(MonetisationInterstitialCountKey, value);
    }

    public int MonetisationVideoRewardCount
    {
        get => GetInt(MonetisationVideoRewardCountKey);
        private set => SaveGame?.SetInt(MonetisationVideoRewardCountKey, value);
    }

    public int MonetisationAchievementsClaimedCount
    {
        get => GetInt(MonetisationAchievementsClaimedCountKey);
        private set => SaveGame?.SetInt(MonetisationAchievementsClaimedCountKey, value);
    }

    public string CurrentChapter
    {
        get => SaveGame?.GetString(CurrentChapterKey, "") ?? "";
        set => SaveGame?.SetString(CurrentChapterKey, value);
    }

    public int SecondsSinceFirstLaunch => SaveGame is { } saveGame && saveGame.HasKey(FirstLaunchKey)
        ? EpochSeconds - saveGame.GetInt(FirstLaunchKey, 0)
        : EpochSeconds;

    /// <summary>
    /// Integer division drops the part day: 86399 seconds give 0 and 172800 give 2.
    /// </summary>
    public int DaysSinceFirstLaunch => SecondsSinceFirstLaunch / SecondsPerDay;

    /// <summary>
    /// True only after OnInitialise has raised the count from 0 to 1; a resume that starts a second
    /// session in the same run makes it false.
    /// </summary>
    public bool FirstSession => SessionCount == 1;

    private int GetInt(string key) => SaveGame?.GetInt(key, 0) ?? 0;

    private static float RealTime => (float)Time.RealtimeSinceStartup;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        var saveGame = SaveGame;
        // The key is written once and saved straight away. Writing it again on a later launch
        // would restart SecondsSinceFirstLaunch and report another first launch.
        if (saveGame is not null && !saveGame.HasKey(FirstLaunchKey))
        {
            LogFirstLaunch();
            saveGame.SetInt(FirstLaunchKey, EpochSeconds);
            saveGame.Save();
        }
        // Raised before LogSession, so the first session is reported as number 1.
        SessionCount += 1;
        safeExperimentMap = [];
        advertRequestTime = [];
        advertFailedSet = [];
        advertRequestedSet = [];
        var now = RealEpochSeconds;
        var end = SessionEndTime;
        // Uses the times the previous run left behind. With a saved start of 1000, a saved end of
        // 1300 and a launch at 5000, the time away is 3700 and the previous length 300.
        // SessionStartTime may be overwritten only after this call.
        LogSession(SessionCount, now - end, end - SessionStartTime);
        SessionStartTime = now;
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        TemplateInitialiser?.RegisterDeepLinkAction(LogDeepLink);
    }

    protected override void OnDeactivate()
    {
        // Passes the same method as OnActivate did; delegates to one method of one instance
        // compare equal, which lets the registration be matched.
        TemplateInitialiser?.UnregisterDeepLinkAction(LogDeepLink);
        base.OnDeactivate();
    }

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        var realTime = RealTime;
        if (paused)
        {
            applicationPauseTime = realTime;
            DebugLogging.Log(LogCategory, "OnPause(true): Real time: " + Invariant(realTime));
            // Stamped at every pause, since the application may be ended while paused and the next
            // launch then has only this saved time to go by.
            SessionEndTime = RealEpochSeconds;
            return;
        }
        var away = realTime - applicationPauseTime;
        DebugLogging.Log(LogCategory, "OnPause(false): Away time: " + Invariant(away));
        // The comparison is strict: 60 seconds away continues the session, anything longer starts
        // a new one.
        if (realTime > applicationPauseTime + SessionTimeout)
        {
            // Raised before the counters change, so handlers still read the ended session's
            // SessionCount and SessionGameCount.
            sessionEndedEvent?.Invoke();
            SessionCount += 1;
            sessionGameCount = 0;
            LogSession(SessionCount, away, SessionEndTime - SessionStartTime);
            DebugLogging.Log(LogCategory, "OnPause(false): Incremented SessionCount to: " + Invariant(SessionCount));
        }
        // Runs after a short pause too, and after LogSession has used the old start, so the next
        // length is measured from this resume.
        SessionStartTime = RealEpochSeconds;
    }

    /// <summary>Feeds a link received from outside through the initialiser, which reports those of the game's scheme back here.</summary>
    public void OnDeepLink(string url) => TemplateInitialiser?.RegisterDeepLink(url);

    public void LogSession(int session, double secondsAway, double previousLength)
    {
        // Session 249 is the last to send this event; the monetisation count below goes on
        // regardless.
        if (session < MaximumSessionLogCount)
            LogDesignEvent((float)secondsAway, [SessionKey, Invariant(session)]);
        LogMonetisationSession(session, previousLength);
    }

    private void LogMonetisationSession(int session, double previousLength)
    {
        DebugLogging.Log(LogCategory, "LogMonetisationSession: Session Count: " + Invariant(session) + ": Previous Length: " + Invariant(previousLength));
        // Lengths of a second or less, including the near-zero one of a first launch, neither
        // count nor add to the total.
        if (previousLength <= 1)
            return;
        MonetisationSessionCount += 1;
        // Equality with a count that only rises makes the report a single one for each save game.
        if (MonetisationSessionCount == MonetisationSessionLogCount)
        {
            var average = SessionTotalDuration / MonetisationSessionLogCount;
            // Strictly below: an average of 200 picks 180, while exactly 60 picks 45. FindIndex
            // gives -1 when no group is below, and nothing is reported.
            var group = MonetisationSessionLengthGroupList.FindIndex(length => length < average);
            if (group >= 0)
            {
                var length = MonetisationSessionLengthGroupList[group];
                DebugLogging.Log(LogCategory, "LogMonetisationSession: Monetisation Session Count: " + Invariant(MonetisationSessionLogCount) +
                    ": Average Session Length: " + Invariant(average) + ": Group: " + Invariant(length));
                LogMonetisationEvent("avgsession_" + Invariant(length));
            }
        }
        SessionTotalDuration += previousLength;
    }

    public override void AccumulateAdvertRevenue(AdvertType type, string currency, double amount)
    {
        var key = AdvertRevenueKey + type;
        var saveGame = SaveGame;
        if (saveGame is null)
            return;
        // Each advert type has its own dictionary of totals by currency, so amounts in different
        // currencies are never added together. A stored 0.10 and a new 0.02 in one currency give
        // 0.12; a currency not seen before starts from 0.
        var totals = saveGame.GetDictionary<string, double>(key, []);
        totals[currency] = totals.GetValueOrDefault(currency) + amount;
        saveGame.SetDictionary(key, totals);
    }

    public void LogFirstLaunch() => LogCustomEvent("First_Launch", new Dictionary<string, object?>(DeviceHelper.Data.Select(pair =>
        new KeyValuePair<string, object?>(pair.Key, pair.Value))), true);

    /// <summary>
    /// Keeps event names and logged numbers the same whatever the device's language, for example
    /// 1.5 and never 1,5.
    /// </summary>
    private static string Invariant(IFormattable value) => value.ToString(null, System.Globalization.CultureInfo.InvariantCulture);
}
