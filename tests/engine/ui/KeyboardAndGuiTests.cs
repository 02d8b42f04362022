/*
 * Checks the on-screen keyboard, the immediate-mode Gui controls and text measuring by a skin
 * style. Input is set on the TestRuntime and takes effect when a frame runs, so a click or key
 * press needs one frame held and one released. Panel draws its controls in OnGui and keeps their
 * results in fields for the test to read.
 */
namespace Slingfowl.Engine.Tests.Ui;

public sealed class KeyboardAndGuiTests
{
    private static void Press(TestRuntime test, Key key)
    {
        test.Input.Hold(key);
        test.Frame();
        test.Input.Release(key);
        test.Frame();
    }

    [Fact]
    public void The_screen_keyboard_takes_real_keys_and_Enter_is_done()
    {
        using var test = new TestRuntime();
        var keyboard = ScreenKeyboard.Open("Ada", ContentType.Name, placeholder: "Your name");
        test.Frame();
        // The Name content type raises the first letter of the typed word, which gives "Ada
        // Lovelace".
        test.Input.Type(" lovelace");
        test.Frame();
        Assert.Equal(KeyboardStatus.Visible, keyboard.Status);

        Press(test, Key.Enter);

        Assert.Equal(KeyboardStatus.Done, keyboard.Status);
        Assert.Equal("Ada Lovelace", keyboard.Text);
        Assert.Null(ScreenKeyboard.Current);
        // Finishing must also clear the current keyboard and remove its scene object.
        Assert.Null(SceneObject.Find("Screen keyboard"));
    }

    [Fact]
    public void Escape_cancels_the_screen_keyboard_and_a_click_beside_it_keeps_it_open()
    {
        using var test = new TestRuntime();
        var keyboard = ScreenKeyboard.Open("kept");
        test.Frame();
        test.Input.Type(" and more");
        // The pointer is near the window's corner, beside the keyboard, for a full press and
        // release.
        test.Input.MousePosition = new Vector2(5, 5);
        test.Input.HoldMouse(0);
        test.Frame();
        test.Input.HoldMouse(0, false);
        test.Frames(2);
        Assert.True(keyboard.Active);

        Press(test, Key.Escape);

        Assert.Equal(KeyboardStatus.Canceled, keyboard.Status);
        // Cancelling gives back the text the keyboard was opened with and drops " and more".
        Assert.Equal("kept", keyboard.Text);
    }

    private sealed class Panel : Component
    {
        public int Clicks;
        public bool Sound = true;

        protected override void OnGui()
        {
            Gui.Box(new Rect(10, 10, 300, 200), "Debug");
            if (Gui.Button(new Rect(20, 40, 120, 30), "Spawn"))
                Clicks++;
            // The toggle returns its new state and is passed the old one, so the result must be
            // stored or a click would be lost at the next draw.
            Sound = Gui.Toggle(new Rect(20, 80, 160, 30), Sound, "Sound");
        }
    }

    [Fact]
    public void Immediate_mode_controls_use_y_down_and_click_on_release_inside()
    {
        using var test = new TestRuntime();
        var panel = new SceneObject("panel").AddComponent<Panel>();
        test.Frame();
        Assert.True(Gui.CommandCount >= 3);

        // The button spans y 40 to 70 from the top of a 720-pixel window: 650 to 680 from the bottom.
        test.Input.MousePosition = new Vector2(50, 720 - 55);
        test.Input.HoldMouse(0);
        test.Frame();
        test.Input.HoldMouse(0, false);
        test.Frame();
        // Two frames ran with the pointer over the button, yet one click counts.
        Assert.Equal(1, panel.Clicks);

        // The toggle spans Y 80 to 110 from the top, so 95 is its middle.
        test.Input.MousePosition = new Vector2(30, 720 - 95);
        test.Input.HoldMouse(0);
        test.Frame();
        test.Input.HoldMouse(0, false);
        test.Frame();
        Assert.False(panel.Sound);
    }

    [Fact]
    public void The_skin_measures_text_outside_the_gui_pass()
    {
        using var test = new TestRuntime();
        var style = Gui.Skin.Label;
        style.FontSize = 20;
        style.Padding = RectOffset.All(4);
        // Four glyphs of 10 units and padding of 4 on both sides give 48 × 28.
        Assert.Equal(new Vector2(4 * 10 + 8, 20 + 8), style.CalcSize("abcd"));
        // The width of 68 leaves 60 inside the padding. Nine glyphs need 90, so the text wraps at
        // the space into two lines: 2 × 20 + 8 = 48.
        Assert.Equal(2 * 20 + 8, style.CalcHeight("abcd efgh", 4 * 10 + 8 + 20));
    }
}
