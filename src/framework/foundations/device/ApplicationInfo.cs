using Corvanta.Platform;

namespace Corvanta;

/// <summary>The installed package's build number, read once from the device.</summary>
public static class ApplicationInfo
{
    public static readonly string LogCategory = typeof(ApplicationInfo).FullName!;

    private static string? buildNumber;

    /// <summary>The build number, or "" when the device would not say; a failure is not retried.</summary>
    public static string BuildNumber
    {
        get
        {
            if (buildNumber is null)
            {
                try
                {
                    buildNumber = AppInfoGetBuildNumber;
                }
                catch (Exception)
                {
                    buildNumber = "";
                }
            }
            return buildNumber;
        }
    }

    public static string BuildNumberSuffix => BuildNumber.Length == 0 ? "" : "." + BuildNumber;

    /// <summary>The low 32 bits of the package's long version code; the upper bits carry a major version.</summary>
    public static string AppInfoGetBuildNumber
    {
        get
        {
            var bridge = NativeBridge.Current;
            DebugLogging.Log(LogCategory, "AppInfoGetBuildNumber: Calling: currentActivity");
            var activity = bridge.GetStatic(AndroidHelper.PlayerClassName, "currentActivity")
                ?? throw new InvalidOperationException("There is no current activity");
            DebugLogging.Log(LogCategory, "AppInfoGetBuildNumber: Calling: getPackageManager");
            var packageManager = bridge.Call(activity, "getPackageManager")!;
            DebugLogging.Log(LogCategory, "ApplicationInstalled: Calling: getPackageInfo");
            var packageInfo = bridge.Call(packageManager, "getPackageInfo", ApplicationHelper.BundleIdentifier, 0)!;
            DebugLogging.Log(LogCategory, "ApplicationInstalled: Calling: androidx.core.content.pm.PackageInfoCompat");
            DebugLogging.Log(LogCategory, "ApplicationInstalled: Calling: getLongVersionCode");
            var code = Convert.ToInt64(bridge.CallStatic("androidx.core.content.pm.PackageInfoCompat", "getLongVersionCode", packageInfo),
                System.Globalization.CultureInfo.InvariantCulture);
            DebugLogging.Log(LogCategory, "Found longVersionCode: " + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return ((uint)(code & 0xFFFFFFFF)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    internal static void ResetForTests() => buildNumber = null;
}
