/*
 * Holds the two indexes behind the bus. A TriggerMap keeps the triggers of one notification type
 * twice: by listener, to find one for removal, and in a list sorted by priority, for delivery. A
 * ListenerMap keeps the types one listener is registered for, so that all its registrations can be
 * removed without searching every TriggerMap. NotificationManager has to change both together;
 * otherwise a listener could still be called but no longer be stopped.
 */
using Corvanta.Collections.Generic;
using Corvanta.Helper;

namespace Corvanta.NotificationManagement;

public sealed partial class NotificationManager
{
    /// <summary>The listeners of one notification type, in delivery order.</summary>
    public sealed class TriggerMap(Type notificationType)
    {
        private static readonly PriorityHighToLowComparer priorityComparer = new();
        private static readonly DeferredList<INotificationTrigger>.InsertionCalculationDelegate insertion = CalculateTriggerInsertionIndex;

        private readonly DeferredDictionary<INotificationListener, INotificationTrigger> triggersByListener = [];
        private readonly DeferredList<INotificationTrigger> sortedTriggers = [];
        private readonly Type notificationType = notificationType;

        public int numListeners => triggersByListener.Count;

        public Type NotificationType => notificationType;

        public void Add(INotificationListener listener, INotificationTrigger trigger)
        {
            // Tested first so that the text is not built when logging is off.
            if (DebugLogging.IsEnabled(logCategory, LogType.Log))
                DebugLogging.Log(logCategory, "ActionMap.Add(): listener=" + listener + ", trigger=" + trigger);
            // Both collections must hold the same triggers, since Remove looks a trigger up here
            // to take it out of the sorted list.
            triggersByListener.Add(listener, trigger);
            sortedTriggers.Insert(trigger, insertion);
        }

        public void Remove(INotificationListener listener)
        {
            if (!triggersByListener.TryGetValue(listener, out var trigger))
                return;
            if (DebugLogging.IsEnabled(logCategory, LogType.Log))
                DebugLogging.Log(logCategory, "ActionMap.Remove(): listener=" + listener);
            triggersByListener.Remove(listener);
            sortedTriggers.Remove(trigger);
        }

        /// <summary>Delivers to a snapshot of the listeners; one that throws ends the delivery and reaches the caller.</summary>
        public void Trigger(INotification notification)
        {
            var logging = DebugLogging.IsEnabled(logCategory, LogType.Log);
            if (logging)
                DebugLogging.Log(logCategory, "ActionMap.Trigger(): triggerNotification=" + notification);
            // The list is held for the whole walk, so listeners that come or go meanwhile do not
            // disturb it; the finally block releases it even when a listener throws.
            sortedTriggers.Acquire();
            try
            {
                using var walk = sortedTriggers.Walk();
                while (walk.MoveNext())
                {
                    if (logging)
                        DebugLogging.Log(logCategory, nameof(TriggerMap) + ".Invoke(): notification=" + notification);
                    walk.Current.Invoke(notification);
                }
            }
            finally
            {
                sortedTriggers.Release();
            }
        }

        public void ValidateListener(INotificationListener listener, bool expectListener)
        {
            var present = triggersByListener.ContainsKey(listener);
            if (present != expectListener)
                throw new InvalidOperationException("Listener mismatch in " + this + " (expectedListener=" + expectListener +
                    ", listenerPresent=" + present + ", listener=" + listener + ")");
        }

        public INotificationListener GetListener(INotificationTrigger trigger)
        {
            // Scans the listeners and compares triggers by reference, as there is no index in this
            // direction.
            foreach (var listener in triggersByListener.Keys)
                if (triggersByListener.TryGetValue(listener, out var found) && found == trigger)
                    return listener;
            throw new ArgumentOutOfRangeException(nameof(trigger), "Cannot find the specified trigger.");
        }

        public override string ToString() => TypeHelper.GetStringForSerialisableData(this);

        /// <summary>
        /// The exact binary search: an equal priority answers at the first probe that meets it, so equal priorities
        /// do not keep registration order.
        /// </summary>
        private static int CalculateTriggerInsertionIndex(List<INotificationTrigger> list, INotificationTrigger trigger)
        {
            // With priorities 10, 5, 0, a trigger of 7 meets 5 at index 1 and goes left, meets 10
            // at index 0 and goes right, and ends with lower at 1, between 10 and 5. A trigger of
            // 5 matches at index 1 at once and goes in front of the existing 5.
            var lower = 0;
            var upper = list.Count - 1;
            while (lower <= upper)
            {
                var middle = lower + (upper - lower) / 2;
                var comparison = priorityComparer.Compare(list[middle], trigger);
                if (comparison == 0)
                    return middle;
                if (comparison < 0)
                    lower = middle + 1;
                else
                    upper = middle - 1;
            }
            return lower;
        }

        /// <summary>Orders higher priorities first.</summary>
        public sealed class PriorityHighToLowComparer : IComparer<INotificationTrigger>
        {
            /// <summary>
            /// The operands are swapped to reverse the natural order: for priorities 10 and 5 it
            /// compares 5 with 10 and gives a negative number, so 10 comes first. A null trigger
            /// counts as priority 0.
            /// </summary>
            public int Compare(INotificationTrigger? first, INotificationTrigger? second) =>
                (second?.priority ?? 0).CompareTo(first?.priority ?? 0);
        }
    }

    /// <summary>The notification types one listener is registered for.</summary>
    public sealed class ListenerMap
    {
        private readonly HashSet<Type> notificationTypes = [];

        public int numNotificationTypes => notificationTypes.Count;

        public void Add(Type type) => notificationTypes.Add(type);

        public void Remove(Type type) => notificationTypes.Remove(type);

        public bool Contains(Type type) => notificationTypes.Contains(type);

        public void Invoke(Action<Type> action)
        {
            // Walks the live set, so the action must not add types to this map.
            foreach (var type in notificationTypes)
                action(type);
        }
    }
}
