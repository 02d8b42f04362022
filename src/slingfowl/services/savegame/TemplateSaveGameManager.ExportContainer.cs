/*
 * Carries a diagnostic export through JSON: Export fills it with the two-argument constructor, and
 * Import has it rebuilt through the empty constructor and the setters. The property names are the
 * JSON names, so renaming one loses that value from existing exports.
 */
namespace Template;

public sealed partial class TemplateSaveGameManager
{
    /// <summary>What a diagnostic export carries: where it came from, why, and the save-game dictionary.</summary>
    public sealed class ExportContainer
    {
        public ExportContainer() { }

        public ExportContainer(string comment, Dictionary<string, object?> dictionary)
        {
            // Describes the exporting build; on import the setters put back the values from the
            // text.
            Identifier = Corvanta.ApplicationHelper.BundleIdentifier;
            Version = Corvanta.ApplicationHelper.BundleVersion + Corvanta.ApplicationInfo.BuildNumberSuffix;
            Platform = Corvanta.ApplicationHelper.CurrentPlatformName;
            Comment = comment;
            Dictionary = dictionary;
        }

        public string? Identifier { get; set; }

        public string? Version { get; set; }

        public string? Platform { get; set; }

        public string? Comment { get; set; }

        public Dictionary<string, object?>? Dictionary { get; set; }
    }
}
