/*
 * Parses and formats two kinds of setting, a version number and a two-component vector. The base
 * class calls SetValue for a stored override during construction and for a new one in Set, then
 * compares, stores and announces the result itself. Both overrides therefore assign Value only
 * after the whole text has parsed.
 */
using System.Globalization;
using System.Numerics;
using Corvanta;

namespace Template;

public abstract partial class BaseTemplateExperimentManager
{
    public sealed class VersionNumberVariable(BaseTemplateExperimentManager owner, string experimentId, VersionNumber defaultValue, bool useStoredValue)
        : Variable<VersionNumber>(owner, experimentId, defaultValue, useStoredValue)
    {
        public override string StringValue => Value.ToString();

        public override bool SetValue(string? value)
        {
            if (string.IsNullOrEmpty(value) || !VersionNumber.TryParse(value, out var parsed))
                return false;
            Value = parsed;
            return true;
        }
    }

    public sealed class Vector2Variable(BaseTemplateExperimentManager owner, string experimentId, Vector2 defaultValue, bool useStoredValue)
        : Variable<Vector2>(owner, experimentId, defaultValue, useStoredValue)
    {
        /// <summary>
        /// The invariant culture keeps the decimal mark a dot; a decimal comma would add separators
        /// and ConvertStringToVector2 would reject the text.
        /// </summary>
        public override string StringValue =>
            "(" + Value.X.ToString(CultureInfo.InvariantCulture) + ", " + Value.Y.ToString(CultureInfo.InvariantCulture) + ")";

        public override bool SetValue(string? value)
        {
            if (!ConvertStringToVector2(value, out var parsed))
                return false;
            Value = parsed;
            return true;
        }

        /// <summary>Reads "x,y", with or without brackets; anything else gives the zero vector and false.</summary>
        public static bool ConvertStringToVector2(string? text, out Vector2 vector)
        {
            vector = Vector2.Zero;
            if (text is null)
                return false;
            // Brackets are dropped wherever they stand, so "(1.5, -2)" splits into "1.5" and "
            // -2"; NumberStyles.Float accepts the leading space, which lets StringValue output be
            // read back.
            var parts = text.Replace("(", "").Replace(")", "").Split(',');
            if (parts.Length != 2
                || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                return false;
            vector = new Vector2(x, y);
            return true;
        }
    }
}
