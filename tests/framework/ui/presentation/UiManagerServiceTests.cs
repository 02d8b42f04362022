/*
 * Checks UiManager's number and duration formatting, its once-per-frame touch gate and its own
 * clock. The formatting tests call static methods and need no frames. The gate and clock tests
 * create a TestUiManager and step the shared TestRuntime, since both results change only as frames
 * advance.
 */
using System.Text;
using Corvanta.Tests.Ui.Model;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation;

public sealed class UiManagerServiceTests : IDisposable
{
    private readonly TestRuntime runtime = new();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Digits are cut, not rounded (12999 gives 12.9K), but the value is first rounded to a whole
    /// number, so 999999.6 becomes 1.00M and not 999K. A minus sign uses up one place: -12345 loses
    /// its decimal, and -1234 is shortened although 1234 is not.
    /// </summary>
    [Theory]
    [InlineData(1234, "1234")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10.0K")]
    [InlineData(12345, "12.3K")]
    [InlineData(12999, "12.9K")]
    [InlineData(123456, "123K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(999999.6, "1.00M")]
    [InlineData(1234567890, "1.23B")]
    [InlineData(-12345, "-12K")]
    [InlineData(-1234, "-1.2K")]
    [InlineData(-0.3, "0")]
    public void Numbers_shorten_to_three_cut_digits_and_a_suffix(double value, string expected) =>
        Assert.Equal(expected, UiManager.ShortValue(value, "0"));

    [Fact]
    public void A_number_past_the_last_suffix_is_marked_unknown()
    {
        // Each suffix covers three zeros: 1e92 is 100 times 1000^30 and still has one, while 1e93
        // needs a thirty-first.
        Assert.EndsWith("??", UiManager.ShortValue(1e93, "0"));
        Assert.EndsWith("ZZ", UiManager.ShortValue(1e92, "0"));
    }

    /// <summary>
    /// With 5 passed, 300 s still shows its seconds while 360 s and 400 s show whole minutes, the
    /// rest cut off. Negative and NaN input reads 0s. The builder's old content must be replaced,
    /// not appended to.
    /// </summary>
    [Theory]
    [InlineData(3725, "1h 2m")]
    [InlineData(3600, "1h")]
    [InlineData(400, "6m")]
    [InlineData(360, "6m")]
    [InlineData(300, "5m 0s")]
    [InlineData(125, "2m 5s")]
    [InlineData(59, "59s")]
    [InlineData(0, "0s")]
    [InlineData(-1, "0s")]
    [InlineData(float.NaN, "0s")]
    public void Durations_are_written_compactly_into_the_caller_s_builder(float seconds, string expected)
    {
        var builder = new StringBuilder("left over");
        UiManager.FormatTimeDynamic(builder, seconds, 5);
        Assert.Equal(expected, builder.ToString());
    }

    [Fact]
    public void Writing_a_duration_allocates_nothing()
    {
        var builder = new StringBuilder(32);
        // One call before the baseline keeps first-use allocations out of the count. The loop runs
        // from 125 s to 1124 s and so passes through both the form with seconds and the one
        // without.
        UiManager.FormatTimeDynamic(builder, 3725, 5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            UiManager.FormatTimeDynamic(builder, 125 + i, 5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_single_touch_gate_admits_the_first_caller_of_each_frame()
    {
        var manager = new TestUiManager();
        runtime.Frame();

        Assert.True(manager.AcquireSingleTouch());
        Assert.False(manager.AcquireSingleTouch());
        runtime.Frame();
        Assert.True(manager.AcquireSingleTouch());
    }

    [Fact]
    public void The_interface_clock_ignores_the_engine_s_time_scale_and_caps_a_stall()
    {
        var manager = new TestUiManager { timeScale = 2 };
        runtime.Runtime.Time.TimeScale = 0;
        runtime.Frame();
        Assert.Equal(2 * (float)runtime.FrameSeconds, manager.DeltaTime, 0.0001f);

        // A one-second frame is cut to MaximumDeltaTime before the manager's own scale of 2
        // applies, so the result is twice the cap.
        runtime.FrameSeconds = 1;
        runtime.Frame();
        Assert.Equal(2 * UiManager.MaximumDeltaTime, manager.DeltaTime, 0.0001f);
    }
}
