/*
 * Declares attributes that describe to tools how a field should be shown or checked. Most just
 * keep their constructor arguments; the enumeration and identifier ones also prepare a lookup
 * table or a regular expression. That work happens when the attribute is instantiated, so bad
 * arguments throw there.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Corvanta;

/// <summary>A hint to authoring tools about how to show a field; at run time it only carries its values.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public abstract class InspectorAttribute : Attribute;

public class LabelAttribute(string overrideLabel = "") : InspectorAttribute
{
    public readonly string label = overrideLabel;
}

public sealed class EnumerationFlagsAttribute : InspectorAttribute;

public sealed class EmbeddedScriptableObjectAttribute : InspectorAttribute;

public sealed class LayerAttribute : InspectorAttribute;

public sealed class ReadOnlyInInspectorAttribute(bool allowPlayingSceneEdit = false) : InspectorAttribute
{
    public readonly bool allowPlayingScene = allowPlayingSceneEdit;
}

public sealed class SingleFieldClassAttribute(string singleFieldName) : InspectorAttribute
{
    public readonly string fieldName = singleFieldName;
}

/// <summary>Greys a field out while the named property has (or, inverted, has not) the value.</summary>
public sealed class DisabledInInspectorAttribute : InspectorAttribute
{
    /// <summary>
    /// A bool value with a third bool binds here, so that third argument sets Absolute. To invert a
    /// bool condition, pass four arguments or name conditionInverted, which selects the other
    /// constructor.
    /// </summary>
    public DisabledInInspectorAttribute(string disablingProperty, bool disablingValue = true, bool absoluteProperty = false)
    {
        Property = disablingProperty;
        Value = disablingValue;
        Absolute = absoluteProperty;
    }

    public DisabledInInspectorAttribute(string disablingProperty, object disablingValue, bool conditionInverted, bool absoluteProperty = false)
    {
        Property = disablingProperty;
        Value = disablingValue;
        Inverted = conditionInverted;
        Absolute = absoluteProperty;
    }

    public string Property { get; }

    public object Value { get; }

    public bool Inverted { get; }

    public bool Absolute { get; }
}

/// <summary>A text that names one of an enumeration's members.</summary>
public sealed class EnumerationStringAttribute : LabelAttribute
{
    public EnumerationStringAttribute(Type type, bool caseInsensitive = false, string label = "")
        : base(label)
    {
        CaseInsensitive = caseInsensitive;
        // Names come ordered by the members' unsigned values, not by declaration. For B = 5, A = 1
        // the index of B is 1: a place in Names, not the member's value.
        Names = Enum.GetNames(type);
        IndexMap = [];
        for (var i = 0; i < Names.Length; i++)
            IndexMap.Add(caseInsensitive ? Names[i].ToLowerInvariant() : Names[i], i);
    }

    public string[] Names { get; }

    public Dictionary<string, int> IndexMap { get; }

    public bool CaseInsensitive { get; }

    /// <summary>
    /// Lowers the name the same way as the stored keys. An unknown name gives false and index 0,
    /// which is also a valid place, so check the return value; the name must not be null.
    /// </summary>
    public bool TryGetIndex(string name, out int index) =>
        IndexMap.TryGetValue(CaseInsensitive ? name.ToLowerInvariant() : name, out index);
}

/// <summary>An identifier text; <see cref="Regex"/> matches one character that is not allowed.</summary>
public sealed class IdentifierStringAttribute : LabelAttribute
{
    public IdentifierStringAttribute(string regex, string label = "")
        : base(label)
    {
        Regex = new Regex(regex, RegexOptions.Compiled);
    }

    /// <summary>
    /// At least one flag must be true: with none the pattern is "[^]", which Regex rejects with an
    /// exception.
    /// </summary>
    public IdentifierStringAttribute(bool allowLetter, bool allowDigit, bool allowHypen, bool allowUnderscore, bool allowSpace,
        bool allowTilde, string label = "")
        : this(Pattern(allowLetter, allowDigit, allowHypen, allowUnderscore, allowSpace, allowTilde), label)
    {
    }

    public Regex Regex { get; }

    /// <summary>
    /// Builds a negated character class. Letters and hyphen give "[^a-zA-Z-]", which finds the
    /// space in "ab c". Letters are ASCII only, so an accented one counts as not allowed.
    /// </summary>
    private static string Pattern(bool letter, bool digit, bool hyphen, bool underscore, bool space, bool tilde)
    {
        var pattern = new StringBuilder("[^");
        if (letter)
            pattern.Append("a-zA-Z");
        if (digit)
            pattern.Append("0-9");
        if (space)
            pattern.Append(' ');
        if (underscore)
            pattern.Append('_');
        if (tilde)
            pattern.Append('~');
        // Appended last because a hyphen at the end of a class is literal; between two characters
        // it would form a range.
        if (hyphen)
            pattern.Append('-');
        return pattern.Append(']').ToString();
    }
}
