using System.Text.RegularExpressions;

namespace Template;

public abstract partial class BaseTemplateExperimentManager
{
    public sealed class StringVariable(BaseTemplateExperimentManager owner, string experimentId, string defaultValue, bool useStoredValue)
        : Variable<string>(owner, experimentId, defaultValue, useStoredValue)
    {
        public override string StringValue => Value;

        public override bool SetValue(string? value)
        {
            if (value is null)
                return false;
            Value = value;
            return true;
        }
    }

    /// <summary>
    /// A pattern in which '?' stands for any one character and '*' for any run; it matches whole texts, case-sensitively,
    /// and an empty pattern matches nothing.
    /// </summary>
    public sealed class WildcardVariable(BaseTemplateExperimentManager owner, string experimentId, string defaultValue, bool useStoredValue)
        : Variable<string>(owner, experimentId, defaultValue, useStoredValue)
    {
        // Patterns arrive from outside, so matching must stay linear in the candidate whatever the pattern holds.
        private Regex? regex;

        public override string StringValue => Value;

        public override bool SetValue(string? value)
        {
            if (value is null)
                return false;
            Value = value;
            UpdateRegex();
            return true;
        }

        public override bool Compare(string value)
        {
            if (regex is null)
                return false;
            var match = regex.IsMatch(value);
            Log("Compare: " + value + ": Value: " + Value + ": Match: " + (match ? "True" : "False"));
            return match;
        }

        protected override void OnValueChosen() => UpdateRegex();

        private void UpdateRegex()
        {
            if (string.IsNullOrEmpty(Value))
            {
                regex = null;
                return;
            }
            var pattern = Regex.Escape(Value).Replace("\\?", ".").Replace("\\*", ".*");
            regex = new Regex("^" + pattern + "$", RegexOptions.CultureInvariant | RegexOptions.NonBacktracking | RegexOptions.Singleline);
        }
    }
}
