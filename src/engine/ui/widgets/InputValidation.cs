/*
 * Filters text one character at a time, returning the character as given, altered, or refused as
 * '\0'. InputField.Insert calls it with the text built so far, selection already removed, so each
 * rule sees the characters accepted before it. The position must lie between 0 and the text's
 * length, because some rules read the neighbours on either side.
 */
namespace Slingfowl.Engine;

/// <summary>Whether a typed character may go in at a position of the text, for each content type.</summary>
internal static class InputValidation
{
    /// <summary>The character to insert, or '\0' to refuse it.</summary>
    public static char Validate(ContentType type, string text, int position, char c)
    {
        switch (type)
        {
            case ContentType.IntegerNumber:
                if (char.IsAsciiDigit(c))
                    return c;
                return c == '-' && position == 0 && !text.Contains('-') ? c : '\0';
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c))
                    return c;
                if (c == '-' && position == 0 && !text.Contains('-'))
                    return c;
                // A comma is stored as a point, so "1,5" becomes "1.5", and a second separator of
                // either kind is refused.
                return (c is '.' or ',') && !text.Contains('.') ? '.' : '\0';
            case ContentType.Pin:
                return char.IsAsciiDigit(c) ? c : '\0';
            case ContentType.Alphanumeric:
                return char.IsLetterOrDigit(c) ? c : '\0';
            case ContentType.Name:
                {
                    // The start counts as following a space, so "anna-maria" becomes "Anna-Maria",
                    // while "o'neil" becomes "O'neil" because an apostrophe starts no new word.
                    var before = position > 0 ? text[position - 1] : ' ';
                    if (char.IsLetter(c))
                        return before is ' ' or '-' ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
                    // Refused at the start and beside another space on either side.
                    if (c == ' ')
                        return position > 0 && before != ' ' && (position >= text.Length || text[position] != ' ') ? c : '\0';
                    if (c is '\'' or '-')
                        return position > 0 && char.IsLetter(before) && !text.Contains(c) ? c : '\0';
                    return '\0';
                }
            case ContentType.EmailAddress:
                {
                    if (char.IsAsciiLetterOrDigit(c))
                        return c;
                    if (c == '@')
                        return text.Contains('@') ? '\0' : c;
                    if (c == '.')
                    {
                        // '\0' stands for no neighbour, so a point may end the text while it is
                        // being typed, but may not start it or touch another point.
                        var before = position > 0 ? text[position - 1] : '\0';
                        var after = position < text.Length ? text[position] : '\0';
                        return position > 0 && before != '.' && after != '.' ? c : '\0';
                    }
                    return "!#$%&'*+-/=?^_`{|}~".Contains(c) ? c : '\0';
                }
            // Also reached by Custom without a Validator. Tabs and other control characters are
            // dropped; a line break passes, as Insert has already skipped it for single-line
            // fields.
            default:
                return char.IsControl(c) && c != '\n' ? '\0' : c;
        }
    }
}
