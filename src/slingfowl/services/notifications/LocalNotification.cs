namespace Corvanta.LocalNotifications;

/// <summary>A notification to schedule; with no back end, its details are not kept.</summary>
public sealed class LocalNotification
{
    public LocalNotification(TimeSpan delay, int identifier, string title, string text) { }
}
