/*
 * Turns note names into semitone numbers and those numbers into hertz; a name is parsed by Number
 * first, so both Frequency overloads share one tuning.
 */
using System.Globalization;

namespace Slingfowl.Engine;

/// <summary>Equal-tempered pitches by name ("A4" is 440 Hz, "C#5", "Eb3") or by number (69 is A4).</summary>
public static class Note
{
    /// <summary>
    /// Twelve numbers up doubles the frequency: 81 gives 440 * 2^(12 / 12) = 880.
    /// </summary>
    public static float Frequency(int number) => 440f * MathF.Pow(2f, (number - 69) / 12f);

    public static float Frequency(string name) => Frequency(Number(name));

    public static int Number(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note: it starts with a letter from A to G."),
        };
        var at = 1;
        // The letter is already consumed, so "bb3" reads as B and one flat; repeated signs add up.
        while (at < name.Length && name[at] is '#' or 'b')
            step += name[at++] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{name}' is not a note: it ends with an octave number.");
        // "A4" gives (4 + 1) * 12 + 9 = 69; a sign may cross the octave, as "Cb4" gives 59, like
        // "B3".
        return (octave + 1) * 12 + step;
    }

    /// <summary>Shifts a frequency by <paramref name="semitones"/>.</summary>
    public static float Transpose(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);
}
