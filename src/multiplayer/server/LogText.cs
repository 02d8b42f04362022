using System.Globalization;
using System.Text;

namespace Slingfowl.Multiplayer;

/// <summary>
/// How text reaches the server's log. A text a client chose is written in quotes, with the quote, the backslash and every
/// control, formatting and line-separating character escaped, so that it can neither break a line, turn the text around
/// it nor pass for the server's own words; every whole line is cleaned of such characters as well, whatever it holds.
/// </summary>
internal static class LogText
{
    /// <summary>A client's text, quoted and escaped.</summary>
    public static string Quote(string text)
    {
        var builder = new StringBuilder(text.Length + 2);
        builder.Append('"');
        Append(builder, text, quoting: true);
        return builder.Append('"').ToString();
    }

    /// <summary>A line with its hidden characters escaped; quotes and backslashes are left as they are.</summary>
    public static string Clean(string line)
    {
        if (!HasHidden(line))
            return line;
        var builder = new StringBuilder(line.Length + 8);
        Append(builder, line, quoting: false);
        return builder.ToString();
    }

    private static bool HasHidden(string text)
    {
        for (var index = 0; index < text.Length; index++)
        {
            if (char.IsSurrogate(text[index]) || IsHidden(CharUnicodeInfo.GetUnicodeCategory(text[index])))
                return true;
        }
        return false;
    }

    private static void Append(StringBuilder builder, string text, bool quoting)
    {
        for (var index = 0; index < text.Length; index++)
        {
            var character = text[index];
            if (quoting && character is '"' or '\\')
            {
                builder.Append('\\').Append(character);
                continue;
            }
            if (char.IsHighSurrogate(character) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            {
                var rune = new Rune(character, text[index + 1]);
                index++;
                if (IsHidden(Rune.GetUnicodeCategory(rune)))
                    builder.Append(CultureInfo.InvariantCulture, $"\\U{rune.Value:X8}");
                else
                    builder.Append(character).Append(text[index]);
                continue;
            }
            switch (character)
            {
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                default:
                    if (char.IsSurrogate(character) || IsHidden(CharUnicodeInfo.GetUnicodeCategory(character)))
                        builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:X4}");
                    else
                        builder.Append(character);
                    break;
            }
        }
    }

    private static bool IsHidden(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
