namespace Template;

/// <summary>How an outside service names this application on each platform.</summary>
public class ApplicationIdConfiguration
{
    [Authored] public string iosAppId = "";
    [Authored] public AndroidMode androidMode;
    [Authored] public string androidAppId = "";

    public enum AndroidMode
    {
        Disabled = 0,
        Enabled = 1,
        CustomIdentfier = 2,
    }
}

/// <summary>The install-attribution service's settings; its key comes from the service settings unless authored here.</summary>
public sealed class AppsFlyerConfiguration : ApplicationIdConfiguration
{
    [Authored] public string developerKey = ServiceSettings.Current.attributionDeveloperKey;
}

public sealed class SingularConfiguration : ApplicationIdConfiguration
{
    [Authored] public string apiKey = "";
    [Authored] public string apiSecret = "";
}
