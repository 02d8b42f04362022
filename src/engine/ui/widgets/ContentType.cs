namespace Slingfowl.Engine;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,
    Autocorrected,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    /// <summary>Letters, spaces, apostrophes and hyphens; each word starts with a capital.</summary>
    Name,
    EmailAddress,
    /// <summary>Anything, shown as dots.</summary>
    Password,
    /// <summary>Digits, shown as dots.</summary>
    Pin,
    /// <summary>Checked by <see cref="InputField.Validator"/> when set, otherwise anything.</summary>
    Custom,
}

public enum LineType
{
    SingleLine,
    /// <summary>Wraps, and Enter submits.</summary>
    MultiLineSubmit,
    /// <summary>Wraps, and Enter starts a new line.</summary>
    MultiLineNewline,
}
