using Corvanta.NotificationManagement;

/// <summary>A timeline started; its id is the name of the object whose director plays it.</summary>
public sealed class NotificationTimelineStart(string id) : INotification
{
    public string timelineId = id;
}

/// <summary>A timeline ended; its id is the name of the object whose director plays it.</summary>
public sealed class NotificationTimelineEnd(string id) : INotification
{
    public string timelineId = id;
}
