/*
 * Checks the text written by time-span, timer and date nodes, and the events and update
 * registration of the epoch countdown. Tests build a node through Graph.Node, set its fields and
 * compare what Format, TimerText or AssignedText returns. The constructor sets the fixture's
 * EpochSeconds to Now, and the countdown test moves that value before each frame it runs.
 * Countdown nodes go through fixture.Initialise before EndTime is set. xUnit creates a new
 * instance for each case, so no case inherits another's clock.
 */
using Corvanta.Execution;
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;
using static Corvanta.Ui.UiDataStorageNodeTimeSpanText;
using Mode = Corvanta.Ui.UiDataStorageNodeTimer.Mode;

namespace Corvanta.Tests.Ui.Model.Time;

public sealed class TimeNodeTests : IDisposable
{
    private const double Now = 1_700_000_000;

    private readonly TextFixture fixture = new();

    public TimeNodeTests() => fixture.Initialiser.EpochSeconds = Now;

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The rows pin how parts are joined. 3725 s is 1 h 2 min 5 s and reads 02:05, so hours outside
    /// the mask are dropped, not folded into minutes. Milliseconds are not padded (7.05 s gives
    /// 50), and they follow minutes without a colon when seconds are masked out. An empty mask
    /// leaves just the prefix and suffix.
    /// </summary>
    [Theory]
    [InlineData(TimeMask.All, 83.5, "01:23:500")]
    [InlineData(TimeMask.Minutes | TimeMask.Seconds, 3725, "02:05")]
    [InlineData(TimeMask.Seconds | TimeMask.Milliseconds, 7.05, "07:50")]
    [InlineData(TimeMask.Minutes | TimeMask.Milliseconds, 83.5, "01500")]
    [InlineData(TimeMask.None, 83.5, "")]
    public void A_time_span_shows_the_masked_parts_of_its_duration(TimeMask mask, double seconds, string expected)
    {
        var node = Graph.Node<UiDataStorageNodeTimeSpanText>("lap");
        node.ClearMask();
        node.AddMask((int)mask);
        node.prefix.Value = "<";
        node.suffix.Value = ">";
        node.Duration = TimeSpan.FromSeconds(seconds);

        Assert.Equal("<" + expected + ">", node.Format("ignored"));
        Assert.True(node.IsSet((int)mask));
    }

    [Fact]
    public void Writing_a_duration_writes_the_text_again_so_that_watchers_hear_of_it()
    {
        var node = Graph.Node<UiDataStorageNodeTimeSpanText>("lap");
        node.text.Value = "lap";
        var sets = 0;
        // Subscribed after the first write, so the count holds only the write made by Duration.
        // The text is the same before and after, so onSet must fire even without a change of
        // value.
        node.text.onSet += _ => sets++;

        node.Duration = TimeSpan.FromSeconds(3);

        Assert.Equal(1, sets);
        Assert.Equal("lap", node.text.Value);
    }

    /// <summary>
    /// Columns are mode, seconds, unit limit (0 for none) and text. Exactly one whole unit is
    /// written in the next smaller one: 3600 s is 60m 0s, but 3661 s starts with 1h. Relative keeps
    /// zero units at the end; Duration drops them but keeps inner ones, as in 1d 1h 0m 1s for 90001
    /// s. A text cut short by either rule keeps its trailing space.
    /// </summary>
    public static TheoryData<Mode, int, int, string> Timers => new()
    {
        { Mode.Relative, 0, 0, "0s" },
        { Mode.Relative, 59, 0, "59s" },
        { Mode.Relative, 60, 0, "60s" },
        { Mode.Relative, 61, 0, "1m 1s" },
        { Mode.Relative, 3600, 0, "60m 0s" },
        { Mode.Relative, 3661, 0, "1h 1m 1s" },
        { Mode.Relative, 86400, 0, "24h 0m 0s" },
        { Mode.Relative, 90061, 0, "1d 1h 1m 1s" },
        { Mode.Relative, 172800, 0, "2d 0h 0m 0s" },
        { Mode.Duration, 3600, 0, "60m " },
        { Mode.Duration, 172800, 0, "2d " },
        { Mode.Duration, 90000, 0, "1d 1h " },
        { Mode.Duration, 90001, 0, "1d 1h 0m 1s" },
        { Mode.Relative, 90061, 2, "1d 1h " },
        { Mode.Relative, 3661, 2, "1h 1m " },
        { Mode.Relative, 3661, 1, "1h " },
        { Mode.Relative, 90061, 3, "1d 1h 1m " },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void A_timer_writes_its_units_rolled_down_filled_in_and_limited(Mode mode, int seconds, int limit, string expected)
    {
        var node = Graph.Node<UiDataStorageNodeTimer>("timer");
        node.unitLimit = limit;
        if (mode == Mode.Duration)
            node.Duration = seconds;
        else
            node.TimeRemaining = seconds;

        Assert.Equal(expected, node.TimerText);
    }

    /// <summary>
    /// Remaining time is rounded up, so 10.2 s shows as 11s. Frames come every half second: 9.7 and
    /// 9.2 s left both give 10 and raise one change between them. At 10.5 s elapsed the value
    /// reaches 0 and the end follows that last change; the frame at 11 s adds nothing because the
    /// node has left the update.
    /// </summary>
    [Fact]
    public void An_epoch_timer_counts_down_reports_each_second_and_its_end_once_then_rests()
    {
        var node = Graph.Node<UiDataStorageNodeTimer>("timer");
        fixture.Initialise(node);
        var events = new List<string>();
        node.OnChanged += () => events.Add("changed " + node.TimeRemaining);
        node.OnEndTimeReached += () => events.Add("end");

        node.EndTime = Now + 10.2;
        Assert.Equal("11s", node.Format(""));
        for (var elapsed = 0.0; elapsed <= 11; elapsed += 0.5)
        {
            fixture.Initialiser.EpochSeconds = Now + elapsed;
            fixture.Test.Frame();
        }

        Assert.Equal(Enumerable.Range(0, 12).Reverse().Select(second => "changed " + second).Append("end"), events);
        Assert.Equal(Mode.Relative, node.TimerMode);
        Assert.Equal("0s", node.Format(""));
        Assert.False(node.IsRegisteredForUpdate(UpdateType.Update));
    }

    /// <summary>
    /// An end time 5 s ago shows 0s, not a negative number, and still raises its end event once, in
    /// the first frame. The other node runs one frame of its countdown before it is cleared, and
    /// the two frames after that show that neither node raises an end again.
    /// </summary>
    [Fact]
    public void A_timer_ending_in_the_past_ends_in_its_first_update_and_clearing_ends_silently()
    {
        var past = Graph.Node<UiDataStorageNodeTimer>("past");
        var cleared = Graph.Node<UiDataStorageNodeTimer>("cleared");
        fixture.Initialise(past, cleared);
        var ends = new List<string>();
        past.OnEndTimeReached += () => ends.Add("past");
        cleared.OnEndTimeReached += () => ends.Add("cleared");

        past.EndTime = Now - 5;
        cleared.EndTime = Now + 30;
        Assert.Equal("0s", past.Format(""));
        fixture.Test.Frame();
        cleared.ClearEndTime();
        fixture.Test.Frames(2);

        Assert.Equal(["past"], ends);
        Assert.Equal("0s", cleared.Format(""));
        Assert.False(cleared.IsRegisteredForUpdate(UpdateType.Update));
    }

    [Fact]
    public void A_countdown_leaves_the_update_when_its_panel_shuts_down()
    {
        var node = Graph.Node<UiDataStorageNodeTimer>("timer");
        var asset = fixture.Initialise(node);
        node.EndTime = Now + 30;
        fixture.Test.Frame();

        // About 30 s are still left here, so it is the shutdown and not an expired countdown that
        // takes the node out of the update.
        asset.Shutdown();
        fixture.Test.Frames(2);

        Assert.False(node.IsRegisteredForUpdate(UpdateType.Update));
    }

    [Fact]
    public void A_timer_disabled_at_zero_shows_its_own_text_and_gets_prefix_and_suffix_once_as_a_source()
    {
        var node = Graph.Node<UiDataStorageNodeTimer>("timer");
        node.disableAtZero = true;
        node.prefix.Value = "(";
        node.suffix.Value = ")";
        node.TimeRemaining = 0;
        var outer = TextFixture.Raw("Next: {timer}", node);

        // At zero the node shows the text passed to Format instead of 0s. Read as a source it
        // contributes no time text, only its prefix and suffix, and the outer node must not wrap
        // them a second time.
        Assert.Equal("(Ready)", node.Format("Ready"));
        Assert.Equal("Next: ()", outer.Format("Next: {timer}"));
        node.TimeRemaining = 5;
        Assert.Equal("Next: (5s)", outer.Format("Next: {timer}"));
    }

    [Fact]
    public void An_unknown_mode_is_an_error()
    {
        var node = Graph.Node<UiDataStorageNodeTimer>("timer");
        node.TimerMode = (Mode)7;
        // Assigning the undefined mode is accepted; the exception comes from reading
        // TimeRemaining.
        Assert.Equal("Unsupported mode: 7", Assert.Throws<InvalidOperationException>(() => node.TimeRemaining).Message);
    }

    [Fact]
    public void Dates_show_epoch_seconds_as_utc_wall_time_or_an_offset_from_local_now()
    {
        var absolute = Graph.Node<UiDataStorageNodeDateTime>("absolute");
        absolute.time.Value = 3600;
        absolute.format = "yyyy-MM-dd HH:mm:ss";
        var relative = Graph.Node<UiDataStorageNodeDateTime>("relative");
        relative.relativeLocalTime.Value = true;
        relative.format = "yyyy-MM-dd HH:mm";
        var neither = Graph.Node<UiDataStorageNodeDateTime>("neither");
        // The clock is given as local 09:30 converted to UTC, so the relative node gets 09:30 back
        // in whatever time zone the machine runs.
        fixture.Test.Test.Clock.UtcNow = new DateTime(2026, 12, 29, 9, 30, 0, DateTimeKind.Local).ToUniversalTime();

        Assert.Equal("1970-01-01 01:00:00", absolute.Format(""));
        Assert.Equal("2026-12-29 09:30", relative.Format(""));
        // With relativeLocalTime set, time is an offset in seconds: 90 s after 09:30:00 is
        // 09:31:30, which this format cuts to 09:31.
        relative.time.Value = 90;
        Assert.Equal("2026-12-29 09:31", relative.Format(""));
        Assert.Equal("kept", neither.Format("kept"));
    }

    [Fact]
    public void A_short_date_from_epoch_seconds_is_the_utc_date()
    {
        var node = Graph.Node<UiDataStorageNodeShortDate>("joined");
        node.SetDate(0);
        Assert.Equal("01/01/1970", node.Format(""));
        // 1970 has 365 days, so this is the first second of 1971. AssignedText is read without
        // another Format call, so SetDate itself must have written the text.
        node.SetDate(86400 * 365.0);
        Assert.Equal("01/01/1971", node.AssignedText);
    }
}
