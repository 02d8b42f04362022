/*
 * Reads an on/off experiment setting from text, accepting the words in two fixed lists.
 */
namespace Template;

public abstract partial class BaseTemplateExperimentManager
{
    public sealed class BooleanVariable(BaseTemplateExperimentManager owner, string experimentId, bool defaultValue, bool useStoredValue)
        : Variable<bool>(owner, experimentId, defaultValue, useStoredValue)
    {
        public static readonly IReadOnlyList<string> TrueValues = ["true", "1", "yes", "on"];

        public static readonly IReadOnlyList<string> FalseValues = ["false", "0", "no", "off"];

        public override string StringValue => Value ? "True" : "False";

        public override bool SetValue(string? value)
        {
            if (value is null)
                return false;
            // Lower-casing lets "ON" match "on", and lets the "True" and "False" of StringValue be
            // read back. Spaces are not trimmed, and unknown text returns false with Value
            // unchanged.
            var lower = value.ToLowerInvariant();
            if (TrueValues.Contains(lower))
                Value = true;
            else if (FalseValues.Contains(lower))
                Value = false;
            else
                return false;
            return true;
        }
    }
}
