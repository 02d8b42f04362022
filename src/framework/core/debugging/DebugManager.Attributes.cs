namespace Corvanta;

public sealed partial class DebugManager
{
    [Flags]
    public enum OptionFlag
    {
        None = 0,
        HideValue = 1,
        UseSubOption = 2,
        CloseWhenPressed = 4,
    }

    /// <summary>Declares a field or property an option of the debug menu, under a '/'-separated path ('*' is the object's name).</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
    public class OptionAttribute(string optionName, OptionFlag optionFlags = OptionFlag.None, string optionToggleName = "",
        string displayFormat = "", int order = 0) : Attribute
    {
        public string Name { get; } = optionName;

        public OptionFlag Flags { get; } = optionFlags;

        public string ToggleName { get; } = optionToggleName;

        public string DisplayFormat { get; } = displayFormat;

        public int Order { get; } = order;
    }

    /// <summary>A slider range for a number option.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
    public sealed class RangeAttribute(float rangeMinimum, float rangeMaximum) : Attribute
    {
        public float Minimum { get; } = rangeMinimum;

        public float Maximum { get; } = rangeMaximum;
    }

    /// <summary>A text-entry box for an option.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
    public sealed class EditFieldAttribute(string fieldTitle, int fieldMaximumCharacters) : Attribute
    {
        public string Title { get; } = fieldTitle;

        public int MaximumCharacters { get; } = fieldMaximumCharacters;
    }
}
