using Corvanta.Hierarchy;
using Corvanta.NotificationManagement;

namespace Corvanta;

/// <summary>A scene component owned by a manager; its shutdown destroys the component, not its object.</summary>
public abstract class ManagedBehaviour<TManager> : EngineBehaviour, IManaged<TManager>, IListenAndNotify
    where TManager : Manager
{
    public TManager? Manager { get; private set; }

    public Initialiser? Initialiser => Manager?.Initialiser;

    void IManaged<TManager>.OnInitialise(TManager ownerManager) => OnInitialise(ownerManager);

    void IManaged<TManager>.OnShutdown() => OnShutdown();

    protected virtual void OnInitialise(TManager ownerManager)
    {
        Manager = ManagedOwnership.Claim(Manager, ownerManager);
    }

    protected virtual void OnShutdown()
    {
        Manager?.StopListener(this);
        HierarchyHelper.Destroy(this);
        Manager = null;
    }

    public void Dispose()
    {
        if (Manager is null)
            return;
        OnShutdown();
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
