namespace Template;

/// <summary>
/// The per-application settings the template reads at start-up and later. Authored content: read, never written.
/// Entries of the file that nothing here reads are accepted and ignored.
/// </summary>
public sealed class RuntimeConfiguration : DataObject
{
    public const string RuntimeConfigurationName = "configuration/runtimeconfiguration";

    [Authored] public string? supportEmail;
    [Authored] public string mixpanelToken = "";
    [Authored] public string deepLinkIdentifier = "";
    [Authored] public string? deepLinkSchemePrefix;
    [Authored] public bool loadEditorSaveGame;
    [Authored] public BannerSetting launchBannerSetting;
    [Authored] public BannerSetting menuBannerSetting;
    [Authored] public BannerSetting gameBannerSetting;
    [Authored] public BannerSetting continueBannerSetting;
    [Authored] public string logoSplashPrefab = "LogoSplash/prefab_logosplash";
    [Authored] public GameSettingsConfiguration? gameSettings;
    [Authored] public NotificationInfoDefaults? notificationInfoDefaults;
    [Authored] public TemplateExperimentDefaults experimentDefaults = new();

    public enum BannerSetting
    {
        Default = 0,
        Bottom = 1,
        Top = 2,
        Disabled = 3,
    }

    /// <summary>Loads on every call, so a caller sees the asset as it now stands; none when it is absent.</summary>
    public static RuntimeConfiguration? GetInstance() => Corvanta.EngineResources.Load<RuntimeConfiguration>(RuntimeConfigurationName);

    public string DeepLinkScheme => ((deepLinkSchemePrefix ?? "") + deepLinkIdentifier).ToLowerInvariant();

    public bool DeepLinkSchemeValid => !string.IsNullOrEmpty(deepLinkSchemePrefix) && !string.IsNullOrEmpty(deepLinkIdentifier);
}
