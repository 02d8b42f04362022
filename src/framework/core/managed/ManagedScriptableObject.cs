using Corvanta.Hierarchy;
using Corvanta.NotificationManagement;

namespace Corvanta;

/// <summary>A data object owned by a manager.</summary>
public abstract class ManagedScriptableObject<TManager> : EngineScriptableObject, IManaged<TManager>, IListenAndNotify
    where TManager : Manager
{
    public TManager? Manager { get; private set; }

    public Initialiser? Initialiser => Manager?.Initialiser;

    public void OnInitialise(TManager ownerManager)
    {
        Manager = ManagedOwnership.Claim(Manager, ownerManager);
    }

    public void OnShutdown()
    {
        Manager?.StopListener(this);
        Manager = null;
    }

    public override void Dispose()
    {
        if (Manager is null)
            return;
        OnShutdown();
        base.Dispose();
    }

    public bool IsListening<TNotification>(INotificationListener listener) where TNotification : INotification =>
        Owner.IsListening<TNotification>(listener);

    public void StopListener<TNotification>(INotificationListener listener) where TNotification : INotification =>
        Owner.StopListener<TNotification>(listener);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action,
        Predicate<TNotification> predicate) where TNotification : INotification => Owner.Listen<TNotification>(listener, action, predicate);

    public void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener,
        Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification => Owner.Listen<TActionNotification, TPredicateNotification>(listener, action, predicate);

    public void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification => Owner.Listen(listener, trigger);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification => Owner.Listen(listener, action);

    public void StopListener(INotificationListener listener) => Owner.StopListener(listener);

    public void Trigger(INotification notification) => Owner.Trigger(notification);

    private TManager Owner => ManagedOwnership.Require(Manager, this);
}
