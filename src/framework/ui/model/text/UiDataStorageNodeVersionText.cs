/*
 * Builds the version text on each read of AssignedText, which FormatText passes to the base
 * formatter for substitutions, prefix and suffix, ignoring its argument.
 */
using Corvanta.Platform;

namespace Corvanta.Ui;

/// <summary>The application's version and build number («1.4.212»), with an optional suffix a subclass names.</summary>
public class UiDataStorageNodeVersionText : UiDataStorageNodeRawText
{
    public override bool Assigned => true;

    public virtual string? Suffix => null;

    public override string? AssignedText
    {
        get
        {
            if (bypassFormatting)
                return text.Value;
            var version = ApplicationFacts.Version + ApplicationInfo.BuildNumberSuffix;
            var suffixText = Suffix;
            // A Suffix of «beta» turns «1.4.212» into «1.4.212.beta»; null or empty adds no dot.
            return string.IsNullOrEmpty(suffixText) ? version : version + "." + suffixText;
        }
    }

    public override string? FormatText(string? originalText) => base.FormatText(AssignedText);
}
