using System.Text;

namespace Corvanta.Ui;

/// <summary>A duration shown as minutes, seconds and milliseconds («01:23:500»), each part chosen by a bit of the mask.</summary>
public class UiDataStorageNodeTimeSpanText : UiDataStorageNodeRawText
{
    [Flags]
    public enum TimeMask : uint
    {
        None = 0,
        Milliseconds = 1,
        Seconds = 2,
        Minutes = 4,
        All = 7,
    }

    [Authored]
    public uint timeMask = (uint)TimeMask.All;

    private TimeSpan duration;

    /// <summary>Writing it sets the node's text again, so that populators watching the text refresh.</summary>
    public TimeSpan Duration
    {
        get => duration;
        set
        {
            duration = value;
            if (!text.Assigned)
                return;
            var shown = text.Value;
            text.Unset();
            text.Value = shown;
        }
    }

    public void ClearMask() => timeMask = 0;

    public void AddMask(int mask) => timeMask |= (uint)mask;

    /// <summary>Whether every bit of <paramref name="maskCheck"/> is set; for 0, whether the mask is empty.</summary>
    public bool IsSet(int maskCheck) => maskCheck == 0 ? timeMask == 0 : (timeMask & (uint)maskCheck) == (uint)maskCheck;

    /// <summary>The parts of the duration (not totals: hours and days are dropped), two digits at least.</summary>
    public override string? FormatText(string? originalText)
    {
        if (written is null || duration != writtenDuration || timeMask != writtenMask)
            (writtenDuration, writtenMask, written) = (duration, timeMask, Write());
        return base.FormatText(written);
    }

    // The last text written and what it showed, so that a duration shown every frame is written again only when it changes.
    private TimeSpan writtenDuration;
    private uint writtenMask;
    private string? written;

    private string Write()
    {
        var builder = new StringBuilder();
        var minutes = IsSet((int)TimeMask.Minutes);
        var seconds = IsSet((int)TimeMask.Seconds);
        if (minutes)
            builder.Append(duration.Minutes.ToString("00", UiManager.Culture));
        if (seconds)
        {
            if (minutes)
                builder.Append(':');
            builder.Append(duration.Seconds.ToString("00", UiManager.Culture));
        }
        if (IsSet((int)TimeMask.Milliseconds))
        {
            if (seconds)
                builder.Append(':');
            builder.Append(duration.Milliseconds.ToString("00", UiManager.Culture));
        }
        return builder.ToString();
    }
}
