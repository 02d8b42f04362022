/*
 * Checks which pulses HapticFeedback sends to its motor, when it stays silent and what it logs.
 * The motor and the enabled switch are static, so the constructor installs a RecordingVibrator and
 * switches feedback on, and Dispose leaves a motorless vibrator behind for later tests. The short
 * forms such as ImpactVibrate obey the switch, while the forms prefixed with HapticFeedback
 * vibrate regardless. Some tests replace the motor; the one using DeviceWithMotor goes through the
 * system vibrator down to the native calls.
 */
using Corvanta.Platform;

namespace Corvanta.Tests;

public sealed class HapticFeedbackTests : IDisposable
{
    private readonly RecordingVibrator motor = new();
    private readonly TestRuntime runtime = new();

    public HapticFeedbackTests()
    {
        HapticFeedback.Vibrator = motor;
        HapticFeedback.enabled = true;
    }

    public void Dispose()
    {
        // The static property would otherwise keep this test's recorder and go on filling its
        // lists.
        HapticFeedback.Vibrator = new NoVibrator();
        HapticFeedback.enabled = true;
        runtime.Dispose();
    }

    [Theory]
    [InlineData(HapticFeedback.ImpactStyle.Light, 15)]
    [InlineData(HapticFeedback.ImpactStyle.Medium, 20)]
    [InlineData(HapticFeedback.ImpactStyle.Heavy, 25)]
    public void An_impact_vibrates_longer_the_heavier_it_is(HapticFeedback.ImpactStyle style, long milliseconds)
    {
        HapticFeedback.ImpactVibrate(style);

        // Comparing the whole list also proves that there was a single pulse.
        Assert.Equal([milliseconds], motor.Pulses);
        // Only the end is compared because log messages start with a bracketed prefix.
        Assert.Contains(runtime.LogRecord.Entries, entry => entry.Message.EndsWith($"HapticFeedbackImpactVibrate({style})"));
    }

    /// <summary>
    /// The pattern alternates waiting and vibrating, starting with a wait of 0. The gap is 200
    /// minus the pulse, so the second pulse starts at 200 ms for each type and the whole takes 200
    /// + pulse: 0, 15, 185, 15 adds up to 215 for Success, while Warning takes 225 and Error 235.
    /// </summary>
    [Theory]
    [InlineData(HapticFeedback.NotificationType.Success, 15)]
    [InlineData(HapticFeedback.NotificationType.Warning, 25)]
    [InlineData(HapticFeedback.NotificationType.Error, 35)]
    public void A_notification_plays_two_pulses_once_in_215_ms(HapticFeedback.NotificationType type, long pulse)
    {
        HapticFeedback.NotificationVibrate(type);

        var (pattern, repeat) = Assert.Single(motor.Patterns);
        Assert.Equal([0, pulse, 200 - pulse, pulse], pattern);
        // On Android a repeat index of -1 plays the pattern once; 0 or more would loop from that
        // position.
        Assert.Equal(-1, repeat);
    }

    [Fact]
    public void A_selection_vibrates_for_10_ms()
    {
        HapticFeedback.SelectionVibrate();

        Assert.Equal([10L], motor.Pulses);
    }

    [Fact]
    public void Switched_off_the_short_forms_do_nothing_while_the_direct_forms_still_vibrate()
    {
        HapticFeedback.enabled = false;

        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Heavy);
        HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Warning);
        HapticFeedback.SelectionVibrate();
        Assert.Empty(motor.Pulses);
        Assert.Empty(motor.Patterns);
        // Switched off, the short forms return before logging as well as before vibrating.
        Assert.Empty(runtime.LogRecord.Entries);

        HapticFeedback.HapticFeedbackImpactVibrate(HapticFeedback.ImpactStyle.Heavy);
        HapticFeedback.HapticFeedbackNotificationVibrate(HapticFeedback.NotificationType.Warning);
        HapticFeedback.HapticFeedbackSelectionVibrate();
        // Impact and selection arrive as single pulses of 25 and 10 ms; the notification between
        // them is a pattern and lands in the other list.
        Assert.Equal([25L, 10L], motor.Pulses);
        Assert.Single(motor.Patterns);
    }

    [Fact]
    public void Without_a_motor_the_first_call_of_a_run_warns_and_the_rest_log_nothing()
    {
        HapticFeedback.Vibrator = new NoVibrator();

        // The first call uses up the warning for this run. The calls after it, whatever their
        // kind, must add no entry, neither a warning nor the usual message.
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
        HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Error);
        HapticFeedback.SelectionVibrate();

        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Heavy);

        Assert.False(HapticFeedback.Available);
        // The slice starts two characters after the first closing bracket, past the bracket and
        // the space, which drops the prefix. Since the whole list is compared, a second entry of
        // any level would fail the test.
        Assert.Equal(
            [(LogLevel.Warning, "HapticFeedbackImpactVibrate(Light): Haptic not available")],
            runtime.LogRecord.Entries.Select(entry => (entry.Level, entry.Message[(entry.Message.IndexOf(']') + 2)..])));
    }

    [Fact]
    public void On_the_desktop_the_system_vibrator_says_it_has_no_motor_and_nothing_vibrates()
    {
        // Assigning null drops the recorder, and the next read supplies a NativeVibrator, as the
        // following assertion shows.
        HapticFeedback.Vibrator = null!;

        Assert.IsType<NativeVibrator>(HapticFeedback.Vibrator);
        Assert.False(HapticFeedback.Available);
        HapticFeedback.HapticFeedbackImpactVibrate(HapticFeedback.ImpactStyle.Heavy);
        HapticFeedback.ForceVibrationPermission();
        // Two calls were made that need a motor, yet one warning is expected, because the direct
        // forms share the once-per-run rule.
        Assert.Single(runtime.LogRecord.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_device_motor_is_driven_through_the_bridge_with_the_table_of_durations()
    {
        var previous = NativeBridge.Current;
        var device = new DeviceWithMotor();
        // Installed before the vibrator is reset, so that the new NativeVibrator looks up its
        // service on this device. The class's Dispose does not restore the bridge, hence the
        // finally block.
        NativeBridge.Current = device;
        try
        {
            HapticFeedback.Vibrator = null!;

            HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
            HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Success);

            // The service is looked up once and kept, whereas hasVibrator is asked before each
            // vibration. The values 20 and 0,15,185,15 are the same durations the recorder sees in
            // the tests above.
            Assert.Equal(["getSystemService vibrator", "hasVibrator", "vibrate 20", "hasVibrator", "vibrate 0,15,185,15 -1"], device.Calls);
        }
        finally
        {
            NativeBridge.Current = previous;
        }
    }

    [Fact]
    public void A_style_or_type_outside_the_list_fails_before_vibrating()
    {
        // The exception must come before the motor is touched, so both lists stay empty. The log
        // entry is written earlier still, and an enum value without a name prints as its number,
        // 7.
        Assert.Throws<NotImplementedException>(() => HapticFeedback.ImpactVibrate((HapticFeedback.ImpactStyle)7));
        Assert.Throws<NotImplementedException>(() => HapticFeedback.NotificationVibrate((HapticFeedback.NotificationType)7));

        Assert.Empty(motor.Pulses);
        Assert.Empty(motor.Patterns);
        Assert.Contains(runtime.LogRecord.Entries, entry => entry.Message.EndsWith("HapticFeedbackImpactVibrate(7)"));
    }

    /// <summary>
    /// Plays a device with a motor by answering one path: the current activity gives the vibrator
    /// service, and the service accepts hasVibrator and vibrate. Anything else throws, so an
    /// unexpected native call shows up at once.
    /// </summary>
    private sealed class DeviceWithMotor : INativeBridge
    {
        /// <summary>
        /// Plain objects serve as handles. They are compared by reference, so a call on the wrong
        /// target falls through to the exception.
        /// </summary>
        private readonly object activity = new();
        private readonly object service = new();

        public List<string> Calls { get; } = [];

        public object? GetStatic(string className, string fieldName) =>
            className == HapticFeedback.enginePlayer && fieldName == "currentActivity" ? activity : throw new NativeClassNotFoundException(className);

        public object? CallStatic(string className, string methodName, params object?[] arguments) => throw new NativeClassNotFoundException(className);

        public object Construct(string className, params object?[] arguments) => throw new NativeClassNotFoundException(className);

        public object? Call(object target, string methodName, params object?[] arguments)
        {
            // Writes the method name and its arguments separated by spaces, with a long array
            // joined by commas, as in "vibrate 0,15,185,15 -1". Recording comes before the switch,
            // so refused calls are listed too.
            Calls.Add(string.Join(" ", [methodName, .. arguments.Select(argument => argument is long[] pattern ? string.Join(",", pattern) : argument?.ToString())]));
            return methodName switch
            {
                "getSystemService" when target == activity => service,
                "hasVibrator" when target == service => true,
                "vibrate" when target == service => null,
                _ => throw new NativeClassNotFoundException(methodName),
            };
        }

        public void Dispose(object target) { }
    }

    /// <summary>
    /// Keeps single pulses and patterns in separate lists, so the order between the two kinds can't
    /// be checked. HasVibrator is fixed to true, which keeps the missing-motor path out of the
    /// tests that use it.
    /// </summary>
    private sealed class RecordingVibrator : IVibrator
    {
        public List<long> Pulses { get; } = [];

        public List<(long[] Pattern, int Repeat)> Patterns { get; } = [];

        public bool HasVibrator => true;

        public void Vibrate(long milliseconds) => Pulses.Add(milliseconds);

        /// <summary>
        /// Stores the caller's array itself, so a later change to that array would show here.
        /// </summary>
        public void Vibrate(long[] pattern, int repeat) => Patterns.Add((pattern, repeat));
    }
}
