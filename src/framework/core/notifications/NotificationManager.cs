/*
 * Routes notifications through two indexes that must agree: type to TriggerMap, which Trigger
 * reads, and listener to ListenerMap, which IsListening and the stop methods read. The Listen
 * overloads all end in the one that takes a trigger, which fills both indexes; the stop methods
 * clear both and drop maps that become empty. Delivery runs on the caller's stack, so an exception
 * from a listener reaches whoever triggered.
 */
using Corvanta.Collections.Generic;

namespace Corvanta.NotificationManagement;

/// <summary>
/// The framework's synchronous publish/subscribe bus. A notification reaches, before <see cref="Trigger(INotification)"/>
/// returns, every listener registered for its exact run-time type, highest priority first. Listeners may come and go
/// during a delivery; such changes take effect when it ends.
/// </summary>
public sealed partial class NotificationManager : BaseManager, IListenAndNotify
{
    [DebugLogging.Category] public static readonly string logCategory = typeof(NotificationManager).FullName!;

    private readonly DeferredDictionary<Type, TriggerMap> triggerMapsByNotificationType = [];
    private readonly DeferredDictionary<INotificationListener, ListenerMap> listenerMapByListener = [];

    public void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification
    {
        CheckListener(listener);
        var type = typeof(TNotification);
        // A map is made at the first registration for a type, so a type nobody has listened to has
        // no entry.
        if (!triggerMapsByNotificationType.TryGetValue(type, out var map))
        {
            map = new TriggerMap(type);
            triggerMapsByNotificationType.Add(type, map);
        }
        map.Add(listener, trigger);
        if (!listenerMapByListener.TryGetValue(listener, out var listening))
        {
            listening = new ListenerMap();
            listenerMapByListener.Add(listener, listening);
        }
        listening.Add(type);
    }

    /// <summary>
    /// Registers at priority 0; any other priority needs a trigger built by the caller and passed
    /// to the overload above.
    /// </summary>
    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification =>
        Listen(listener, new NotificationTriggerAction<TNotification>(action, 0));

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action,
        Predicate<TNotification> predicate) where TNotification : INotification =>
        Listen(listener, new NotificationTriggerPredicate<TNotification, TNotification>(action, predicate, 0));

    /// <summary>
    /// The two type arguments may differ. The predicate gets the same object cast to its own type,
    /// so a notification that is not a TPredicateNotification throws InvalidCastException instead
    /// of being filtered out.
    /// </summary>
    public void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener,
        Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification =>
        Listen(listener, new NotificationTriggerPredicate<TActionNotification, TPredicateNotification>(action, predicate, 0));

    public bool IsListening<TNotification>(INotificationListener listener) where TNotification : INotification =>
        listenerMapByListener.TryGetValue(listener, out var listening) && listening.Contains(typeof(TNotification));

    public void StopListener<TNotification>(INotificationListener listener) where TNotification : INotification
    {
        CheckListener(listener);
        // Stopping twice, or without having listened, does nothing.
        if (!IsListening<TNotification>(listener))
            return;
        RemoveListenerFromMap(typeof(TNotification), listener);
        RemoveListenerFromListenerMap(typeof(TNotification), listener);
    }

    public void StopListener(INotificationListener listener)
    {
        CheckListener(listener);
        if (!listenerMapByListener.TryGetValue(listener, out var listening))
            return;
        // Only the TriggerMaps change inside the loop. The listener's own set of types is being
        // walked, so it is left alone and dropped whole afterwards.
        listening.Invoke(type => RemoveListenerFromMap(type, listener));
        listenerMapByListener.Remove(listener);
    }

    public void Trigger(INotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // The run-time type is the key, with no search of base types or interfaces: a listener for
        // a base class is not called for a derived notification.
        Trigger(notification.GetType(), notification);
    }

    public void Trigger(Type type, INotification notification)
    {
        // Without a map there is no listener, and the notification is dropped. The action triggers
        // cast it to the type they were registered with, so a type that does not fit the
        // notification can end in InvalidCastException.
        if (triggerMapsByNotificationType.TryGetValue(type, out var map))
            map.Trigger(notification);
    }

    /// <summary>Debugging aid: fails when the listener's registration for the type is not as expected.</summary>
    public void ValidateMaps(Type notificationType, INotificationListener listener, bool expectMap, bool expectListenerMap)
    {
        var hasListenerMap = listenerMapByListener.TryGetValue(listener, out var listening) && listening.Contains(notificationType);
        if (hasListenerMap != expectListenerMap)
            throw new InvalidOperationException("Map validation failed");
    }

    public void ValidateListenerRemoval(INotificationListener listener)
    {
        if (listenerMapByListener.ContainsKey(listener))
            throw new InvalidOperationException("Listener " + listener + " is still present in listener-map");
    }

    internal bool HasTriggerMap(Type type) => triggerMapsByNotificationType.ContainsKey(type);

    private static void CheckListener(INotificationListener? listener)
    {
        if (listener is null)
            throw new ArgumentException("Specified notificationListener cannot be null");
    }

    private void RemoveListenerFromMap(Type type, INotificationListener listener)
    {
        if (!triggerMapsByNotificationType.TryGetValue(type, out var map))
            return;
        map.Remove(listener);
        // An empty map is removed, so HasTriggerMap reflects whether anyone listens; the next
        // Listen makes a new one.
        if (map.numListeners == 0)
            triggerMapsByNotificationType.Remove(type);
    }

    private void RemoveListenerFromListenerMap(Type type, INotificationListener listener)
    {
        if (!listenerMapByListener.TryGetValue(listener, out var listening))
            return;
        listening.Remove(type);
        // ValidateListenerRemoval relies on this: a listener whose last type is gone must have no
        // entry.
        if (listening.numNotificationTypes == 0)
            listenerMapByListener.Remove(listener);
    }
}
