/*
 * Builds a notification of the chosen kind at graph build, named after the director's object, and
 * gives it to the playable with the resolved initialiser.
 */
using Corvanta.Hierarchy;
using Corvanta.NotificationManagement;

namespace Corvanta.Timeline;

public sealed class NotificationTriggerPlayableAsset : TimelineClipAsset
{
    /// <summary>
    /// Member names form part of the lookup key, so renaming one without its record type leaves the
    /// clip silent.
    /// </summary>
    public enum NotificationType
    {
        TimelineStart = 0,
        TimelineEnd = 1,
    }

    // The records by type name: "Notification" and the enumerator's name.
    private static readonly Dictionary<string, Func<string, INotification>> records = new(StringComparer.Ordinal)
    {
        [nameof(NotificationTimelineStart)] = static id => new NotificationTimelineStart(id),
        [nameof(NotificationTimelineEnd)] = static id => new NotificationTimelineEnd(id),
    };

    public ExposedReference<SceneInitialiser> initialiser;
    public NotificationType notification;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new NotificationTriggerPlayable();
        // TimelineStart gives the key "NotificationTimelineStart"; an undefined value such as 2
        // gives "Notification2", finds no record and leaves the behaviour empty.
        if (EngineObject.Exists(initialiser.Resolve(director), out var resolved)
            && records.TryGetValue("Notification" + notification, out var create))
        {
            behaviour.initialiser = resolved;
            behaviour.notification = create(director.SceneObject.Name);
        }
        return behaviour;
    }
}
