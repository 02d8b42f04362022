/*
 * Walks one sample screen through a whole session: button, toggle, slider, list, text field, then
 * the on-screen keyboard. The steps share one window and one pointer, so each starts from where
 * the last left off and their order matters. Input goes out through the display server, and frames
 * run until the screen shows the expected result. The session ends with screenshots at three sizes
 * and a check that a steady screen allocates nothing per frame.
 */
using Slingfowl.Scenes;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// Clicks, drags, scrolls and types into a real window showing a screen made of the theme's builders, and keeps
/// screenshots of it at a tall phone size, the opening size and full HD.
/// </summary>
public sealed class InterfaceJourney
{
    [Fact]
    public void A_person_clicks_drags_scrolls_and_types_in_a_real_window()
    {
        var content = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        var shots = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-ui");
        System.IO.Directory.CreateDirectory(shots);
        var data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-journey-" + Guid.NewGuid().ToString("N"));
        using var window = new JourneyWindow(1280, 720, content);
        using var runtime = new Runtime(new HostServices
        {
            Clock = WindowFrames.Clock(),
            Input = window.Input,
            Screen = window.Screen,
            Renderer = window.Renderer,
            DataFolder = data,
            ContentFolder = content,
        });
        var screen = SampleScreen.Build();
        Frames(runtime, 20);
        JourneyWindow.Capture(System.IO.Path.Combine(shots, "start-1280x720.png"));

        window.PointAt(Centre(screen.Play.RectTransform), runtime);
        Frames(runtime, 5);
        // Hovering alone must highlight the button, so this is checked before the click changes
        // its state.
        Assert.Equal(SelectionState.Highlighted, screen.Play.CurrentSelectionState);
        Click(window, runtime);
        RunUntil(runtime, () => screen.Clicks == 1);

        window.PointAt(Centre(screen.Sound.RectTransform), runtime);
        Click(window, runtime);
        RunUntil(runtime, () => !screen.Sound.IsOn);

        // The handle's parent spans the slider's travel, so fractions of its width correspond to
        // slider values.
        var track = screen.Volume.HandleRect!.Parent as RectTransform;
        var rect = track!.WorldRect;
        window.PointAt(new Vector2(rect.XMin + rect.Width * 0.3f, rect.Center.Y), runtime);
        Frames(runtime, 3);
        window.Press(runtime);
        Frames(runtime, 3);
        // Drags in five steps from 0.3 to 0.8 of the track (0.3 + 5 * 0.1), moving while held as a
        // hand would. The check asks only for more than 0.75, leaving room for rounding to whole
        // pixels.
        for (var step = 1; step <= 5; step++)
        {
            window.PointAt(new Vector2(rect.XMin + rect.Width * (0.3f + step * 0.1f), rect.Center.Y), runtime);
            Frames(runtime, 2);
        }
        window.Release(runtime);
        RunUntil(runtime, () => screen.Volume.Value > 0.75f, what: () => $"volume {screen.Volume.Value}");

        window.PointAt(Centre(screen.List.RectTransform), runtime);
        Frames(runtime, 3);
        // A position of 1 is the top of the list, compared to two decimals; scrolling down lowers
        // it towards 0.
        Assert.Equal(1, screen.List.VerticalNormalizedPosition, 2);
        for (var notch = 0; notch < 3; notch++)
        {
            // Button 5 is the wheel turned one notch down in X.
            window.Xdo("click", "5");
            Frames(runtime, 3);
        }
        RunUntil(runtime, () => screen.List.VerticalNormalizedPosition < 0.9f,
            what: () => $"list at {screen.List.VerticalNormalizedPosition}, content {screen.List.Content!.Rect}, scroll {runtime.InputFrame.Scroll}");
        var afterWheel = screen.List.VerticalNormalizedPosition;
        var listCentre = Centre(screen.List.RectTransform);
        // The pointer still rests on the list's centre from the wheel step, so the drag starts
        // there.
        window.Press(runtime);
        for (var step = 1; step <= 6; step++)
        {
            // Points count from the bottom left, so a growing y drags the content up, 90 pixels in
            // all, and scrolls further down.
            window.PointAt(listCentre + new Vector2(0, step * 15), runtime);
            Frames(runtime, 2);
        }
        window.Release(runtime);
        // Also waits for the velocity to reach zero, so the list is not still gliding when the
        // next step begins.
        RunUntil(runtime, () => screen.List.VerticalNormalizedPosition < afterWheel - 0.1f && screen.List.Velocity == Vector2.Zero);

        window.PointAt(Centre(screen.Name.RectTransform), runtime);
        Click(window, runtime);
        RunUntil(runtime, () => screen.Name.IsFocused);
        window.Xdo("type", "--delay", "30", "Ada Lovelace");
        RunUntil(runtime, () => screen.Name.Text == "Ada Lovelace");
        // Seven of the twelve characters go, leaving "Ada L"; typing "ove" then makes "Ada Love".
        for (var i = 0; i < 7; i++)
        {
            window.Xdo("key", "BackSpace");
            Frames(runtime, 3);
        }
        RunUntil(runtime, () => screen.Name.Text == "Ada L", what: () => $"text \"{screen.Name.Text}\"");
        window.Xdo("type", "--delay", "30", "ove");
        RunUntil(runtime, () => screen.Name.Text == "Ada Love");
        Frames(runtime, 5);
        JourneyWindow.Capture(System.IO.Path.Combine(shots, "typing-1280x720.png"));
        window.Xdo("key", "Return");
        RunUntil(runtime, () => screen.EndedWith == "Ada Love");
        window.PointAt(new Vector2(5, 5), runtime);

        // Opened straight from code, with no field behind it, so its text and status are read from
        // the returned object.
        var keyboard = ScreenKeyboard.Open("", placeholder: "Say something nice", title: "Chat");
        Frames(runtime, 5);
        window.Xdo("type", "--delay", "30", "Bonne journée");
        // Matches only up to the accented letter, so the wait does not depend on how "é" arrives.
        RunUntil(runtime, () => keyboard.Text.StartsWith("Bonne journ", StringComparison.Ordinal), what: () => keyboard.Text);
        Frames(runtime, 5);
        JourneyWindow.Capture(System.IO.Path.Combine(shots, "keyboard-1280x720.png"));
        window.Xdo("key", "Return");
        RunUntil(runtime, () => keyboard.Status == KeyboardStatus.Done);

        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (1920, 1080) })
        {
            window.Resize(width, height);
            RunUntil(runtime, () => window.Screen.Width == width && window.Screen.Height == height);
            Frames(runtime, 10);
            JourneyWindow.Capture(System.IO.Path.Combine(shots, $"screen-{width}x{height}.png"));
            // World rectangles are in window pixels here, so the button must lie between 0 and the
            // new width; its height is not checked.
            Assert.True(screen.Play.RectTransform.WorldRect.XMin >= 0 && screen.Play.RectTransform.WorldRect.XMax <= width);
        }

        // Drawn for real, a steady screen's frames allocate nothing either.
        Frames(runtime, 30);
        long allocated = 0;
        for (var i = 0; i < 120; i++)
        {
            // Reads the counter around RunFrame alone, so only the frame's own allocations on this
            // thread are added up, over 120 frames.
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.RunFrame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>Presses and releases the left button a few frames apart, as a finger on a mouse does.</summary>
    private static void Click(JourneyWindow window, Runtime runtime)
    {
        // Press and Release each run frames until the window has seen the change, so the counts
        // here are added on top of those.
        window.Press(runtime);
        Frames(runtime, 4);
        window.Release(runtime);
        Frames(runtime, 2);
    }

    private static Vector2 Centre(RectTransform rect) => rect.WorldRect.Center;

    private static void Frames(Runtime runtime, int count) => WindowFrames.Run(runtime, count);

    private static void RunUntil(Runtime runtime, Func<bool> condition, Func<string>? what = null) => WindowFrames.Until(runtime, condition, what);
}
