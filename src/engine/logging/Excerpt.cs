using System.Globalization;
using System.Text;

namespace Slingfowl.Engine;

/// <summary>
/// Text from outside (a file, an option, a library's message about either) as a message may quote it. A quoted value
/// is one line and a few dozen characters whatever it held, so that a damaged file or a pasted megabyte can neither
/// flood a log nor forge a line of it.
/// </summary>
public static class Excerpt
{
    /// <summary>How many characters of a quoted value are shown.</summary>
    public const int ValueLength = 48;

    /// <summary>The longest unbroken run of characters a log line keeps: longer than any path or name the game writes.</summary>
    public const int RunLength = 200;

    /// <summary>
    /// <paramref name="value"/> with its control characters escaped (a new line reads \n) and, past
    /// <paramref name="limit"/> characters, cut, saying how long it was.
    /// </summary>
    public static string Of(string value, int limit = ValueLength)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length <= limit && !value.Any(Breaks))
            return value;
        var shown = Math.Min(value.Length, limit);
        // A pair that would be cut in two is left out whole.
        if (shown < value.Length && shown > 0 && char.IsHighSurrogate(value[shown - 1]))
            shown--;
        var builder = new StringBuilder(shown + 32);
        foreach (var character in value.AsSpan(0, shown))
            Escape(builder, character);
        if (value.Length > limit)
            builder.Append(CultureInfo.InvariantCulture, $"… ({value.Length} characters)");
        return builder.ToString();
    }

    /// <summary><paramref name="message"/> as one line: its control characters escaped and its long runs cut.</summary>
    public static string Line(string message) => CutRuns(Of(message, int.MaxValue));

    /// <summary>
    /// <paramref name="text"/> with every run of more than <see cref="RunLength"/> characters without a space cut, as a
    /// number or a token quoted whole in a library's message is; its lines and spaces stay as they were.
    /// </summary>
    public static string CutRuns(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= RunLength || LongestRun(text) <= RunLength)
            return text;
        var builder = new StringBuilder();
        var start = 0;
        while (start < text.Length)
        {
            var end = start;
            while (end < text.Length && !char.IsWhiteSpace(text[end]))
                end++;
            var run = end - start;
            if (run > RunLength)
            {
                var shown = char.IsHighSurrogate(text[start + ValueLength - 1]) ? ValueLength - 1 : ValueLength;
                builder.Append(text, start, shown).Append(CultureInfo.InvariantCulture, $"… ({run} characters)");
            }
            else
                builder.Append(text, start, run);
            while (end < text.Length && char.IsWhiteSpace(text[end]))
                builder.Append(text[end++]);
            start = end;
        }
        return builder.ToString();
    }

    private static int LongestRun(string text)
    {
        var longest = 0;
        var run = 0;
        foreach (var character in text)
        {
            run = char.IsWhiteSpace(character) ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>Whether a character ends or bends a line: a control character or a line or paragraph separator.</summary>
    private static bool Breaks(char character) =>
        char.IsControl(character) || character is '\u2028' or '\u2029';

    private static void Escape(StringBuilder builder, char character)
    {
        switch (character)
        {
            case '\n':
                builder.Append("\\n");
                break;
            case '\r':
                builder.Append("\\r");
                break;
            case '\t':
                builder.Append("\\t");
                break;
            default:
                if (Breaks(character))
                    builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
                else
                    builder.Append(character);
                break;
        }
    }
}
