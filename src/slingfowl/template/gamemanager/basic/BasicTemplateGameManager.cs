/*
 * Runs the start-up sequence from loaded assets to the removal of the splash, and attaches the
 * manager to the advert, debug and notification services along the way. `OnLoadSceneAssets` starts
 * loading the busy overlay; `OnAssetLoadingComplete` then starts the adverts and the
 * `WaitForInitialise` routine, which polls the overridable hooks in a fixed order: `CanStartGame`,
 * `SetupScene`, `GetIsGameReady`, `OnLoadComplete`. Event subscriptions are paired, with
 * activation undone in deactivation and initialisation in shutdown. Reminders are scheduled at the
 * end of start-up and again on each resume.
 */
using System.Collections;
using System.Globalization;
using Corvanta;
using Corvanta.AssetManagement;

namespace Template;

/// <summary>
/// The middle of the game-manager chain: it loads the busy overlay with the scene's assets, and once loading is
/// complete waits for the advert manager (when there is one) and the game, sets the game's scene up and removes the
/// logo splash. It also holds the busy, sound-mute and message overlays (see its other parts).
/// </summary>
public abstract partial class BasicTemplateGameManager : BaseTemplateGameManager
{
    public const float AdvertRequestInterval = 10.0f;
    /// <summary>
    /// In seconds, as are the three below. A simulated advert type is free again 25 s after it was
    /// last shown, but only while real time modulo 30 is above 5. Shown at 97, it is past its block
    /// at 123, yet 123 % 30 is 3, so it stays unavailable until just after 125.
    /// </summary>
    public const float DebugAdvertBlockTime = 25.0f;
    public const float DebugBannerBlockTime = 15.0f;
    public const float DebugAdvertOfflineInterval = 30.0f;
    public const float DebugAdvertOfflineTime = 5.0f;
    public const string ReminderNotificationChannel = "reminder";
    /// <summary>
    /// Part of the stored keys, so changing it orphans saved values: the changelog version would
    /// read as zero and the reminders would count as not yet scheduled.
    /// </summary>
    public const string SaveGameKeyPrefix = "BasicTemplateGameManager";
    public const string ScheduledReminderNotificationsKey = SaveGameKeyPrefix + "_ScheduledReminderNotifications";
    public const string HasSeenInterstitialKey = SaveGameKeyPrefix + "_HasSeendInterstitial";
    public const string ChangelogVersionNumberKey = SaveGameKeyPrefix + "_ChangelogVersionNumber";
    public const string BusySceneName = "uiscene_busy";

    /// <summary>
    /// Real time at which `CanStartGame` first held, taken just before the scene is set up.
    /// </summary>
    protected float gameStartTime;
    [Authored] protected bool showDebugAdverts;

    public override TemplateUiManager UiManager => TemplateInitialiser.UiManager;

    public AssetManager AssetManager => TemplateInitialiser.AssetManager;

    public DebugManager DebugManager => TemplateInitialiser.DebugManager;

    /// <summary>The prefix of the subclass's own stored keys.</summary>
    public abstract string GameManagerKey { get; }

    /// <summary>
    /// Seconds, as one budget for both advert waits together, not for each.
    /// </summary>
    public virtual float MaximumAdvertWaitTime => 5;

    /// <summary>Holds the start-up wait back while false.</summary>
    public virtual bool CanStartGame => true;

    public virtual bool ShowReminderNotifications => false;

    public abstract bool SoundEnabled { get; set; }

    public virtual List<TMetaDataStorage>? GetMetaDataStorage<TMetaDataStorage>() => null;

    public virtual void OnAdvertVisible(bool visible) => DebugLogging.Log(LogCategory, "OnAdvertVisible: " + (visible ? "True" : "False"));

    /// <summary>Sets the game's scene up once the game may start; the template's own step registers notification channels.</summary>
    public virtual void SetupScene(SceneManager.IScene scene) => SetupNotifications();

    public virtual void SetupNotifications()
    {
        if (ShowReminderNotifications)
            RegisterNotificationChannel(ReminderNotificationChannel, "reminder_name", "reminder_description", NotificationChannel.Style.Popup,
                false, false, false, false, NotificationChannel.Privacy.Public, null);
    }

    /// <summary>
    /// Runs once the game has reported itself ready and the reminders are scheduled, while the
    /// splash is still up.
    /// </summary>
    public virtual void OnLoadComplete() { }

    /// <summary>Holds the splash up while false, after the scene was set up.</summary>
    public virtual bool GetIsGameReady => true;

    /// <summary>
    /// Saved once the first three reminders have been scheduled, so later calls and sessions leave
    /// them alone.
    /// </summary>
    public bool ScheduledReminderNotifications
    {
        get => SaveGameManager.GetBoolean(ScheduledReminderNotificationsKey, false);
        set => SaveGameManager.SetBoolean(ScheduledReminderNotificationsKey, value);
    }

    /// <summary>This template shows no consent settings: nothing is shown and <paramref name="onComplete"/> is not called.</summary>
    public bool ShowGdprSettings(Action? onComplete) => false;

    public override void RestartTemplate()
    {
        if (BusyPanelOpen)
            busyPanel!.Visible = true;
        base.RestartTemplate();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Captures the listener's starting volume, so that releasing the last mute restores it;
        // the field would otherwise still be zero.
        soundVolume = AudioListener.Volume;
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        InitialiseAdvertPolicy();
        // A first-time player has no earlier version to compare with, so the running version is
        // recorded as seen.
        if (TemplateInitialiser.FirstSession)
            SkipChangelog();
        if (EngineObject.Exists(AdvertManager, out var adverts))
            adverts.AdvertVisiblityHasChanged += OnAdvertVisible;
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        DebugManager.RegisterObject(this, "");
        if (Adverts is { } adverts)
            adverts.AdvertHasBecomeAvailable += OnAdvertManagerAdvertAvailable;
        advertStepActive = true;
    }

    protected override void OnDeactivate()
    {
        advertStepActive = false;
        if (Adverts is { } adverts)
            adverts.AdvertHasBecomeAvailable -= OnAdvertManagerAdvertAvailable;
        // The debug manager may already be gone when this object is deactivated.
        if (EngineObject.Exists(DebugManager))
            DebugManager.UnregisterObject(this);
        StopDelayedAdvertRequest();
        base.OnDeactivate();
    }

    protected override void OnShutdown()
    {
        if (EngineObject.Exists(AdvertManager, out var adverts))
            adverts.AdvertVisiblityHasChanged -= OnAdvertVisible;
        VideoRewardAvailabilityHasChanged -= OnVideoRewardAvailabilityChange;
        base.OnShutdown();
    }

    protected override void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        base.OnLoadSceneAssets(parentHandle);
        LoadBusy(parentHandle);
    }

    protected override void OnAssetLoadingComplete(SceneManager.IScene scene)
    {
        base.OnAssetLoadingComplete(scene);
        // Started before the routine below, which waits for the outcome.
        InitialiseAdvertManager(RequestAdverts, null);
        StartRoutine(WaitForInitialise(scene));
    }

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        // Until the notification manager is initialised a resume schedules nothing; start-up makes
        // that first call itself.
        if (!paused && NotificationManagerInitialised)
            ScheduleReminderNotifications();
    }

    private void LoadBusy(AssetManager.IHandle parentHandle) =>
        UiManager.Load(BusySceneName, new DefaultAsynchronousOperation<BusyPanel>(panel =>
        {
            busyPanel = panel;
            // Hides the panel first; `ApplyBusy` then shows it again if a hold was taken while it
            // loaded. In the other order a live hold would be hidden.
            panel.Setup();
            ApplyBusy();
        }), parentHandle, null, false);

    /// <summary>
    /// Searches the roots in list order, inactive objects included, and returns the first match, or
    /// null when there is none.
    /// </summary>
    private static T? FindInScene<T>(SceneManager.IScene scene) where T : class
    {
        foreach (var root in scene.RootGameObjectList)
            if (root.ComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        return null;
    }

    /// <summary>Waits for the adverts (at most <see cref="MaximumAdvertWaitTime"/>) and the game, then removes the splash.</summary>
    protected IEnumerator WaitForInitialise(SceneManager.IScene scene)
    {
        // Fixed once for both loops below: if activation takes 3 of the 5 seconds, the outstanding
        // requests get the remaining 2.
        var abortTime = Time.RealtimeSinceStartup + MaximumAdvertWaitTime;
        var adverts = AdvertManager;
        if (adverts is not null && EngineObject.Exists(adverts) && adverts.Available)
        {
            // Ends on activation, on failure or at the deadline; start-up goes on in each case.
            while (!adverts.Activated && !adverts.Failed && Time.RealtimeSinceStartup < abortTime)
            {
                DebugLogging.Log(LogCategory, "Waiting for advert manager to finish initialisation (" + SecondsLeft(abortTime) + "s remaining)");
                yield return null;
            }
            if (adverts.Failed)
                DebugLogging.LogError(LogCategory, "WaitForLoadActions: AdvertManager failed to activate");
            adverts.UpdateConsent(true, true);
            while (adverts.RequestCount > 0 && Time.RealtimeSinceStartup < abortTime)
            {
                DebugLogging.Log(LogCategory, "Adverts are still being requested. Waiting for " + adverts.RequestCount.ToString(CultureInfo.InvariantCulture) +
                    " requests to complete or fail (" + SecondsLeft(abortTime) + "s remaining)");
                yield return null;
            }
            // Running out of time is not an error: the game starts with the requests still open.
            if (adverts.RequestCount > 0)
                DebugLogging.Log(LogCategory, "Aborted waiting for " + adverts.RequestCount.ToString(CultureInfo.InvariantCulture) + " adverts after " +
                    MaximumAdvertWaitTime.ToString(CultureInfo.InvariantCulture) + "s");
        }
        // At least one frame passes before `CanStartGame` is first asked, even with no adverts to
        // wait for.
        yield return null;
        // Asked once a frame with no time limit. If the hook throws, the routine ends here and the
        // splash is not removed.
        while (!Guarded(() => CanStartGame))
            yield return null;
        gameStartTime = (float)Time.RealtimeSinceStartup;
        Guarded(() => SetupScene(scene));
        while (!Guarded(() => GetIsGameReady))
            yield return null;
        Guarded(() =>
        {
            // Comes before scheduling, which needs the manager; both share one guard so that a
            // failure in either is reported.
            InitialiseNotificationManager();
            ScheduleReminderNotifications();
        });
        OnLoadComplete();
        TemplateInitialiser.UnloadLogoSplash();
    }

    /// <summary>Schedules the first three reminders once, and the fourth again on every call.</summary>
    public void ScheduleReminderNotifications()
    {
        if (!ShowReminderNotifications)
            return;
        // While notifications are disabled the flag stays unset, so the first three are tried
        // again on a later call.
        if (GameNotificationsManager.NotificationsEnabled && !ScheduledReminderNotifications)
        {
            ScheduleReminder(true, 0, 24, "");
            ScheduleReminder(true, 1, 48, "");
            ScheduleReminder(true, 2, 72, "");
            ScheduledReminderNotifications = true;
        }
        // The random suffix picks one of several texts: a draw of 2 gives the keys
        // `reminder_96h_title_02` and `reminder_96h_body_02`. Each call sets the 96 hours from the
        // present moment.
        ScheduleReminder(false, 3, 96, "_" + Rng.Range(0, 5).ToString("00", CultureInfo.InvariantCulture));
    }

    private void ScheduleReminder(bool reschedule, ushort id, int hours, string suffix)
    {
        var hh = hours.ToString("00", CultureInfo.InvariantCulture);
        // The delay is in seconds: 24 hours become 86400. The hours also name the texts, so a new
        // interval needs matching localisation keys.
        ScheduleNotification(reschedule, ReminderNotificationChannel, id, hours * 3600.0, "reminder_" + hh + "h_title" + suffix,
            "reminder_" + hh + "h_body" + suffix, "reminder_small", "reminder_large");
    }

    /// <summary>
    /// Clamped at zero, since a frame can end after the deadline. With 2.54 seconds left it gives
    /// "2.5".
    /// </summary>
    private static string SecondsLeft(double abortTime) =>
        Math.Max(0, abortTime - Time.RealtimeSinceStartup).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>Reports a failed start-up step through the initialiser, so the boot-error panel can show, and throws it on.</summary>
    private T Guarded<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception exception)
        {
            TemplateInitialiser.InitialisationException(exception);
            // Rethrown with its stack trace intact, so the steps after the failed one do not run.
            throw;
        }
    }

    /// <summary>
    /// Returns a dummy true so that both overloads share one catch. The returned value also makes
    /// the inner call bind to the generic overload instead of to this one.
    /// </summary>
    private void Guarded(Action step) => Guarded(() =>
    {
        step();
        return true;
    });
}
