using Corvanta.Execution;

namespace Corvanta.Ui;

/// <summary>
/// A number shown as text, rounded as authored, optionally shortened («12.3K») or blank at zero. It can count towards a
/// new value over <see cref="countDuration"/> seconds of interface time.
/// </summary>
public class UiDataStorageNodeNumberText : UiDataStorageNodeRawText
{
    public enum ValueRoundingOption
    {
        None = 0,
        Floor = 1,
        Ceiling = 2,
        Round = 3,
        RoundToNearest10 = 4,
    }

    [Authored]
    public float countDuration;

    [Authored]
    public ValueRoundingOption valueRoundingOption = ValueRoundingOption.Floor;

    [Authored]
    public string? stringFormat;

    [Authored]
    public double number;

    [Authored]
    public bool displayShortText;

    [Authored]
    public bool emptyWhenZero;

    protected float countTimer;

    protected double targetNumber;

    protected double startingNumber;

    public override bool Assigned => true;

    // The last number written and how, so that a number shown every frame is written again only when it changes.
    private double writtenNumber;
    private string? writtenFormat;
    private bool writtenShort;
    private string? written;

    public override string? AssignedText
    {
        get
        {
            if (bypassFormatting)
                return text.Value;
            if (written is not null && writtenNumber.Equals(number) && writtenShort == displayShortText
                && string.Equals(writtenFormat, stringFormat, StringComparison.Ordinal))
                return written;
            (writtenNumber, writtenShort, writtenFormat) = (number, displayShortText, stringFormat);
            return written = Write();
        }
    }

    private string Write()
    {
        if (displayShortText)
            return UiManager.ShortValue(number, "0");
        if (string.IsNullOrEmpty(stringFormat))
            return WithoutNegativeZero(number.ToString(UiManager.Culture));
        return WithoutNegativeZero(number.ToString(stringFormat, Locale.CultureInfo));
    }

    public void SetNumber(double value) => number = Round(value);

    /// <summary>Counts from the shown number to <paramref name="value"/>; a count to the present target is not restarted.</summary>
    public void SetTargetNumber(double value)
    {
        var rounded = Round(value);
        if (countDuration < float.Epsilon)
        {
            number = rounded;
            return;
        }
        if (SameNumber(rounded, targetNumber))
            return;
        targetNumber = rounded;
        startingNumber = number;
        countTimer = countDuration;
        if (!IsRegisteredForUpdate(UpdateType.Update))
            RegisterForUpdate(UpdateType.Update);
    }

    public override UpdateState OnUpdate()
    {
        countTimer -= Exists(Manager) ? Manager.DeltaTime : 0;
        var t = Math.Clamp(countTimer / countDuration, 0, 1);
        number = Round(targetNumber + (startingNumber - targetNumber) * t);
        return countTimer <= 0 ? UpdateState.Finished : UpdateState.Updating;
    }

    /// <summary>A count still running when the panel shuts down stops with it, so it never reads a cleared manager.</summary>
    public override void OnShutdown()
    {
        if (IsRegisteredForUpdate(UpdateType.Update))
            UnregisterForUpdate(UpdateType.Update);
        base.OnShutdown();
    }

    /// <exception cref="InvalidOperationException">The rounding option is not one of the listed ones.</exception>
    public double Round(double value) => valueRoundingOption switch
    {
        ValueRoundingOption.None => value,
        ValueRoundingOption.Floor => Math.Floor(value),
        ValueRoundingOption.Ceiling => Math.Ceiling(value),
        ValueRoundingOption.Round => RoundHalfToEven(value),
        ValueRoundingOption.RoundToNearest10 => RoundHalfToEven(value / 10) * 10,
        _ => throw new InvalidOperationException("Unsupported rounding option: " + valueRoundingOption),
    };

    public static bool SameNumber(double left, double right) => Math.Abs(left - right) <= float.Epsilon;

    public override string? FormatText(string? originalText)
    {
        if (emptyWhenZero && Math.Abs(number) < float.Epsilon)
            return "";
        return base.FormatText(AssignedText);
    }

    private static double RoundHalfToEven(double value)
    {
        var whole = Math.Truncate(value);
        var fraction = value - whole;
        if (value >= 0)
            return fraction != 0.5 ? Math.Floor(value + 0.5) : (whole % 2 == 0 ? whole : whole + 1);
        return fraction != -0.5 ? Math.Ceiling(value - 0.5) : (whole % 2 == 0 ? whole : whole - 1);
    }

    /// <summary>Rounding a small negative number leaves a minus sign before a zero, which a player should not see.</summary>
    private static string WithoutNegativeZero(string formatted)
    {
        if (formatted.Length < 2 || formatted[0] != '-')
            return formatted;
        foreach (var character in formatted.AsSpan(1))
            if (character is not ('0' or '.' or ','))
                return formatted;
        return formatted[1..];
    }
}
