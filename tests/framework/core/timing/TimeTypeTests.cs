/*
 * Tests durations, clocks and timers against a clock that moves only when a test moves it. The
 * constructor sets the steady clock to 5000 seconds and Pass advances it, so expected values can
 * be worked out exactly. No frames run here: timer expiry is driven by calling
 * BaseTimer.Manipulator directly. The exception is the machine clock test, which reads the real
 * system clock.
 */
using Corvanta.Timing;
using Corvanta.Timing.Timer;

namespace Corvanta.Tests.Core.Timing;

public sealed class TimeTypeTests : IDisposable
{
    private readonly TestRuntime test = new();

    public TimeTypeTests() => test.Clock.SteadySeconds = 5000;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Dividing by 1000.0 rather than 1000 keeps the fraction: 2500 becomes 2.5 seconds.
    /// </summary>
    private void Pass(int milliseconds) => test.Clock.SteadySeconds += milliseconds / 1000.0;

    [Theory]
    [InlineData(1.0004, 1000)]
    [InlineData(1.0005, 1001)]
    [InlineData(-1.0005, -1001)]
    [InlineData(0.0, 0)]
    public void Seconds_become_durations_rounded_to_the_millisecond_halves_away_from_zero(double seconds, long milliseconds) =>
        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), Durations.FromSeconds(seconds));

    [Fact]
    public void Monotonic_time_follows_the_boot_clock_and_compares_by_value()
    {
        var start = MonotonicTime.now;
        Pass(2500);
        var later = MonotonicTime.now;

        Assert.Equal(TimeSpan.FromMilliseconds(2500), later - start);
        Assert.True(later > start);
        Assert.Equal(later, start.Add(TimeSpan.FromMilliseconds(2500)));
        Assert.False(start.Equals("not a time"));
        Assert.False(start.Equals(null));
        // The start of 5000 plus the 2.5 seconds passed.
        Assert.Equal(5002.5, SteadyTime.UnixNow.TotalSeconds);
        Assert.Equal(86400, UnixTime.FromDateTime(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds);
        Assert.Equal("00:00:01.5000000", new MonotonicTime(TimeSpan.FromSeconds(1.5)).ToString());
    }

    [Fact]
    public void The_machine_s_steady_clock_counts_from_boot_and_never_goes_back()
    {
        var first = SystemClock.Machine.SteadySeconds;
        var second = SystemClock.Machine.SteadySeconds;
        Assert.True(second >= first);
        if (OperatingSystem.IsLinux())
        {
            // The first field of /proc/uptime is the seconds since boot, written with a dot
            // whatever the locale, hence the invariant culture. The second either way allows for
            // the time between the two readings.
            var uptime = double.Parse(System.IO.File.ReadAllText("/proc/uptime").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(second, uptime - 1, uptime + 1);
        }
    }

    [Fact]
    public void Trusted_time_keeps_the_sample_with_the_shortest_round_trip()
    {
        var trusted = new TrustedTime();
        Assert.False(trusted.TryGetRealTime(out _));
        var first = trusted.StartAcquisition();
        Pass(200);
        first.Complete(1000.0);

        // The reported time is placed at the middle of the round trip: 200 ms gives 1000.0 + 0.1 =
        // 1000.1, held against the steady clock at completion, 5000.2.
        Assert.Equal(1000.1 - 5000.2, trusted.SteadyDifference, 6);
        Assert.True(trusted.TryGetRealTime(out var real));
        Assert.Equal(1000.1, real, 6);

        var slower = trusted.StartAcquisition();
        Pass(400);
        slower.Complete(5000.0);
        // This trip took 400 ms against the 200 ms already held, so its very different time is
        // ignored.
        Assert.Equal(1000.1 - 5000.2, trusted.SteadyDifference, 6);

        var tooLong = trusted.StartAcquisition();
        Pass(31_000);
        tooLong.Complete(0);
        Assert.Equal(1000.1 - 5000.2, trusted.SteadyDifference, 6);
    }

    [Fact]
    public void A_finite_repeat_timer_expires_once_more_than_its_repeats_back_to_back()
    {
        var expiries = 0;
        var completed = 0;
        var timer = new FiniteRepeatTimer(TimeSpan.FromSeconds(1), 2,
            new FiniteRepeatTimer.Callbacks(_ => expiries++, _ => completed++, null));
        BaseTimer.Manipulator.StartTimer(timer);
        var firstExpiry = timer.expiryTime;
        Pass(1700);

        Assert.Equal(TimerState.Restarting, BaseTimer.Manipulator.HandleTimerExpiry(timer));
        // The next expiry counts from the previous expiry, not from now: the clock stands 1.7
        // seconds after the start, yet the timer is due at 2.0 and not at 2.7.
        Assert.Equal(firstExpiry.Add(TimeSpan.FromSeconds(1)), timer.expiryTime);
        Assert.Equal(TimerState.Restarting, BaseTimer.Manipulator.HandleTimerExpiry(timer));
        Assert.Equal(TimerState.Finished, BaseTimer.Manipulator.HandleTimerExpiry(timer));
        // Two repeats follow the first run, so 1 + 2 = 3 expiries and a single completion.
        Assert.Equal(3, expiries);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Normalised_time_runs_from_zero_past_one()
    {
        var timer = new OneShotTimer(TimeSpan.FromSeconds(2), new OneShotTimer.Callbacks(null, null));
        BaseTimer.Manipulator.StartTimer(timer);
        Assert.Equal(0, timer.NormalizedTime);
        Pass(1000);
        Assert.Equal(0.5f, timer.NormalizedTime);
        Pass(2000);
        // Three seconds of a two-second timer is 1.5, which is not clamped to one.
        Assert.True(timer.NormalizedTime > 1);
        Assert.True(timer.Cancel());
    }
}
