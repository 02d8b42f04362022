/*
 * Two bus messages that carry only a title of their own and are told apart by type.
 */
using Corvanta.NotificationManagement;

namespace Corvanta.LocalNotifications;

public sealed class NotificationLocalNotificationScheduled(string title) : BaseNotification
{
    public string title = title;
}

public sealed class NotificationLocalNotificationOpened(string title) : BaseNotification
{
    public string title = title;
}
