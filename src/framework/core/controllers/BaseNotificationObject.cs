using Corvanta.Hierarchy;
using Corvanta.NotificationManagement;

namespace Corvanta.EngineWrapper;

/// <summary>A data object bound to an initialiser's bus, so that it listens and triggers like a manager.</summary>
public abstract class BaseNotificationObject : EngineScriptableObject, IListenAndNotify
{
    protected IInitialiser initialiser { get; private set; } = null!;

    private NotificationManager notificationManager = null!;

    public static TController Create<TController>(IInitialiser initialiser) where TController : BaseNotificationObject, new()
    {
        var created = DataObject.Create<TController>();
        created.Setup(initialiser);
        return created;
    }

    protected virtual void Setup(IInitialiser owner)
    {
        initialiser = owner;
        notificationManager = owner.GetManager<NotificationManager>();
    }

    public override void Reset()
    {
        base.Reset();
        StopListener(this);
    }

    public override void Dispose()
    {
        StopListener(this);
        base.Dispose();
    }

    public bool IsListening<TNotification>(INotificationListener listener) where TNotification : INotification =>
        notificationManager.IsListening<TNotification>(listener);

    public void StopListener<TNotification>(INotificationListener listener) where TNotification : INotification =>
        notificationManager.StopListener<TNotification>(listener);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action,
        Predicate<TNotification> predicate) where TNotification : INotification =>
        notificationManager.Listen<TNotification>(listener, action, predicate);

    public void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener,
        Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification =>
        notificationManager.Listen<TActionNotification, TPredicateNotification>(listener, action, predicate);

    public void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification => notificationManager.Listen(listener, trigger);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification => notificationManager.Listen(listener, action);

    public void StopListener(INotificationListener listener)
    {
        if (notificationManager is not null)
            notificationManager.StopListener(listener);
    }

    public void Trigger(INotification notification) => notificationManager.Trigger(notification);
}
