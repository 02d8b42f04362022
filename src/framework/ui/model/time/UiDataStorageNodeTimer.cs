using System.Text;
using Corvanta.Execution;

namespace Corvanta.Ui;

/// <summary>
/// A remaining time in days, hours, minutes and seconds («1h 1m 1s»). An <see cref="Mode.Epoch"/> timer counts down to
/// a wall-clock end, reporting each change of whole seconds and, once, the end; the other modes show a fixed number of
/// seconds. The node takes the per-frame update exactly while it counts down.
/// </summary>
public class UiDataStorageNodeTimer : UiDataStorageNodeRawText
{
    public enum Mode
    {
        None = 0,
        Epoch = 1,
        Duration = 2,
        Relative = 3,
    }

    public const int secondsPerMinute = 60;
    public const int secondsPerHour = 3600;
    public const int secondsPerDay = 86400;

    /// <summary>How many units at most are shown, counted from the largest shown; values other than 1 to 3 show all.</summary>
    [Authored]
    public int unitLimit;

    private Mode mode = Mode.None;

    private double endTime;

    private int previousTimeRemaining;

    /// <summary>At zero remaining time the node shows its own text instead.</summary>
    [Authored]
    public bool disableAtZero;

    public event Action? OnEndTimeReached;

    public event Action? OnChanged;

    public Mode TimerMode
    {
        get => mode;
        set
        {
            if (value == mode)
                return;
            LeaveUpdate();
            mode = value;
            if (mode == Mode.Epoch)
                RegisterForUpdate(UpdateType.Update);
        }
    }

    /// <summary>Wall-clock seconds since 1970 of the node's UI manager.</summary>
    public double CurrentTime => Exists(Manager)
        ? Manager.RealEpochSeconds
        : throw new InvalidOperationException($"'{identifier}' reads the time with no UI manager.");

    public double EndTime
    {
        set
        {
            endTime = value;
            TimerMode = Mode.Epoch;
        }
    }

    public int Duration
    {
        set
        {
            endTime = value;
            ChangeModeTo(Mode.Duration);
        }
    }

    /// <exception cref="InvalidOperationException">The mode is not one of the listed ones.</exception>
    public int TimeRemaining
    {
        get => mode switch
        {
            Mode.None => 0,
            Mode.Duration or Mode.Relative => (int)endTime,
            Mode.Epoch => (int)Math.Max(0, Math.Ceiling(endTime - CurrentTime)),
            _ => throw new InvalidOperationException("Unsupported mode: " + mode),
        };
        set
        {
            endTime = value;
            ChangeModeTo(Mode.Relative);
        }
    }

    /// <summary>Stops a countdown without reporting its end.</summary>
    public void ClearEndTime()
    {
        endTime = 0;
        ChangeModeTo(Mode.Relative);
    }

    // The last text written and what it showed, so that a timer shown every frame is written again only each second.
    private int writtenRemaining;
    private Mode writtenMode;
    private int writtenLimit;
    private string? written;

    public string TimerText
    {
        get
        {
            var remaining = TimeRemaining;
            if (written is not null && remaining == writtenRemaining && mode == writtenMode && unitLimit == writtenLimit)
                return written;
            (writtenRemaining, writtenMode, writtenLimit) = (remaining, mode, unitLimit);
            return written = Write(remaining);
        }
    }

    private string Write(int remaining)
    {
        var days = remaining / secondsPerDay;
        var rest = remaining % secondsPerDay;
        var hours = rest / secondsPerHour;
        rest %= secondsPerHour;
        var minutes = rest / secondsPerMinute;
        var seconds = rest % secondsPerMinute;

        // A single larger unit reads better as the smaller one: «24h» rather than «1d», «60m» rather than «1h».
        if (days == 1 && hours == 0)
            (days, hours) = (0, 24);
        else if (days == 0 && hours == 1 && minutes == 0)
            (hours, minutes) = (0, 60);
        else if (days == 0 && hours == 0 && minutes == 1 && seconds == 0)
            (minutes, seconds) = (0, 60);

        Span<bool> shown = [days > 0, hours > 0, minutes > 0, seconds > 0 || remaining == 0];
        if (mode == Mode.Duration)
        {
            shown[1] |= shown[0] && (shown[2] || shown[3]);
            shown[2] |= shown[1] && shown[3];
        }
        else
        {
            shown[1] |= shown[0];
            shown[2] |= shown[1];
            shown[3] |= shown[2];
        }
        if (unitLimit is >= 1 and <= 3)
        {
            var largest = shown.IndexOf(true);
            if (largest >= 0)
                for (var unit = largest + unitLimit; unit < shown.Length; unit++)
                    shown[unit] = false;
        }

        var builder = new StringBuilder();
        if (shown[0])
            builder.Append(days.ToString(UiManager.Culture)).Append("d ");
        if (shown[1])
            builder.Append(hours.ToString(UiManager.Culture)).Append("h ");
        if (shown[2])
            builder.Append(minutes.ToString(UiManager.Culture)).Append("m ");
        if (shown[3])
            builder.Append(seconds.ToString(UiManager.Culture)).Append('s');
        return builder.ToString();
    }

    public override bool Assigned => true;

    /// <summary>
    /// The timer's formatted text. At zero with <see cref="disableAtZero"/> it is the empty text unformatted, since a
    /// placeholder formats its source's text once more and would otherwise add the prefix and suffix twice.
    /// </summary>
    public override string? AssignedText => ShowsOwnText ? "" : FormatText("");

    public override string? FormatText(string? originalText) => base.FormatText(ShowsOwnText ? originalText : TimerText);

    public override UpdateState OnUpdate()
    {
        if (endTime <= 0)
            return UpdateState.Updating;
        var remaining = TimeRemaining;
        if (remaining != previousTimeRemaining)
        {
            OnChanged?.Invoke();
            previousTimeRemaining = TimeRemaining;
        }
        if (CurrentTime >= endTime)
        {
            endTime = 0;
            ChangeModeTo(Mode.Relative);
            OnEndTimeReached?.Invoke();
        }
        return UpdateState.Updating;
    }

    /// <summary>A countdown still running when the panel shuts down stops with it, so it never reads a cleared manager.</summary>
    public override void OnShutdown()
    {
        LeaveUpdate();
        base.OnShutdown();
    }

    private bool ShowsOwnText => disableAtZero && TimeRemaining == 0;

    private void ChangeModeTo(Mode next)
    {
        if (mode == next)
            return;
        LeaveUpdate();
        mode = next;
    }

    private void LeaveUpdate()
    {
        if (mode == Mode.Epoch && IsRegisteredForUpdate(UpdateType.Update))
            UnregisterForUpdate(UpdateType.Update);
    }
}
