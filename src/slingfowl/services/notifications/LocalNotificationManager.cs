namespace Corvanta.LocalNotifications;

/// <summary>
/// Where device notifications would be scheduled. This build has no notification back end, so the manager never
/// becomes ready and every request is dropped; reminders that the template shows go through their own service.
/// </summary>
public class LocalNotificationManager : Manager
{
    /// <summary>Whether notifications can be scheduled (never here); the component itself stays enabled.</summary>
    public new bool Enabled => false;

    public bool Activated => false;

    /// <summary>Never ready: <paramref name="onReady"/> is not called.</summary>
    public void Activate(Action? onReady) { }

    public void ScheduleNotification(LocalNotification notification) { }

    public void CancelNotification(int notificationId) { }

    public void CancelAllNotifications() { }
}
