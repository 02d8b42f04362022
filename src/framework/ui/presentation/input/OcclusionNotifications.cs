using Corvanta.NotificationManagement;

namespace Corvanta.Ui;

/// <summary>An opaque panel area has started to cover part of the screen.</summary>
public sealed class ScreenHasBecomeOccludedByUiNotification : INotification;

/// <summary>No opaque panel area covers the screen any more.</summary>
public sealed class ScreenHasStoppedBeingOccludedByUiNotification : INotification;
