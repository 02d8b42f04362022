using Slingfowl.Engine;

namespace Game;

/// <summary>Shows each emoji on the first free panel, in priority order; with every panel busy it is not shown.</summary>
public class EmojiNotificationController : EmojiListener
{
    [Authored] public EmojiNotification[] notificationPanels = [];

    public override void OnDisplayEmoji(string nickname, Sprite emoji)
    {
        foreach (var panel in notificationPanels)
        {
            if (Exists(panel) && panel.CanNotify)
            {
                panel.StartNotification(nickname, emoji);
                return;
            }
        }
    }
}
