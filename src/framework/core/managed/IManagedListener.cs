using Corvanta.NotificationManagement;

namespace Corvanta;

/// <summary>A managed object that listens and triggers on the notification bus of the manager that owns it.</summary>
public interface IManagedListener : INotificationListener
{
    /// <summary>The manager whose bus the object uses; none while it is not registered.</summary>
    Manager? BusOwner { get; }
}
