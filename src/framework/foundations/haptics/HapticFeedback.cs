using Corvanta.Platform;

namespace Corvanta;

/// <summary>
/// Short vibrations for presses, throws and impacts, behind one switch the player can turn off. The motor is the system's
/// vibrator service, asked of the running activity through the device bridge; where there is none the first call of a
/// run says so with a warning, later calls say nothing and nothing vibrates, so that a desktop session is not filled
/// with the same line on every hit.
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

    /// <summary>The device class of the running application, whose "currentActivity" offers the system services.</summary>
    public static readonly string enginePlayer = AndroidHelper.PlayerClassName;

    private static object? currentActivity;
    private static IVibrator? vibrator;
    private static bool unavailableReported;

    /// <summary>
    /// The motor in use: the system's vibrator service on first use, unless a host or a test installs another. Setting
    /// none asks the device bridge again.
    /// </summary>
    public static IVibrator Vibrator
    {
        get => vibrator ??= OpenSystemVibrator();
        set
        {
            vibrator = value;
            unavailableReported = false;
        }
    }

    public static bool Available => Vibrator.HasVibrator;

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
        Vibrator.Vibrate(15 + 5 * (long)style);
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
        Vibrator.Vibrate(pattern, -1);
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
        Vibrator.Vibrate(10);
    }

    /// <summary>Plays the platform's own default vibration once, which on some devices grants the permission to vibrate.</summary>
    public static void ForceVibrationPermission()
    {
        if (Available)
            Vibrator.Vibrate(400);
    }

    private static IVibrator OpenSystemVibrator()
    {
        var bridge = NativeBridge.Current;
        try
        {
            currentActivity = bridge.GetStatic(enginePlayer, "currentActivity");
            if (currentActivity is not null && bridge.Call(currentActivity, "getSystemService", "vibrator") is { } service)
                return new NativeVibrator(bridge, service);
        }
        catch (Exception exception) when (exception is NativeClassNotFoundException or NotSupportedException)
        {
            Info("No vibrator service: " + exception.Message);
        }
        return new NoVibrator();
    }

    private static void Info(string message) => Log.Info($"[{LogCategory}] {message}");

    /// <summary>A missing motor is a fact of the device, not news on every press: it is reported once a run.</summary>
    private static void Warn(string message)
    {
        if (unavailableReported)
            return;
        unavailableReported = true;
        Log.Warning($"[{LogCategory}] {message}");
    }
}
