using Corvanta.NotificationManagement;

namespace Corvanta.Ui;

/// <summary>A loading screen starts to show.</summary>
public sealed class NotificationLoadingScreenStart(LoadingScreen loadingScreen) : BaseNotification
{
    public readonly LoadingScreen loadingScreen = loadingScreen;
}

/// <summary>A loading screen's show transition has ended: it covers the screen.</summary>
public sealed class NotificationOnLoadingScreenFullyVisible(LoadingScreen loadingScreen) : BaseNotification
{
    public readonly LoadingScreen loadingScreen = loadingScreen;
}

/// <summary>A loading screen's hide transition has ended.</summary>
public sealed class NotificationOnLoadingScreenFullyHidden(LoadingScreen loadingScreen) : BaseNotification
{
    public readonly LoadingScreen loadingScreen = loadingScreen;
}
