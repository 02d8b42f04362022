/*
 * Holds an initialiser and a ready-made notification, and at clip start looks up the initialiser's
 * manager to trigger it; with either missing, the start does nothing.
 */
using Corvanta.Hierarchy;
using Corvanta.NotificationManagement;

namespace Corvanta.Timeline;

/// <summary>Sends one notification on its initialiser's bus at every start of its clip.</summary>
public sealed class NotificationTriggerPlayable : ClipBehaviour
{
    public IInitialiser? initialiser;
    public INotification? notification;

    public void Setup(IInitialiser? initialiser, INotification? notification)
    {
        this.initialiser = initialiser;
        this.notification = notification;
    }

    public override void OnClipStarted()
    {
        if (initialiser is null || notification is null)
            return;
        // The null test above misses a destroyed engine object behind the interface, so that case
        // is checked through its engine type.
        if (initialiser is EngineObject engineObject && !EngineObject.Exists(engineObject))
            return;
        initialiser.GetManager<NotificationManager>().Trigger(notification);
    }
}
