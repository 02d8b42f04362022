using Corvanta.Hierarchy;
using Corvanta.NotificationManagement;

namespace Corvanta.EngineWrapper;

/// <summary>A data object bound to an initialiser's bus, so that it listens and triggers like a manager.</summary>
public abstract class BaseNotificationObject : EngineScriptableObject, IListenAndNotify
{
    /// <summary>The initialiser given to <see cref="Create{TController}"/>, which sets it before handing the object out.</summary>
    protected IInitialiser initialiser { get; private set; } = null!;

    // Missing on an object that Create did not set up (a copy, or one read from a file): letting such an object go is
    // quiet, using its bus is an error that says so.
    private NotificationManager? notificationManager;

    private NotificationManager Bus =>
        notificationManager ?? throw new InvalidOperationException(GetType().Name + " is not set up: make it with Create(initialiser)");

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
        Bus.IsListening<TNotification>(listener);

    public void StopListener<TNotification>(INotificationListener listener) where TNotification : INotification =>
        Bus.StopListener<TNotification>(listener);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action,
        Predicate<TNotification> predicate) where TNotification : INotification =>
        Bus.Listen<TNotification>(listener, action, predicate);

    public void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener,
        Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification =>
        Bus.Listen<TActionNotification, TPredicateNotification>(listener, action, predicate);

    public void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification => Bus.Listen(listener, trigger);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification => Bus.Listen(listener, action);

    public void StopListener(INotificationListener listener)
    {
        if (notificationManager is not null)
            notificationManager.StopListener(listener);
    }

    public void Trigger(INotification notification) => Bus.Trigger(notification);
}
