using Corvanta;

namespace Template;

/// <summary>
/// The local-notification service of the desktop: an in-memory schedule whose deliveries are logged while the game
/// runs. Nothing is delivered once the process has ended; the desktop has no notification centre to hand them to.
/// </summary>
public sealed class GameNotificationsManager : Component
{
    public static readonly string LogCategory = typeof(GameNotificationsManager).FullName!;

    private readonly List<PendingNotification> pending = [];
    private NotificationChannel[] channels = [];

    public bool Initialised { get; private set; }

    /// <summary>Whether local notifications are switched on.</summary>
    public bool NotificationsEnabled { get; set; } = true;

    /// <summary>Queues notifications, clears delivered ones on returning to the foreground and reschedules pending ones.</summary>
    public bool QueueAndReschedule { get; set; }

    /// <summary>The local clock deliveries are compared with: the engine's, which tests turn by hand.</summary>
    public static DateTime Now => Slingfowl.Engine.Time.LocalNow;

    public IReadOnlyList<PendingNotification> Pending => pending;

    public IReadOnlyList<NotificationChannel> Channels => channels;

    public void Initialise(NotificationChannel[] channelList)
    {
        channels = channelList;
        Initialised = true;
    }

    public PendingNotification Schedule(int id, string title, string body, string group, DateTime deliveryTime, string smallIcon,
        string largeIcon)
    {
        Cancel(id);
        var notification = new PendingNotification(id, title, body, group, deliveryTime, smallIcon, largeIcon);
        if (NotificationsEnabled)
            pending.Add(notification);
        return notification;
    }

    public void Cancel(int id) => pending.RemoveAll(notification => notification.Id == id);

    protected override void OnFrame()
    {
        if (pending.Count == 0)
            return;
        var now = Now;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].DeliveryTime > now)
                continue;
            DebugLogging.Log(LogCategory, "Delivered: " + pending[i].Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " +
                pending[i].Title);
            pending.RemoveAt(i);
        }
    }
}
