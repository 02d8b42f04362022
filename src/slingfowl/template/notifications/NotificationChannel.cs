/*
 * Holds one channel's settings as a record; equality compares VibrationPattern by array reference,
 * so equal patterns in separate arrays make two channels unequal.
 */
namespace Template;

/// <summary>How notifications of one channel present themselves.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationChannel.Style PresentationStyle,
    bool ShowsBadge, bool ShowLights, bool Vibrates, bool HighPriority, NotificationChannel.Privacy PrivacyLevel, long[]? VibrationPattern)
{
    public enum Style
    {
        None,
        Popup,
    }

    public enum Privacy
    {
        Public,
        Private,
        Secret,
    }
}
