using System.Globalization;
using System.Text;

namespace Slingfowl.Engine;

/// <summary>
/// Quotes what a data file holds in an error's message: on one line, its control characters written out, and cut to a
/// few dozen characters, so that a long or strange value cannot fill the error card or the log.
/// </summary>
public static class DataText
{
    /// <summary>The most characters of a value that a message quotes.</summary>
    public const int MostQuoted = 40;

    /// <summary><paramref name="text"/> on one line and cut to <see cref="MostQuoted"/> characters, with "…" where it was cut.</summary>
    public static string Cut(string text)
    {
        var line = new StringBuilder(Math.Min(text.Length, MostQuoted) + 8);
        var shown = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (shown == MostQuoted)
                return line.Append('…').ToString();
            if (Rune.IsControl(rune))
                line.Append(rune.Value switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    _ => string.Create(CultureInfo.InvariantCulture, $"\\u{rune.Value:X4}"),
                });
            else
                line.Append(rune.ToString());
            shown++;
        }
        return line.ToString();
    }

    /// <summary>A number as a person writes it in a file: "1e308", "0.25", "NaN".</summary>
    public static string Number(double value) =>
        value.ToString("R", CultureInfo.InvariantCulture).Replace("E+", "e", StringComparison.Ordinal).Replace("E-", "e-", StringComparison.Ordinal);
}
