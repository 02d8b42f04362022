using System.Globalization;
using System.Text;

namespace Corvanta.Ui;

public abstract partial class UiManager
{
    /// <summary>The culture every number the interface writes is formatted in, the same on every machine.</summary>
    public static CultureInfo Culture => CultureInfo.InvariantCulture;

    private static readonly string[] StringSuffixes =
    [
        "K", "M", "B", "T", "AA", "BB", "CC", "DD", "EE", "FF", "GG", "HH", "II", "JJ", "KK", "LL", "MM", "NN", "OO", "PP",
        "QQ", "RR", "SS", "TT", "UU", "VV", "WW", "XX", "YY", "ZZ",
    ];

    /// <summary>
    /// A number in at most three digits and a magnitude suffix ("12.3K", "1.23M"), the digits cut rather than rounded;
    /// numbers of fewer than five characters are written with <paramref name="shortFormat"/> instead.
    /// </summary>
    public static string ShortValue(double value, string shortFormat)
    {
        var text = WithoutNegativeZero(value.ToString("0", Culture));
        if (text.Length < 5)
            return WithoutNegativeZero(value.ToString(shortFormat, Culture));
        var length = text.Length;
        var digits = text[..3];
        var point = length % 3;
        if (point != 0)
            digits = string.Concat(digits.AsSpan(0, point), ".", digits.AsSpan(point));
        var index = (length - 1) / 3 - 1;
        return digits + (index < StringSuffixes.Length ? StringSuffixes[index] : "??");
    }

    /// <summary>A compact duration ("1h 2m", "6m", "2m 5s") written into the caller's builder, so that nothing is allocated.</summary>
    public static void FormatTimeDynamic(StringBuilder stringBuilder, float time, int minutesThreshold)
    {
        // A countdown that overshoots, or a clock set back, must read as nothing left rather than wrap to "59m".
        if (!(time > 0))
            time = 0;
        var hours = MathF.Floor(time / 3600);
        time -= hours * 3600;
        var minutes = MathF.Floor(time / 60);
        var seconds = MathF.Floor(time % 60);
        stringBuilder.Clear();
        if (hours >= 1)
        {
            stringBuilder.Append((long)hours).Append('h');
            if (minutes >= 1)
                stringBuilder.Append(' ').Append((long)minutes).Append('m');
        }
        else if (minutes > minutesThreshold)
        {
            stringBuilder.Append((long)minutes).Append('m');
        }
        else
        {
            if (minutes >= 1)
                stringBuilder.Append((long)minutes).Append("m ");
            stringBuilder.Append((long)seconds).Append('s');
        }
    }

    /// <summary>The seconds as a time span, written with a time-span format ("hh\\:mm\\:ss").</summary>
    /// <exception cref="FormatException">The format is not one a time span accepts.</exception>
    public static string FormatTime(float seconds, string format) =>
        TimeSpan.FromSeconds(seconds).ToString(format, Culture);

    public void LanguageChanged() => LanguageHasChanged?.Invoke();

    /// <summary>The material that marks disabled widgets; set once the default assets have loaded.</summary>
    public Material? GreyscaleMaterial { get; private set; }

    /// <summary>Whether the default assets have loaded.</summary>
    public virtual bool Ready => GreyscaleMaterial is not null;

    /// <summary>Loads the greyscale material; a failure is logged and leaves <see cref="Ready"/> false.</summary>
    public virtual void LoadDefaultAssets() =>
        AssetManager.LoadAsset("material_ui_defaultgreyscale",
            new DefaultAsynchronousOperation<Material>(material => GreyscaleMaterial = material), null, null, true);

    /// <summary>Rounding a small negative number leaves a minus sign before a zero, which a player should not see.</summary>
    private static string WithoutNegativeZero(string text)
    {
        if (text.Length < 2 || text[0] != '-')
            return text;
        foreach (var character in text.AsSpan(1))
            if (character is not ('0' or '.'))
                return text;
        return text[1..];
    }
}
