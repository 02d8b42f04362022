namespace Corvanta;

/// <summary>
/// Short vibrations for presses, throws and impacts, behind one switch the player can turn off. The device comes from the
/// platform; where there is none every call says so with a warning and vibrates nothing.
/// </summary>
public static class HapticFeedback
{
    public enum ImpactStyle
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    public enum NotificationType
    {
        Success = 0,
        Warning = 1,
        Error = 2,
    }

    /// <summary>The master switch; the game manager writes the player's stored choice into it.</summary>
    public static bool enabled = true;

    public static readonly string LogCategory = typeof(HapticFeedback).FullName!;

    private static IVibrator vibrator = new NoVibrator();

    /// <summary>The platform's motor; a platform with one sets it at start-up.</summary>
    public static IVibrator Vibrator
    {
        get => vibrator;
        set => vibrator = value ?? new NoVibrator();
    }

    public static bool Available => vibrator.HasVibrator;

    public static void ImpactVibrate(ImpactStyle style)
    {
        if (enabled)
            HapticFeedbackImpactVibrate(style);
    }

    public static void NotificationVibrate(NotificationType type)
    {
        if (enabled)
            HapticFeedbackNotificationVibrate(type);
    }

    public static void SelectionVibrate()
    {
        if (enabled)
            HapticFeedbackSelectionVibrate();
    }

    public static void HapticFeedbackImpactVibrate(ImpactStyle style)
    {
        if (!Available)
        {
            Warn($"HapticFeedbackImpactVibrate({style}): Haptic not available");
            return;
        }
        Info($"HapticFeedbackImpactVibrate({style})");
        if (style is not (ImpactStyle.Light or ImpactStyle.Medium or ImpactStyle.Heavy))
            throw new NotImplementedException($"No vibration for the impact style {style}.");
        vibrator.Vibrate(15 + 5 * (long)style);
    }

    public static void HapticFeedbackNotificationVibrate(NotificationType type)
    {
        if (!Available)
        {
            Warn($"HapticFeedbackNotificationVibrate({type}): Haptic not available");
            return;
        }
        long[] pattern = type switch
        {
            NotificationType.Success => [0, 15, 185, 15],
            NotificationType.Warning => [0, 25, 175, 25],
            NotificationType.Error => [0, 35, 165, 35],
            _ => throw new NotImplementedException($"No vibration for the notification type {type}."),
        };
        vibrator.Vibrate(pattern, -1);
        Info($"HapticFeedbackNotificationVibrate({type})");
    }

    public static void HapticFeedbackSelectionVibrate()
    {
        if (!Available)
        {
            Warn("HapticFeedbackSelectionVibrate(): Haptic not available");
            return;
        }
        Info("HapticFeedbackSelectionVibrate()");
        vibrator.Vibrate(10);
    }

    /// <summary>Plays the platform's own default vibration once, which on some devices grants the permission to vibrate.</summary>
    public static void ForceVibrationPermission()
    {
        if (Available)
            vibrator.Vibrate(400);
    }

    private static void Info(string message) => Log.Info($"[{LogCategory}] {message}");

    private static void Warn(string message) => Log.Warning($"[{LogCategory}] {message}");
}
