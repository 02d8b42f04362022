/*
 * Wraps a touched behaviour in a notification whose generic argument is the behaviour's run-time
 * class or one of its ancestors. That class is known only at run time, so the static factories
 * pass their open generic type to the helper, which closes it by reflection and returns it as
 * INotification. TouchableObject calls the same helper directly and chooses between the exact
 * class and a named ancestor.
 */
using Corvanta.NotificationManagement;

namespace Corvanta;

/// <summary>A touch on a touchable object, typed by its linked behaviour's class so listeners can pick one kind.</summary>
public abstract class NotificationTouchableObjectInteraction<LinkedBehaviour>(EngineBehaviour touchLinkedBehaviour) : BaseNotification
    where LinkedBehaviour : EngineBehaviour
{
    /// <summary>
    /// Held as the general EngineBehaviour, so a listener that needs members of the LinkedBehaviour
    /// class has to cast.
    /// </summary>
    public EngineBehaviour TouchLinkedBehaviour { get; } = touchLinkedBehaviour;
}

public sealed class NotificationTouchDownOnTouchableObject<LinkedBehaviour>(EngineBehaviour touchLinkedBehaviour)
    : NotificationTouchableObjectInteraction<LinkedBehaviour>(touchLinkedBehaviour)
    where LinkedBehaviour : EngineBehaviour
{
    /// <summary>
    /// The type argument written at the call does not affect the result: the notification is typed
    /// by behaviour.GetType().
    /// </summary>
    public static INotification CreateNotification(EngineBehaviour behaviour) =>
        TouchableObjectNotificationHelper.CreateNotificationFromType(typeof(NotificationTouchDownOnTouchableObject<>), behaviour.GetType(), behaviour);

    public static INotification CreateNotificationFromParentName(EngineBehaviour behaviour, string? parentClassName) =>
        TouchableObjectNotificationHelper.CreateNotificationFromParentName(typeof(NotificationTouchDownOnTouchableObject<>), behaviour, parentClassName);
}

public sealed class NotificationTouchableObjectTouched<LinkedBehaviour>(EngineBehaviour touchLinkedBehaviour)
    : NotificationTouchableObjectInteraction<LinkedBehaviour>(touchLinkedBehaviour)
    where LinkedBehaviour : EngineBehaviour
{
    public static INotification CreateNotification(EngineBehaviour behaviour) =>
        TouchableObjectNotificationHelper.CreateNotificationFromType(typeof(NotificationTouchableObjectTouched<>), behaviour.GetType(), behaviour);

    public static INotification CreateNotificationFromParentName(EngineBehaviour behaviour, string? parentClassName) =>
        TouchableObjectNotificationHelper.CreateNotificationFromParentName(typeof(NotificationTouchableObjectTouched<>), behaviour, parentClassName);
}

/// <summary>Builds touchable notifications typed by a behaviour's run-time class or one of its ancestors.</summary>
public static class TouchableObjectNotificationHelper
{
    /// <summary>
    /// The kind must be an open generic with one type parameter and a public constructor taking the
    /// behaviour. MakeGenericType throws if the class breaks the EngineBehaviour constraint.
    /// </summary>
    public static INotification CreateNotificationFromType(Type notificationKind, Type behaviourClass, EngineBehaviour behaviour) =>
        (INotification)Activator.CreateInstance(notificationKind.MakeGenericType(behaviourClass), behaviour)!;

    /// <summary>Typed by the nearest ancestor class of that simple name; with no name, by the direct base class.</summary>
    public static INotification CreateNotificationFromParentName(Type notificationKind, EngineBehaviour behaviour, string? parentClassName)
    {
        // The search starts at the base class, so the behaviour's own class name never matches.
        // For C : B : A, the name "A" gives the notification typed by A, and no name gives B.
        var ancestor = behaviour.GetType().BaseType;
        if (parentClassName is not null)
        {
            while (ancestor is not null && ancestor.Name != parentClassName)
                ancestor = ancestor.BaseType;
        }
        // Rejects a name that was not found, and an ancestor above EngineBehaviour, which could
        // not fill the constrained type parameter.
        if (ancestor is null || !typeof(EngineBehaviour).IsAssignableFrom(ancestor))
            throw new InvalidOperationException("Class: '" + behaviour.SceneObject.Name + "' does not have a parent: '" + parentClassName + "' within its hierarchy");
        return CreateNotificationFromType(notificationKind, ancestor, behaviour);
    }
}
