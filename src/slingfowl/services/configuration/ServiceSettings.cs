namespace Template;

/// <summary>
/// Keys of outside services, kept as a setting rather than in code so that a deployment replaces them without a build.
/// Read from "configuration/servicesettings"; with no such asset every key is empty.
/// </summary>
public sealed class ServiceSettings : DataObject
{
    public const string ServiceSettingsName = "configuration/servicesettings";

    [Authored] public string attributionDeveloperKey = "";
    [Authored] public string advertSdkKey = "";

    private static ServiceSettings? empty;

    /// <summary>The loaded settings, or an empty set when the asset is missing.</summary>
    public static ServiceSettings Current
    {
        get
        {
            var loaded = Corvanta.EngineResources.Load<ServiceSettings>(ServiceSettingsName);
            if (EngineObject.Exists(loaded))
                return loaded;
            if (!EngineObject.Exists(empty))
                empty = Create<ServiceSettings>();
            return empty;
        }
    }
}
