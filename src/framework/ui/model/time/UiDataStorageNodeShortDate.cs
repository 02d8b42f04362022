/*
 * Stores a date through SetDate and writes its text only when read, keeping the result until the
 * date changes; FormatText ignores its argument and formats that text.
 */
namespace Corvanta.Ui;

/// <summary>A date in the short pattern of the interface's culture, shown as stored, with no time-zone conversion.</summary>
public class UiDataStorageNodeShortDate : UiDataStorageNodeRawText
{
    private DateTime dateTime = DateTime.MinValue;

    public override bool Assigned => true;

    /// <summary>
    /// Counts from midnight UTC on 1 January 1970, so 86400 gives 2 January 1970.
    /// </summary>
    public void SetDate(double epochSeconds) => dateTime = DateTime.UnixEpoch.AddSeconds(epochSeconds);

    public void SetDate(DateTime date) => dateTime = date;

    private DateTime writtenDate;
    private string? written;

    public string DateText
    {
        get
        {
            // The null check forces the first write, since an unset date equals writtenDate's
            // default.
            if (written is null || dateTime != writtenDate)
                (writtenDate, written) = (dateTime, dateTime.ToString("d", UiManager.Culture));
            return written;
        }
    }

    public override string? AssignedText => FormatText("");

    public override string? FormatText(string? originalText) => base.FormatText(DateText);
}
