/*
 * Lets an enumeration serve as an experiment setting, with its member names as the accepted texts.
 */
namespace Template;

public abstract partial class BaseTemplateExperimentManager
{
    /// <summary>An enumeration read by member name, case-sensitively; numbers and undefined names fail.</summary>
    public sealed class EnumerationVariable<TEnumeration>(BaseTemplateExperimentManager owner, string experimentId, TEnumeration defaultValue,
        bool useStoredValue) : Variable<TEnumeration>(owner, experimentId, defaultValue, useStoredValue)
        where TEnumeration : struct, Enum
    {
        public override string StringValue => Value.ToString();

        public override bool SetValue(string? value)
        {
            // The null test comes first because Enum.IsDefined throws on null. IsDefined then
            // demands an exact member name, as TryParse alone would also take a number such as "2"
            // or a comma-separated list. A failure leaves Value unchanged.
            if (value is null || !Enum.IsDefined(typeof(TEnumeration), value) || !Enum.TryParse<TEnumeration>(value, false, out var parsed))
                return false;
            Value = parsed;
            return true;
        }
    }

    public IVariable<TEnumeration> CreateEnumerationVariable<TEnumeration>(string key, TEnumeration defaultValue, bool useStoredValue)
        where TEnumeration : struct, Enum => new EnumerationVariable<TEnumeration>(this, key, defaultValue, useStoredValue);
}
