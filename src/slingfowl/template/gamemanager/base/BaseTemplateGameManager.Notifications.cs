/*
 * Collects notification channels, hands them to a service in one go, and then schedules or cancels
 * notifications under numeric ids. OnInitialise opens the channel list,
 * RegisterNotificationChannel fills it, and InitialiseNotificationManager passes it on, closes it
 * and runs the waiting actions. Ids are computed from channel and number, so a cancel needs no
 * record of what was scheduled. The player's choice lives in the save data and is applied to the
 * service at the handover.
 */
using System.Text;
using Corvanta;

namespace Template;

public abstract partial class BaseTemplateGameManager
{
    public const string GameNotificationsManagerName = "Game Notifications Manager";
    public const string NotificationSheet = "notifications";

    /// <summary>
    /// Null until OnInitialise and again after a handover; non-null means that channels may still
    /// be registered.
    /// </summary>
    private List<NotificationChannel>? notificationChannelList;
    private GameNotificationsManager? gameNotificationsManager;

    /// <summary>
    /// Cleared by InitialiseNotificationManager, so a handler is called at most once.
    /// </summary>
    public event Action? NotificationManagerHasInitialised;

    public bool NotificationManagerInitialised { get; private set; }

    /// <summary>The notification service, made on first use in the initialiser's scene.</summary>
    public GameNotificationsManager GameNotificationsManager
    {
        get
        {
            // A service that no longer exists is replaced here by a new one.
            if (EngineObject.Exists(gameNotificationsManager))
                return gameNotificationsManager;
            var holder = new SceneObject(GameNotificationsManagerName);
            TemplateInitialiser.Scene.TransferRootGameObjects([holder]);
            gameNotificationsManager = holder.AddComponent<GameNotificationsManager>();
            gameNotificationsManager.QueueAndReschedule = true;
            return gameNotificationsManager;
        }
    }

    /// <summary>
    /// Both keys are resolved during this call, so the channel carries finished text.
    /// </summary>
    public void RegisterNotificationChannel(string identifier, string nameKey, string descriptionKey, NotificationChannel.Style style,
        bool showsBadge, bool showLights, bool vibrates, bool highPriority, NotificationChannel.Privacy privacy, long[]? vibrationPattern) =>
        RegisterNotificationChannel(new NotificationChannel(identifier, LocaliseNotificationKey(nameKey), LocaliseNotificationKey(descriptionKey),
            style, showsBadge, showLights, vibrates, highPriority, privacy, vibrationPattern));

    public void RegisterNotificationChannel(NotificationChannel channel)
    {
        if (notificationChannelList is null)
            throw new InvalidOperationException(
                "RegisterNotificationChannel must be called after this manager is initialised and before the notification manager is initialised");
        notificationChannelList.Add(channel);
    }

    public void SetUpNotifications() { }

    /// <summary>Hands the registered channels to the service, once; with no channel the service is never initialised.</summary>
    public void InitialiseNotificationManager()
    {
        // An empty list is left in place, so registration stays open after a call that found no
        // channel.
        if (notificationChannelList is { Count: > 0 } channels)
        {
            GameNotificationsManager.Initialise([.. channels]);
            // Closed before the event runs, so a handler that registers a channel gets the
            // exception.
            notificationChannelList = null;
            // Only a stored refusal switches the service off. This writes to the service directly,
            // because the NotificationsEnabled setter would also save the value.
            if (NotificationsDisabled)
                GameNotificationsManager.NotificationsEnabled = false;
            // Set before the event, so a handler that calls WhenNotificationManagerInitialised has
            // its action run at once.
            NotificationManagerInitialised = true;
            NotificationManagerHasInitialised?.Invoke();
        }
        NotificationManagerHasInitialised = null;
    }

    /// <summary>
    /// Runs the action now, or keeps it for the handover. Before OnInitialise there is no list, and
    /// the action is dropped without a call.
    /// </summary>
    public void WhenNotificationManagerInitialised(Action action)
    {
        if (NotificationManagerInitialised)
            action();
        else if (notificationChannelList is not null)
            NotificationManagerHasInitialised += action;
    }

    /// <summary>
    /// Keeps the lower 16 bits of the text's hash as the number: "a" hashes to 0xE40C292C, which
    /// gives 0x292C, or 10540. Cancelling needs that same number.
    /// </summary>
    public void ScheduleNotification(bool reschedule, string channel, string identifier, double delaySeconds, string titleKey, string bodyKey,
        string smallIcon, string largeIcon) =>
        ScheduleNotification(reschedule, channel, (ushort)(StableHash(identifier) & 0xFFFF), delaySeconds, titleKey, bodyKey, smallIcon,
            largeIcon);

    public void ScheduleNotification(bool reschedule, string channel, ushort identifier, double delaySeconds, string titleKey, string bodyKey,
        string smallIcon, string largeIcon) =>
        ScheduleNotification(reschedule, channel, identifier, Slingfowl.Engine.Time.LocalNow.AddSeconds(delaySeconds), titleKey, bodyKey, smallIcon, largeIcon);

    public void ScheduleNotification(bool reschedule, string channel, ushort identifier, DateTime deliveryTime, string titleKey, string bodyKey,
        string smallIcon, string largeIcon)
    {
        // With a channel hash of 0x1234ABCD and number 5, the shift gives 0xABCD0000, the mask
        // clears the sign bit to leave 0x2BCD0000, and the id is 0x2BCD0005.
        var pending = GameNotificationsManager.Schedule(GetNotificationId(channel, identifier), LocaliseNotificationKey(titleKey),
            LocaliseNotificationKey(bodyKey), channel, deliveryTime, smallIcon, largeIcon);
        if (reschedule)
            pending.Reschedule = true;
    }

    /// <summary>
    /// Channel and number must equal those used for scheduling, or a different id results.
    /// </summary>
    public void CancelNotification(string channel, ushort identifier) => GameNotificationsManager.Cancel(GetNotificationId(channel, identifier));

    /// <summary>The channel's stable hash in the upper bits and the number in the lower 16, the same in every run.</summary>
    public static int GetNotificationId(string channel, ushort identifier) =>
        (int)((StableHash(channel) << 16) & 0x7FFFFFFF) | identifier;

    public virtual bool NotificationsEnabled
    {
        // A missing key counts as consent. A stored refusal ends the test early, so the service is
        // not created just to answer.
        get => SaveGameManager.GetBoolean(BaseTemplateGameManagerNotificationsEnabledKey, true) && GameNotificationsManager.NotificationsEnabled;
        set
        {
            GameNotificationsManager.NotificationsEnabled = value;
            // Saving creates the key, which NotificationsDisabled needs to tell a refusal from no
            // answer.
            SaveGameManager.SetBoolean(BaseTemplateGameManagerNotificationsEnabledKey, value);
        }
    }

    /// <summary>The player refused notifications explicitly.</summary>
    public virtual bool NotificationsDisabled =>
        SaveGameManager.HasKey(BaseTemplateGameManagerNotificationsEnabledKey) &&
        !SaveGameManager.GetBoolean(BaseTemplateGameManagerNotificationsEnabledKey, true);

    /// <summary>Asks the player to switch notifications on, at most three times for each title over the player's lifetime.</summary>
    public void RequestEnableNotifications(string title, string body, string button)
    {
        if (NotificationsEnabled)
            return;
        // Counts are kept by title text, so a reworded or translated title starts again from 0.
        var counts = SaveGameManager.GetDictionary(BaseTemplateGameManagerEnableNotificationsRequestCountKey, new Dictionary<string, int>());
        counts.TryAdd(title, 0);
        if (counts[title] >= MaximumEnableNotificationsRequestCount)
            return;
        ShowEnableNotificationsRequest(title, body, button);
        // Counted whether or not an override displayed anything: counts 0, 1 and 2 let a request
        // through, 3 stops it.
        counts[title]++;
        SaveGameManager.SetDictionary(BaseTemplateGameManagerEnableNotificationsRequestCountKey, counts);
    }

    public virtual void ShowEnableNotificationsRequest(string title, string body, string button) { }

    /// <summary>FNV-1a over the text's UTF-8 bytes: stable across runs, unlike the runtime's string hash.</summary>
    public static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var value in Encoding.UTF8.GetBytes(text))
        {
            // The XOR comes before the multiplication, as FNV-1a requires. Another order or
            // constant would change the ids, and notifications scheduled earlier could not be
            // cancelled.
            hash ^= value;
            hash *= 16777619u;
        }
        return hash;
    }

    /// <summary>The localised text of a key of the notifications sheet; the key itself while no localisation is attached.</summary>
    protected virtual string LocaliseNotificationKey(string key) => key;
}
