using System.Text;

namespace Corvanta;

public static class StringExtensions
{
    /// <summary>"playerScoreHUD" becomes "Player Score H U D".</summary>
    public static string? ConvertCamelCaseToHumanReadable(this string? currentString)
    {
        if (string.IsNullOrEmpty(currentString))
            return currentString;
        var text = new StringBuilder().Append(char.ToUpperInvariant(currentString[0]));
        for (var i = 1; i < currentString.Length; i++)
        {
            if (currentString[i] is >= 'A' and <= 'Z')
                text.Append(' ');
            text.Append(currentString[i]);
        }
        return text.ToString();
    }

    public static string? Replace(this string? input, Func<char, char> replacement)
    {
        if (string.IsNullOrEmpty(input))
            return input;
        return string.Create(input.Length, (input, replacement), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = state.replacement(state.input[i]);
        });
    }

    public static string? Replace(this string? input, Func<char, bool> test, char newChar) =>
        input.Replace(character => test(character) ? newChar : character);
}
