using Corvanta.Platform;

namespace Corvanta.Helper;

/// <summary>Facts about the device: model, battery, screen and operating system.</summary>
public static class DeviceHelper
{
    public const float MaximumPhoneScreenSize = 6.5f;

    public static Dictionary<string, object> Data
    {
        get
        {
            var facts = DeviceFacts.Current;
            var safe = facts.SafeArea;
            return new Dictionary<string, object>
            {
                ["Platform"] = Platform,
                ["Model"] = facts.Model,
                ["BatteryStatus"] = facts.BatteryStatus.ToString(),
                ["BatteryLevel"] = facts.BatteryLevel,
                ["ScreenSize"] = PhysicalScreenSize,
                ["Tablet"] = PhysicalScreenSize >= MaximumPhoneScreenSize,
                ["ScreenWidth"] = Screen.Width,
                ["ScreenHeight"] = Screen.Height,
                ["ScreenSafeWidth"] = safe.Width,
                ["ScreenSafeHeight"] = safe.Height,
            };
        }
    }

    public static string Platform => "Android";

    public static bool IsAndroid => true;

    public static bool IsIos => false;

    public static bool IsIPhoneX => false;

    public static float PhysicalScreenSize
    {
        get
        {
            var dpi = Screen.Dpi;
            return dpi <= float.Epsilon ? 0 : new Vector2(Screen.Width / dpi, Screen.Height / dpi).Length();
        }
    }

    public static bool IsTablet => PhysicalScreenSize >= MaximumPhoneScreenSize;

    /// <summary>The operating system's release text, or "" when the device would not say.</summary>
    public static string OsVersionString
    {
        get
        {
            try
            {
                return (string)NativeBridge.Current.GetStatic("android.os.Build$VERSION", "RELEASE")!;
            }
            catch (Exception exception)
            {
                DebugLogging.LogException(exception);
                return "";
            }
        }
    }

    public static VersionNumber OsVersion => VersionNumber.TryParse(OsVersionString, out var version) ? version : new VersionNumber(0);

    public static float ScreenDpi => Screen.Dpi;

    public static float PointDpi => 160;
}
