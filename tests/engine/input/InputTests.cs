/*
 * Drives the static Input and Screen classes through a fake host and checks what game code reads.
 * Changes made to the fake input show up once a frame has run, and presses, releases and movement
 * come from comparing that frame with the one before. Injected touches take the same path: they
 * are queued, appear in the next frame and last for it alone. Clipboard and screen values are
 * passed through without a frame.
 */
namespace Slingfowl.Engine.Tests.Devices;

public sealed class InputTests
{
    [Fact]
    public void Presses_and_releases_come_from_two_frames_in_a_row()
    {
        using var test = new TestRuntime();
        test.Input.Hold(Key.Space);
        test.Input.HoldMouse(0);
        test.Frame();
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.AnyKeyDown);

        // Nothing changes in the fake input, so the key and button stay held while their "down"
        // answers lapse.
        test.Frame();
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.False(Input.AnyKeyDown);

        test.Input.Release(Key.Space);
        test.Input.HoldMouse(0, down: false);
        test.Frame();
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetKey(Key.Space));

        test.Frame();
        Assert.False(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Typed_text_repeats_and_the_back_key_last_one_frame()
    {
        using var test = new TestRuntime();
        test.Input.Type("hé!");
        test.Input.Hold(Key.Escape);
        test.Frame();
        Assert.Equal("hé!", Input.InputString);
        Assert.True(Input.BackPressed);

        // Sends a repeat without holding the key, so the two checks below tell a repeat apart from
        // a held key.
        test.Input.Repeat(Key.Backspace);
        test.Frame();
        Assert.Equal("", Input.InputString);
        Assert.False(Input.BackPressed);
        Assert.True(Input.GetKeyDownOrRepeat(Key.Backspace));
        Assert.False(Input.GetKey(Key.Backspace));
    }

    [Fact]
    public void The_mouse_is_never_a_touch_and_injected_touches_carry_their_movement()
    {
        using var test = new TestRuntime();
        test.Input.MousePosition = new Vector2(100, 50);
        test.Input.HoldMouse(0);
        test.Frame();
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal(new Vector2(100, 50), Input.MousePosition);
        // The first position seen has nothing to be compared with, so it counts as no movement and
        // not as a jump to (100, 50).
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
        test.Input.MousePosition = new Vector2(130, 40);
        test.Frame();
        // From (100, 50) to (130, 40) is (30, -10).
        Assert.Equal(new Vector2(30, -10), Input.MouseDelta);
        Assert.Equal(0, Input.TouchCount);

        Input.InjectTouch(new TouchPoint(3, new Vector2(10, 10), TouchPhase.Began));
        test.Frame();
        Assert.Equal(1, Input.TouchCount);
        var began = Input.GetTouch(0);
        // The injected point gives only finger, position and phase; the movement of zero, the tap
        // count of 1 and the full pressure are filled in.
        Assert.Equal((3, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began, 1, 1f), (began.FingerId, began.Position, began.DeltaPosition, began.Phase, began.TapCount, began.Pressure));

        Input.InjectTouch(new TouchPoint(3, new Vector2(14, 7), TouchPhase.Moved));
        test.Frame();
        // Found by matching finger 3 with its point in the frame before: (14, 7) less (10, 10) is
        // (4, -3).
        Assert.Equal(new Vector2(4, -3), Input.GetTouch(0).DeltaPosition);
        Assert.Equal((float)test.FrameSeconds, Input.GetTouch(0).DeltaTime, 5);

        Input.InjectTouch(new TouchPoint(3, new Vector2(14, 7), TouchPhase.Ended));
        test.Frame();
        // An ended touch is still listed for one frame, so a game can see it end, but no longer
        // counts as active.
        Assert.False(Input.GetTouch(0).IsActive);
        test.Frame();
        Assert.Equal(0, Input.TouchCount);

        Input.InjectTouch(new TouchPoint(4, new Vector2(16, 8), TouchPhase.Began));
        test.Frame();
        // The new touch has another finger number but lands close to the last one and soon after
        // it, so it counts as the second tap of a double tap.
        Assert.Equal(2, Input.GetTouch(0).TapCount);
    }

    [Fact]
    public void Injected_touches_last_one_frame_even_with_a_host_that_reports_none()
    {
        using var folder = new TempFolder();
        // Built straight from host services that name no input source, so the injected touch is
        // the only one there can be.
        using var runtime = new Runtime(new HostServices { Clock = new ManualClock(), DataFolder = folder.Path, ContentFolder = folder.Path });
        Input.InjectTouch(new TouchPoint(1, Vector2.One, TouchPhase.Began));
        runtime.RunFrame();
        Assert.Equal(1, Input.TouchCount);
        // The runtime's own frame record holds the touch too, and must drop it in the next frame
        // as Input does.
        Assert.Equal([new TouchPoint(1, Vector2.One, TouchPhase.Began)], runtime.InputFrame.Touches);
        runtime.RunFrame();
        Assert.Equal(0, Input.TouchCount);
        Assert.Empty(runtime.InputFrame.Touches);
    }

    [Fact]
    public void The_clipboard_and_screen_facts_come_from_the_host()
    {
        using var test = new TestRuntime();
        Input.Clipboard = "ROOM42";
        Assert.Equal("ROOM42", test.Input.Clipboard);
        // Set after the runtime was started, so the size has to be read from the host at the time
        // of asking.
        test.Screen.Width = 540;
        test.Screen.Height = 960;
        Assert.Equal(540, Screen.Width);
        Assert.Equal(960, Screen.Height);
        Assert.Equal(96, Screen.Dpi);
    }
}
