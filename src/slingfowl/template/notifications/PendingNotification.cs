namespace Template;

/// <summary>A notification waiting for its delivery time.</summary>
public sealed class PendingNotification(int id, string title, string body, string group, DateTime deliveryTime, string smallIcon, string largeIcon)
{
    public int Id { get; } = id;

    public string Title { get; } = title;

    public string Body { get; } = body;

    public string Group { get; } = group;

    public DateTime DeliveryTime { get; } = deliveryTime;

    public string SmallIcon { get; } = smallIcon;

    public string LargeIcon { get; } = largeIcon;

    /// <summary>Whether it is scheduled again when the application comes back to the foreground.</summary>
    public bool Reschedule { get; set; }
}
