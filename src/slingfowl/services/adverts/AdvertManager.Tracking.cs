/*
 * Keeps the advertising identifier, the tracking status and an hourly history of completed
 * rewarded videos. Refresh asks for the identifier, and its answer goes through SetIdentifier to
 * the registered listeners. A completed video reaches RecordCompletedVideo from DisplayAdvert,
 * which raises the current hour's count, prunes and saves the list, and stamps the time. The count
 * properties read the same cached list, which must stay ordered newest first. The history lives in
 * the save game, while the status and debug flag live in player preferences.
 */
using Corvanta.Analytics;
using Corvanta.Helper;
using Corvanta.Hierarchy;
using Corvanta.Json;

namespace Corvanta.Utilities.Adverts;

public abstract partial class AdvertManager
{
    public const string TrackingWindowListKey = "AdvertManager_TrackingWindowList";
    public const string RewardedVideoCompleteKey = "AdvertManager_RewardedVideoComplete";
    public const string TrackingStatusKey = "AdvertManager_TrackingStatus";
    public const string DebugForceAttKey = "AdvertManager_Debug_ForceATT";
    public const int HoursInDay = 24;
    /// <summary>
    /// Seven days of 24 hours; history as old as this is removed.
    /// </summary>
    public const int HoursInWeek = 168;

    /// <summary>
    /// Null until first read. Later changes are made to this same list, and reach the save game
    /// only through StoreTrackingWindowList.
    /// </summary>
    private List<TrackingWindow>? cachedTrackingWindowList;

    /// <summary>
    /// Not emptied after a raise, unlike the activation queues, so listeners stay until they
    /// unregister.
    /// </summary>
    private event Action? IdentifierReadyAction;

    public event Action<Tracking>? TrackingStatusHasChanged;

    public bool IdentifierReady { get; private set; }

    public bool IdentifierSupported { get; private set; }

    public bool TrackingEnabled { get; private set; }

    public string? Identifier { get; private set; }

    /// <summary>Rewarded videos completed in one hour.</summary>
    public sealed class TrackingWindow(int epochHour)
    {
        /// <summary>
        /// Has no setter, so a stored value can come back only through the constructor.
        /// </summary>
        public int EpochHour { get; } = epochHour;

        public int RewardedCount { get; set; }
    }

    /// <summary>
    /// Throws when the initialiser is not a SceneInitialiser or has no save game, so the history
    /// cannot be used before that is set up.
    /// </summary>
    private SaveGameManager SaveGame => (Initialiser as SceneInitialiser)?.SaveGameManager ??
        throw new InvalidOperationException("AdvertManager needs its initialiser's save game");

    /// <summary>Asks for the identifier again; where the platform has none it is ready at once, with tracking off.</summary>
    private void Refresh()
    {
        // Cleared before asking, so an action registered while the answer is pending is not run
        // with the old identifier.
        IdentifierReady = false;
        IdentifierSupported = AdvertisingIdentifierSource.Request((id, tracking, error) =>
        {
            DebugLogging.Log(this, "Refresh: RequestAdvertisingIdentifierAsync: id: " + id + ": tracking: " + tracking + ": error: " + error);
            SetIdentifier(id, tracking);
        });
        if (IdentifierSupported)
            return;
        Identifier = null;
        TrackingEnabled = false;
        IdentifierReady = true;
        IdentifierReadyAction?.Invoke();
    }

    public void SetIdentifier(string id, bool tracking)
    {
        // Both values are stored before the ready flag and the event, so listeners read the new
        // pair.
        Identifier = id;
        TrackingEnabled = tracking;
        IdentifierReady = true;
        IdentifierReadyAction?.Invoke();
    }

    /// <summary>Called now when the identifier is ready, and again on every later answer.</summary>
    public void RegisterIdentifierReadyAction(Action action)
    {
        IdentifierReadyAction += action;
        if (IdentifierReady)
            action();
    }

    /// <summary>
    /// Needs the same method and target that were registered; a newly written lambda matches
    /// nothing and removes nothing.
    /// </summary>
    public void UnregisterIdentifierReadyAction(Action action) => IdentifierReadyAction -= action;

    /// <summary>This build shows no tracking prompt; the caller goes on at once.</summary>
    public bool RequestTracking(Action? onComplete) => false;

    public bool RefreshTracking() => false;

    public bool RequestTrackingOnLaunch => DebugForceAtt && !TrackingEnabled;

    public bool UsingTransparencyTracking => DebugForceAtt;

    [DebugManager.Option("Advert Manager/Force ATT")]
    public bool DebugForceAtt
    {
        get => PlayerPrefsHelper.GetBoolean(DebugForceAttKey, false);
        set
        {
            // Saved before quitting, so the flag is there at the next launch.
            PlayerPrefsHelper.SetBoolean(DebugForceAttKey, value);
            EnginePreferences.Store.Save();
            EngineApplication.Quit();
        }
    }

    [DebugManager.Option("Advert Manager/Request Tracking")]
    public bool DebugRequestTracking
    {
        set { }
    }

    public Tracking TrackingStatus
    {
        get => PlayerPrefsHelper.GetEnumeration(TrackingStatusKey, Tracking.Unknown);
        set
        {
            // Setting the same status again neither writes nor raises the event. A new one is
            // stored first, so listeners that read the property see it.
            if (value == TrackingStatus)
                return;
            PlayerPrefsHelper.SetEnumeration(TrackingStatusKey, value);
            TrackingStatusHasChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Drops the part hour: 7199 seconds gives hour 1 and 7200 gives hour 2.
    /// </summary>
    public static int GetEpochHour(double epochSeconds) => (int)(epochSeconds / 3600);

    public int EpochHour => GetEpochHour(RealEpochSeconds);

    /// <summary>Newest first; read once and kept. A stored history that does not read starts afresh, with a warning.</summary>
    public List<TrackingWindow> TrackingWindowList => cachedTrackingWindowList ??= ReadTrackingWindowList();

    private List<TrackingWindow> ReadTrackingWindowList()
    {
        // A missing history reads as an empty list. A stored null does too, and null entries
        // inside the list are left out.
        var stored = SaveGame.GetString(TrackingWindowListKey, "[]");
        try
        {
            var windows = JsonDotNetHelper.DeserialiseObject<List<TrackingWindow?>>(stored, false, JsonTypeHandling.Auto) ?? [];
            return windows.OfType<TrackingWindow>().ToList();
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            // The segment is worked out from this history on every advert decision: damage must not stop them all.
            DebugLogging.LogWarning(this, "TrackingWindowList: The stored history could not be read and starts afresh: " + exception.Message);
            return [];
        }
    }

    /// <summary>
    /// Reading this can change the list: the first read in a new hour puts an empty window at the
    /// front, which keeps the newest first. It is not saved until StoreTrackingWindowList runs.
    /// </summary>
    public TrackingWindow CurrentTrackingWindow
    {
        get
        {
            var list = TrackingWindowList;
            var hour = EpochHour;
            if (list.Count > 0 && list[0].EpochHour == hour)
                return list[0];
            var window = new TrackingWindow(hour);
            list.Insert(0, window);
            return window;
        }
    }

    /// <summary>Keeps a week: the first window a week old or older goes, and every older one behind it.</summary>
    public void StoreTrackingWindowList()
    {
        var list = TrackingWindowList;
        // At hour 1000 the limit is 832: a window of hour 832 goes and one of 833 stays. Cutting
        // from the first match to the end is right only because the list is newest first.
        var expiry = EpochHour - HoursInWeek;
        var first = list.FindIndex(window => window.EpochHour <= expiry);
        if (first >= 0)
            list.RemoveRange(first, list.Count - first);
        SaveGame.SetString(TrackingWindowListKey, JsonDotNetHelper.SerialiseObject(list, false, JsonTypeHandling.Auto, false));
    }

    /// <summary>
    /// Rewarded videos by days ago, in blocks of 24 hours back from the current hour, not calendar
    /// days. A day without windows has no key, so callers must allow for a missing one.
    /// </summary>
    public Dictionary<int, int> DailyVideoRewardCount
    {
        get
        {
            var counts = new Dictionary<int, int>();
            var hour = EpochHour;
            foreach (var window in TrackingWindowList)
            {
                // Whole-number division: at hour 1000 a window of hour 977 is 23 hours old and
                // falls in day 0, while 976 falls in day 1.
                var daysAgo = (hour - window.EpochHour) / HoursInDay;
                counts[daysAgo] = counts.GetValueOrDefault(daysAgo) + window.RewardedCount;
            }
            return counts;
        }
    }

    /// <summary>
    /// Both ends count as whole hours. A start of 7199 seconds takes in all of hour 1, including
    /// videos finished before that second.
    /// </summary>
    public int GetVideoRewardCount(double startTime, double endTime)
    {
        var start = GetEpochHour(startTime);
        var end = GetEpochHour(endTime);
        return TrackingWindowList.Where(window => window.EpochHour >= start && window.EpochHour <= end).Sum(window => window.RewardedCount);
    }

    /// <summary>
    /// Adds to the history as a real video would, but leaves VideoRewardCompleteTime as it was.
    /// </summary>
    public void TrackDebugAdvert(AdType type)
    {
        if (type != AdType.VideoReward)
            return;
        CurrentTrackingWindow.RewardedCount++;
        StoreTrackingWindowList();
    }

    public double VideoRewardCompleteTime
    {
        get => SaveGame.GetDouble(RewardedVideoCompleteKey, 0);
        set => SaveGame.SetDouble(RewardedVideoCompleteKey, value);
    }

    /// <summary>
    /// With no completed video stored the time is 0, so this gives the full epoch time, which
    /// passes for a very long wait.
    /// </summary>
    public double TimeSinceVideoRewardComplete => RealEpochSeconds - VideoRewardCompleteTime;

    /// <summary>
    /// Runs before the caller's completion action in DisplayAdvert, so counts and times read there
    /// include this video.
    /// </summary>
    private void RecordCompletedVideo()
    {
        CurrentTrackingWindow.RewardedCount++;
        StoreTrackingWindowList();
        VideoRewardCompleteTime = RealEpochSeconds;
        if (!IdentifierSupported)
            RequestTracking(null);
    }
}
