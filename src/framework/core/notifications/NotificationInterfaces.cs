namespace Corvanta.NotificationManagement;

/// <summary>Marks a notification; the bus routes it by its exact run-time type.</summary>
public interface INotification;

/// <summary>The identity under which a listener registers; listeners are told apart by object identity.</summary>
public interface INotificationListener;

public interface INotificationListenerSimple : INotificationListener
{
    void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification;

    void Listen<TNotification>(INotificationListener listener, Action<TNotification> action) where TNotification : INotification;

    void StopListener(INotificationListener listener);
}

public interface INotificationListenerPredicate : INotificationListenerSimple
{
    void Listen<TNotification>(INotificationListener listener, Action<TNotification> action, Predicate<TNotification> predicate)
        where TNotification : INotification;

    void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener,
        Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification;
}

public interface INotificationListenerComplete : INotificationListenerPredicate
{
    bool IsListening<TNotification>(INotificationListener listener) where TNotification : INotification;

    void StopListener<TNotification>(INotificationListener listener) where TNotification : INotification;
}

public interface INotifier
{
    void Trigger(INotification notification);
}

/// <summary>Listens and triggers on a bus.</summary>
public interface IListenAndNotify : INotificationListenerComplete, INotifier;

/// <summary>What the bus calls for one listener of one type.</summary>
public interface INotificationTrigger
{
    int priority { get; }

    void Invoke(INotification notification);
}

/// <summary>A trigger tied to the type it is registered under.</summary>
public interface INotificationTrigger<TNotification> : INotificationTrigger where TNotification : INotification;
