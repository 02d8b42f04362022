namespace Corvanta.Ui;

/// <summary>A whole number written as an English ordinal: 1st, 2nd, 3rd, 4th, 11th, 21st.</summary>
public class UiDataStorageNodeOrdinalNumber : UiDataStorageNodeNumberText
{
    private int writtenValue;
    private string? written;

    public override string? AssignedText
    {
        get
        {
            var value = (int)Math.Truncate(number);
            if (written is null || value != writtenValue)
                (writtenValue, written) = (value, ToOrdinalString(value));
            return written;
        }
    }

    /// <summary>Numbers of zero and below take no suffix.</summary>
    public static string ToOrdinalString(int value)
    {
        var written = value.ToString(UiManager.Culture);
        if (value <= 0)
            return written;
        var suffix = (value % 100) switch
        {
            11 or 12 or 13 => "th",
            _ => (value % 10) switch
            {
                1 => "st",
                2 => "nd",
                3 => "rd",
                _ => "th",
            },
        };
        return written + suffix;
    }
}
