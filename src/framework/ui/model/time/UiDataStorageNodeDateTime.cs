namespace Corvanta.Ui;

/// <summary>
/// A date in the player's culture: epoch seconds shown as the UTC wall-clock time they name, or an offset from the
/// device's local time now.
/// </summary>
public class UiDataStorageNodeDateTime : UiDataStorageNodeRawText
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    [Authored]
    public IntegerValue time = new();

    [Authored]
    public BooleanValue relativeLocalTime = new();

    /// <summary>A date-time format text; none or empty uses the culture's general format.</summary>
    [Authored]
    public string? format;

    public bool TryGetDateTimeText(out string? dateText)
    {
        var relative = relativeLocalTime.Assigned && relativeLocalTime.Value;
        var timeSet = time.Assigned;
        if (!relative && !timeSet)
        {
            dateText = null;
            return false;
        }
        var origin = relative ? Slingfowl.Engine.Time.LocalNow : Epoch;
        var date = origin.AddSeconds(timeSet ? time.Value : 0);
        if (written is null || date != writtenDate || !string.Equals(format, writtenFormat, StringComparison.Ordinal))
        {
            (writtenDate, writtenFormat) = (date, format);
            written = string.IsNullOrEmpty(format) ? date.ToString(Locale.CultureInfo) : date.ToString(format, Locale.CultureInfo);
        }
        dateText = written;
        return true;
    }

    private DateTime writtenDate;
    private string? writtenFormat;
    private string? written;

    public override string? FormatText(string? originalText) =>
        base.FormatText(TryGetDateTimeText(out var dateText) ? dateText : originalText);
}
