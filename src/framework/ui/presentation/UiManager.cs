using System.Globalization;
using System.Text;
using Corvanta.DataManagement;

namespace Corvanta.Ui;

/// <summary>
/// The manager that owns the user interface: it hands each panel's view model its owner and keeps the interface's own
/// clock, which ignores the engine's time scale so that menus move while a match is paused or slowed.
/// </summary>
public abstract partial class UiManager : Manager
{
    /// <summary>The longest frame the interface's clock admits, so that a stall does not skip whole animations.</summary>
    public const float MaximumDeltaTime = 1f / 15f;

    /// <summary>Multiplier of the interface's frame time.</summary>
    public float timeScale = 1;

    /// <summary>Raised when the application's language changes, so that localised texts look themselves up again.</summary>
    public event Action? LanguageHasChanged;

    /// <summary>The converter that turns localisation keys into the current language's texts; a subclass sets it.</summary>
    public ILocalisationConverter? LocalisationConverter { get; protected set; }

    /// <summary>The interface's frame time in seconds: the unscaled frame time, capped, times <see cref="timeScale"/>.</summary>
    public float DeltaTime => MathF.Min(Time.UnscaledDeltaTime, MaximumDeltaTime) * timeScale;

    public void LanguageChanged() => LanguageHasChanged?.Invoke();

    /// <summary>The culture every number the interface writes is formatted in, the same on every machine.</summary>
    public static CultureInfo Culture => CultureInfo.InvariantCulture;

    private static readonly string[] StringSuffixes =
    [
        "K", "M", "B", "T", "AA", "BB", "CC", "DD", "EE", "FF", "GG", "HH", "II", "JJ", "KK", "LL", "MM", "NN", "OO", "PP",
        "QQ", "RR", "SS", "TT", "UU", "VV", "WW", "XX", "YY", "ZZ",
    ];

    private int singleTouchFrame;

    /// <summary>The once-per-frame single-touch gate: the first caller in a frame wins.</summary>
    public bool AcquireSingleTouch()
    {
        var frame = Time.FrameCount;
        if (frame == singleTouchFrame)
            return false;
        singleTouchFrame = frame;
        return true;
    }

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
