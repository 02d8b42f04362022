using Corvanta.Helper;
using Corvanta.Platform;

namespace Corvanta;

/// <summary>The build's configuration and the application's identity.</summary>
public static class ApplicationHelper
{
    public const string assetResourcesPath = "Resources/Configuration/AppConfig.asset";

    /// <summary>The resource name of <see cref="assetResourcesPath"/>: the part after "Resources/", without extension.</summary>
    public const string ResourceName = "Configuration/AppConfig";

    private static ApplicationConfiguration? cachedConfiguration;

    public static ApplicationConfiguration configuration
    {
        get
        {
            if (!EngineObject.Exists(cachedConfiguration))
                cachedConfiguration = LoadConfiguration;
            return cachedConfiguration;
        }
    }

    public static ApplicationConfiguration LoadConfiguration =>
        EngineResources.Load<ApplicationConfiguration>(ResourceName)
        ?? throw new MissingComponentException("Failed to load application-configuration '" + ResourceName + "'.");

    public static ApplicationConfiguration.Platform CurrentPlatform => configuration.CurrentPlatform;

    public static int CurrentPlatformIndex => configuration.CurrentPlatformIndex;

    public static string CurrentPlatformName => configuration.CurrentPlatformName;

    public static string CurrentBranch => configuration.branch;

    public static string CurrentCommitHash => configuration.commitHash;

    public static string BundleIdentifier => ApplicationFacts.Identifier;

    public static string BundleVersion => ApplicationFacts.Version;

    public static string BuildNumber =>
        throw new NotImplementedException(
            "This needs to be recovered correctly from the runtime. The version entered in Engine cannot be trusted as it's possible to change it in Xcode");

    internal static void ResetForTests() => cachedConfiguration = null;
}
