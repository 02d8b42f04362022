/*
 * Feeds scripted fingers to a running TouchManager and checks which notifications come out, in
 * which order and with what data. The constructor subscribes to the notification kinds under test,
 * and Frame clears the log, sets the fingers, runs one frame and returns what was heard. A gesture
 * is therefore a series of Frame calls, and the manager carries its state from one to the next.
 * UiBlocker, acquired by the harness, lets a test pretend that the interface covers the pointer.
 */
using Corvanta.NotificationManagement;

namespace Corvanta.Tests.Foundations.Touches;

public sealed class TouchManagerTests : IDisposable, INotificationListener
{
    private readonly ManagerHarness<TouchManager> harness = new();
    private readonly List<string> heard = [];

    public TouchManagerTests()
    {
        Hear<NotificationFirstTouchBegunOverUi>();
        Hear<NotificationSingleTouchContinuesOverUi>();
        Hear<NotificationTouchedLifted>();
        Hear<NotificationIsTouchingScreen>();
        Hear<NotificationNoTouches>();
        Hear<NotificationAdditionalTouchBegun>();
        Hear<NotificationSingleTouchContinues>();
        Hear<NotificationMultiTouchContinues>();
        Hear<NotificationInputTilt>();
        Hear<NotificationInputZoom>();
        Hear<NotificationInputRotate>();
        Hear<NotificationFirstTouchBegun>();
        Hear<NotificationSingleTouchAndLift>();
        Hear<NotificationInputSwipe>();
        Hear<NotificationSingleUiTouchAndLift>();
        Hear<NotificationSinglePressureTouch>();
    }

    public void Dispose() => harness.Dispose();

    private TouchManager Manager => harness.Manager;

    /// <summary>
    /// Logs the type name without its prefix, so NotificationNoTouches is heard as "NoTouches".
    /// </summary>
    private void Hear<T>() where T : INotification =>
        Manager.Initialiser!.NotificationManager.Listen<T>(this, _ => heard.Add(typeof(T).Name.Replace("Notification", "")));

    /// <summary>Runs one frame with these fingers down and returns what was heard in it.</summary>
    private List<string> Frame(params (int finger, float x, float y, TouchPhase phase)[] fingers)
    {
        heard.Clear();
        // Fingers do not carry over between calls: one that is left out is simply absent from the
        // frame, without an Ended phase.
        harness.Input.Touches.Clear();
        foreach (var (finger, x, y, phase) in fingers)
            harness.Input.Touches.Add(new TouchPoint(finger, new Vector2(x, y), phase));
        harness.Test.Frame();
        // Returns a copy, because the next call clears the shared list while a test may still hold
        // this result.
        return [.. heard];
    }

    [Fact]
    public void A_lone_tap_gives_its_notifications_in_order()
    {
        // AdditionalTouchBegun is sent for the first finger too, and MultiTouchContinues for a
        // finger on its own, so neither proves that a second finger is down.
        Assert.Equal(["IsTouchingScreen", "FirstTouchBegun", "AdditionalTouchBegun"], Frame((1, 100, 100, TouchPhase.Began)));
        Assert.Equal(["IsTouchingScreen", "SingleTouchContinues", "MultiTouchContinues"], Frame((1, 101, 100, TouchPhase.Stationary)));
        Assert.Equal(["TouchedLifted", "NoTouches", "SingleTouchAndLift"], Frame((1, 101, 100, TouchPhase.Ended)));
        // An idle frame still sends NoTouches, but TouchedLifted belongs only to the frame of the
        // lift.
        Assert.Equal(["NoTouches"], Frame());
    }

    [Fact]
    public void A_tap_that_moved_is_no_tap_and_a_quick_stroke_is_a_swipe()
    {
        Frame((1, 100, 100, TouchPhase.Began));
        // A slide of 60 pixels is too far for a tap, so the lift is reported as a swipe instead.
        Frame((1, 160, 100, TouchPhase.Moved));
        var lift = Frame((1, 160, 100, TouchPhase.Ended));
        Assert.DoesNotContain("SingleTouchAndLift", lift);
        Assert.Contains("InputSwipe", lift);
    }

    [Fact]
    public void A_touch_over_the_interface_stays_in_interface_mode()
    {
        var panel = new PanelClaims(harness);
        // The claim has to be in place before the Began frame, which is the one that puts the
        // touch in interface mode.
        panel.Claimed = true;
        Assert.Equal(["FirstTouchBegunOverUi", "IsTouchingScreen"], Frame((1, 10, 10, TouchPhase.Began)));
        Assert.Equal(["SingleTouchContinuesOverUi", "IsTouchingScreen"], Frame((1, 10, 10, TouchPhase.Stationary)));
        Assert.Equal(["TouchedLifted", "NoTouches", "SingleUiTouchAndLift"], Frame((1, 10, 10, TouchPhase.Ended)));
        // The finger still counts as an interface touch after the frame in which it lifted.
        Assert.True(Manager.IsUiTouched(1));
    }

    [Fact]
    public void Two_fingers_give_tilt_zoom_and_rotate_every_frame_starting_from_zero()
    {
        Frame((1, 100, 100, TouchPhase.Began), (2, 200, 100, TouchPhase.Began));
        InputZoomData? zoom = null;
        // Subscribed after the Began frame, so the first data captured comes from the first frame
        // in which both fingers continue.
        Manager.Initialiser!.NotificationManager.Listen<NotificationInputZoom>(new Probe(), n => zoom = n.ZoomData);
        var first = Frame((1, 100, 100, TouchPhase.Stationary), (2, 200, 100, TouchPhase.Stationary));
        Assert.Equal(["IsTouchingScreen", "MultiTouchContinues", "InputTilt", "InputZoom", "InputRotate"], first);
        Assert.Equal(0f, zoom!.DeltaZoom);
        Frame((1, 90, 100, TouchPhase.Moved), (2, 210, 100, TouchPhase.Moved));
        // The fingers were 100 pixels apart (100 to 200) and are now 120 apart (90 to 210), which
        // gives a zoom of 20. The centre stays at (90 + 210) / 2 = 150.
        Assert.Equal(20f, zoom.DeltaZoom, 3);
        Assert.Equal(new Vector3(150, 100, 0), zoom.ZoomCentre);
    }

    [Fact]
    public void When_the_first_of_three_fingers_lifts_the_others_keep_their_records()
    {
        Frame((1, 100, 100, TouchPhase.Began), (2, 300, 300, TouchPhase.Began), (3, 500, 500, TouchPhase.Began));
        var records = new Dictionary<int, TouchData>();
        // Keeps the latest record for each finger id, so that object identity can be compared
        // across frames.
        Manager.OnTouchContinues += touch => records[touch.FingerId] = touch;
        Frame((1, 100, 100, TouchPhase.Stationary), (2, 300, 300, TouchPhase.Stationary), (3, 500, 500, TouchPhase.Stationary));
        Frame((1, 100, 100, TouchPhase.Ended), (2, 310, 300, TouchPhase.Moved), (3, 510, 500, TouchPhase.Moved));
        var second = records[2];
        var third = records[3];
        // Emptied so that the lookups below can only find records delivered in the next frame,
        // after finger 1 has gone.
        records.Clear();
        Frame((2, 320, 300, TouchPhase.Moved), (3, 520, 500, TouchPhase.Moved));
        Assert.Same(second, records[2]);
        Assert.Same(third, records[3]);
        // The start positions are still those of the Began frame, although finger 2 is now at 320
        // and finger 3 at 520.
        Assert.Equal(new Vector2(300, 300), records[2].startPosition);
        Assert.Equal(new Vector2(500, 500), records[3].startPosition);
    }

    [Fact]
    public void A_sixth_finger_is_ignored_and_inactivity_counts_unscaled_time()
    {
        var begun = new List<int>();
        Manager.OnTouchBegin += touch => begun.Add(touch.FingerId);
        Frame([.. Enumerable.Range(1, 6).Select(id => (id, id * 50f, 100f, TouchPhase.Began))]);
        // Five touches are tracked at once. The ids are sorted because the order of the begin
        // events is not part of this check.
        Assert.Equal([1, 2, 3, 4, 5], begun.Order());
        Frame([.. Enumerable.Range(1, 6).Select(id => (id, id * 50f, 100f, TouchPhase.Ended))]);
        float? reported = null;
        Manager.Initialiser!.NotificationManager.Listen<NotificationNoTouches>(new Probe(), n => reported = n.InactivityTimeInSeconds);
        Frame();
        // Comparing null with 0 gives false, so this also fails if no NoTouches notification
        // arrived.
        Assert.True(reported > 0);
        Assert.Equal(0f, new NotificationTouchedLifted([]).RemainingActiveTouchesCount);
        Assert.False(new NotificationTouchedLifted([]).WasFingerIdLifted(3));
    }

    /// <summary>Whether a lift after a slide of <paramref name="pixels"/> on a 1280 by 720 screen still counts as a tap.</summary>
    [Theory]
    [InlineData(96f, 4f, true)]
    [InlineData(96f, 6f, false)]
    [InlineData(400f, 15f, true)]
    [InlineData(0f, 10f, true)]
    [InlineData(0f, 15f, false)]
    [InlineData(0.5f, 10f, true)]
    public void A_tap_may_slide_a_twentieth_of_an_inch_and_a_screen_without_its_dpi_is_taken_for_a_phone(float dpi, float pixels, bool tap)
    {
        // A twentieth of an inch at 96 dpi is 4.8 pixels, so 4 passes and 6 does not; at 400 dpi
        // it is 20, so 15 passes. At 0 dpi the limit lies between 10 and 15 pixels. Taken
        // literally, 0.5 dpi would allow only 0.025 pixels, yet 10 passes, so such a tiny value is
        // not believed either.
        harness.Test.Test.Screen.Dpi = dpi;
        Frame((1, 100, 100, TouchPhase.Began));
        Frame((1, 100 + pixels, 100, TouchPhase.Moved));
        Assert.Equal(tap, Frame((1, 100 + pixels, 100, TouchPhase.Ended)).Contains("SingleTouchAndLift"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_logging_configuration_turns_the_touch_lines_on_by_their_category(bool named)
    {
        var configuration = DataObject.Create<DebugLoggingConfiguration>();
        if (named)
            configuration.logEnabledCategoryList = [TouchManager.LogCategory];
        // Activated in both cases, so the unnamed case shows that a configuration alone, without
        // the category, leaves the touch lines off.
        configuration.Activate();
        Frame((1, 100, 100, TouchPhase.Began));
        Frame((1, 100, 100, TouchPhase.Ended));
        Assert.Equal(named, harness.Test.Messages.Any(line => line.StartsWith("TouchManager: Triggering NotificationSingleTouchAndLift: Frame: ", StringComparison.Ordinal)));
    }

    private sealed class Probe : INotificationListener;

    /// <summary>A manager that claims every pointer while it says so.</summary>
    private sealed class PanelClaims
    {
        public PanelClaims(ManagerHarness<TouchManager> harness)
        {
            // The blocker is found through the interface it implements, and the cast expects it to
            // be first in the list. The harness acquires it before the manager under test.
            var manager = harness.Manager.Initialiser!.GetManagerImplementerList<IInputHandlerManager>();
            Handler = manager.Count > 0 ? (UiBlocker)manager[0] : throw new InvalidOperationException("The harness acquires no blocker");
        }

        public UiBlocker Handler { get; }

        public bool Claimed
        {
            get => Handler.Claimed;
            set => Handler.Claimed = value;
        }
    }
}

/// <summary>A manager that claims every pointer while <see cref="Claimed"/> is set, as an interface over the scene would.</summary>
public sealed class UiBlocker : Manager, IInputHandlerManager
{
    public bool Claimed { get; set; }

    /// <summary>
    /// Both overloads give the same answer, so a claim covers every pointer whatever its id.
    /// </summary>
    public bool IsHandlingInput() => Claimed;

    public bool IsHandlingInput(int pointerId) => Claimed;
}
