using Corvanta.Platform;

namespace Corvanta;

/// <summary>Opens the device's settings pages for this application. The desktop has none and says so in the log.</summary>
public static class DeviceSettings
{
    public static readonly string LogCategory = "Corvanta.DeviceSettings";

    public enum Category
    {
        Application = 0,
        Advertising = 1,
    }

    public static void OpenSettings(Category category)
    {
        DebugLogging.Log(LogCategory, "OpenSettings: Category: " + category);
        OpenDeviceSettings(category);
    }

    public static void OpenDeviceSettings(Category category)
    {
        var bridge = NativeBridge.Current;
        object? activity = null;
        try
        {
            activity = bridge.GetStatic(AndroidHelper.PlayerClassName, "currentActivity")
                ?? throw new InvalidOperationException("There is no current activity");
            switch (category)
            {
                case Category.Application:
                    OpenDeviceApplicationSettings(activity);
                    break;
                case Category.Advertising:
                    OpenDeviceAdvertisingSettings(activity);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            if (activity is not null)
                bridge.Dispose(activity);
        }
    }

    public static void OpenDeviceApplicationSettings(object activity)
    {
        var bridge = NativeBridge.Current;
        var packageName = (string)bridge.Call(activity, "getPackageName")!;
        var uri = bridge.CallStatic("android.net.Uri", "fromParts", "package", packageName, null)!;
        try
        {
            var intent = bridge.Construct("android.content.Intent", "android.settings.APPLICATION_DETAILS_SETTINGS", uri);
            try
            {
                bridge.Call(intent, "addCategory", "android.intent.category.DEFAULT");
                bridge.Call(intent, "setFlags", 0x10000000);
                bridge.Call(activity, "startActivity", intent);
            }
            finally
            {
                bridge.Dispose(intent);
            }
        }
        finally
        {
            bridge.Dispose(uri);
        }
    }

    public static void OpenDeviceAdvertisingSettings(object activity)
    {
        var bridge = NativeBridge.Current;
        var intent = bridge.Construct("android.content.Intent", "com.google.android.gms.settings.ADS_PRIVACY");
        try
        {
            bridge.Call(activity, "startActivity", intent);
        }
        finally
        {
            bridge.Dispose(intent);
        }
    }
}
