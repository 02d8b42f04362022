using Corvanta.Platform;

namespace Corvanta;

/// <summary>The device's current activity and its package.</summary>
public static class AndroidHelper
{
    /// <summary>The device class whose static "currentActivity" is the running application.</summary>
    public const string PlayerClassName = "com.corvanta.engine.PlayerActivity";

    public static object? EnginePlayerActivity
    {
        get
        {
            try
            {
                return NativeBridge.Current.GetStatic(PlayerClassName, "currentActivity");
            }
            catch (Exception exception)
            {
                DebugLogging.LogException(exception);
                return null;
            }
        }
    }

    public static string PackageName => GetPackageName(EnginePlayerActivity);

    public static string GetPackageName(object? activity)
    {
        try
        {
            return (string)NativeBridge.Current.Call(activity ?? throw new InvalidOperationException("There is no current activity"), "getPackageName")!;
        }
        catch (Exception exception)
        {
            DebugLogging.LogException(exception);
            return "";
        }
    }

    public static object? PackageManager => GetPackageManager(EnginePlayerActivity);

    public static object? GetPackageManager(object? activity)
    {
        try
        {
            return NativeBridge.Current.Call(activity ?? throw new InvalidOperationException("There is no current activity"), "getPackageManager");
        }
        catch (Exception exception)
        {
            DebugLogging.LogException(exception);
            return null;
        }
    }
}
