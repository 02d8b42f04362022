/*
 * Forwards each listen, stop and trigger call to the NotificationManager of the current
 * initialiser, looked up anew every time. No bus is stored here, so after a handover calls reach
 * the new initialiser's bus, and before initialisation or after shutdown they throw.
 */
using Corvanta.NotificationManagement;

namespace Corvanta;

/// <summary>A manager that listens and triggers on its initialiser's bus, and stops all its listening at shutdown.</summary>
public abstract class Manager : BaseManager, IListenAndNotify
{
    private NotificationManager Bus
    {
        get
        {
            // Checked first, so a manager without an initialiser fails with a clear message
            // instead of a null reference.
            ValidateManager();
            return Initialiser!.NotificationManager;
        }
    }

    public bool IsListening<TNotification>(INotificationListener listener) where TNotification : INotification =>
        Bus.IsListening<TNotification>(listener);

    public void StopListener<TNotification>(INotificationListener listener) where TNotification : INotification =>
        Bus.StopListener<TNotification>(listener);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action,
        Predicate<TNotification> predicate) where TNotification : INotification => Bus.Listen<TNotification>(listener, action, predicate);

    public void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener,
        Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification => Bus.Listen<TActionNotification, TPredicateNotification>(listener, action, predicate);

    public void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification => Bus.Listen(listener, trigger);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification => Bus.Listen(listener, action);

    public void StopListener(INotificationListener listener) => Bus.StopListener(listener);

    public void Trigger(INotification notification) => Bus.Trigger(notification);

    protected internal override void OnShutdown()
    {
        // Listening ends first, while the initialiser is still set; the base then disposes the
        // persistent objects, which may need the same bus to stop their own listening.
        StopListener(this);
        base.OnShutdown();
    }
}
