namespace Corvanta.NotificationManagement;

/// <summary>A trigger with a priority; higher priorities are called first.</summary>
public abstract class BaseNotificationTrigger<TNotification>(int priority) : INotificationTrigger<TNotification>
    where TNotification : INotification
{
    public int priority { get; private set; } = priority;

    public abstract void Invoke(INotification notification);
}

/// <summary>Calls an action with the notification.</summary>
public class NotificationTriggerAction<TActionNotification>(Action<TActionNotification> action, int priority)
    : BaseNotificationTrigger<TActionNotification>(priority) where TActionNotification : INotification
{
    private readonly Action<TActionNotification> action = action;

    public override void Invoke(INotification notification) => action((TActionNotification)notification);

    public override string ToString() => action.Method.Name;
}

/// <summary>Calls the action only when the predicate, seeing the same notification as its own type, holds.</summary>
public class NotificationTriggerPredicate<TActionNotification, TPredicateNotification>(
    Action<TActionNotification> action, Predicate<TPredicateNotification> predicate, int priority)
    : NotificationTriggerAction<TActionNotification>(action, priority) where TActionNotification : INotification
{
    private readonly Predicate<TPredicateNotification> predicate = predicate;

    public override void Invoke(INotification notification)
    {
        if (predicate((TPredicateNotification)notification))
            base.Invoke(notification);
    }
}
