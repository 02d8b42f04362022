/*
 * Holds one authored version number, kept within 0 to 1,000,000, and asks EngineResources for its
 * asset on every GetInstance call.
 */
namespace Template;

/// <summary>The template's own version of its authored content.</summary>
public sealed class TemplateConfiguration : DataObject
{
    public const string TemplateConfigurationName = "configuration/templateconfiguration";

    [Authored, Within(0, 1_000_000)] public int versionNumber = 1;

    public static TemplateConfiguration? GetInstance() => Corvanta.EngineResources.Load<TemplateConfiguration>(TemplateConfigurationName);
}
