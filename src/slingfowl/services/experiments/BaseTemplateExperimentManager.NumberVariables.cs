/*
 * Reads whole and fractional experiment settings from text and writes them back, using the
 * invariant culture both ways so that the device's language cannot change a value.
 */
using System.Globalization;

namespace Template;

public abstract partial class BaseTemplateExperimentManager
{
    public sealed class IntegerVariable(BaseTemplateExperimentManager owner, string experimentId, int defaultValue, bool useStoredValue)
        : Variable<int>(owner, experimentId, defaultValue, useStoredValue)
    {
        public override string StringValue => Value.ToString(CultureInfo.InvariantCulture);

        public override bool SetValue(string? value)
        {
            // A sign and surrounding spaces are accepted; null, "5.0" and numbers beyond the int
            // range fail and leave Value as it was.
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
                return false;
            Value = parsed;
            return true;
        }
    }

    public sealed class DoubleVariable(BaseTemplateExperimentManager owner, string experimentId, double defaultValue, bool useStoredValue)
        : Variable<double>(owner, experimentId, defaultValue, useStoredValue)
    {
        public override string StringValue => Value.ToString(CultureInfo.InvariantCulture);

        public override bool SetValue(string? value)
        {
            // Accepts "1.5" and "2e3", but not "1,5", since the Float style allows no thousands
            // separators.
            if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
                return false;
            Value = parsed;
            return true;
        }
    }
}
