using Corvanta.NotificationManagement;

namespace Corvanta.Ui;

/// <summary>A panel has opened or closed, on the UI manager's bus.</summary>
public sealed class NotificationUiPanel(UiManager.Panel panel, NotificationUiPanel.State panelState) : INotification
{
    public enum State
    {
        Opened = 0,
        Closed = 1,
    }

    public readonly UiManager.Panel Panel = panel;

    public readonly State PanelState = panelState;
}
