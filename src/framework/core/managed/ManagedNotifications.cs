using Corvanta.NotificationManagement;

namespace Corvanta;

/// <summary>
/// The notification bus as a managed object reaches it, written once for every managed kind: each call goes to the
/// object's owning manager, and an object without one fails and says so.
/// </summary>
public static class ManagedNotifications
{
    extension(IManagedListener managed)
    {
        public bool IsListening<TNotification>(INotificationListener listener) where TNotification : INotification =>
            managed.Owner.IsListening<TNotification>(listener);

        public void StopListener<TNotification>(INotificationListener listener) where TNotification : INotification =>
            managed.Owner.StopListener<TNotification>(listener);

        public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action,
            Predicate<TNotification> predicate) where TNotification : INotification =>
            managed.Owner.Listen<TNotification>(listener, action, predicate);

        public void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener,
            Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
            where TActionNotification : INotification =>
            managed.Owner.Listen<TActionNotification, TPredicateNotification>(listener, action, predicate);

        public void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
            where TNotification : INotification => managed.Owner.Listen(listener, trigger);

        public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
            where TNotification : INotification => managed.Owner.Listen(listener, action);

        public void StopListener(INotificationListener listener) => managed.Owner.StopListener(listener);

        public void Trigger(INotification notification) => managed.Owner.Trigger(notification);

        private Manager Owner => managed.BusOwner ?? throw ManagedOwnership.NotRegistered(managed);
    }
}
