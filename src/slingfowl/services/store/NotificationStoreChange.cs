using Corvanta.NotificationManagement;

namespace Template;

/// <summary>A change to the store, without details.</summary>
public sealed class NotificationStoreChange : BaseNotification;
