/*
 * Checks CorvantaButton's press events with their validity flag, the timing of repeats, and the
 * child objects shown for each state. PointerScreen supplies the canvas and mouse, and each of its
 * move, press and release steps runs one frame, which counts towards repeat timing. The
 * constructor's button logs its events into a shared list; the look tests build a second button of
 * their own.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Buttons;

public sealed class ButtonWidgetTests : IDisposable
{
    private readonly TestRuntime test = new();
    private readonly PointerScreen screen;
    private readonly CorvantaButton button;
    private readonly List<string> events = [];

    public ButtonWidgetTests()
    {
        // The expected repeat frames below depend on this step of 25 frames a second.
        test.FrameSeconds = 0.04;
        screen = new PointerScreen(test);
        button = screen.Add<CorvantaButton>("Button", new Vector2(200, 80));
        button.PressHasStarted += valid => events.Add($"start {valid}");
        button.PressHasRepeated += valid => events.Add($"repeat {valid}");
        button.PressHasEnded += valid => events.Add($"end {valid}");
    }

    public void Dispose() => test.Dispose();

    private Vector2 Centre => screen.At(Vector2.Zero);

    /// <summary>
    /// The button reaches 100 units to each side of the centre, so 400 is well clear of it.
    /// </summary>
    private Vector2 Outside => screen.At(new Vector2(400, 0));

    /// <summary>Frame times of the repeats, counted in frames from the press.</summary>
    private List<int> RepeatFrames(int frames)
    {
        var found = new List<int>();
        for (var i = 1; i <= frames; i++)
        {
            // Press has already run its own frame, so i = 1 is the first frame after it. While the
            // button is held, a longer list can only mean a repeat.
            var before = events.Count;
            test.Frame();
            if (events.Count > before)
                found.Add(i);
        }
        return found;
    }

    /// <summary>
    /// Repeats fall due at 0.5, 0.75, 0.95 and 1.125 s in total, reached at steps 13, 19, 24 and 29
    /// of 0.04 s. The press frame is step 1, hence 12, 18, 23 and 28. Time left over from one
    /// interval counts towards the next; restarting from zero would move the second repeat to 19.
    /// </summary>
    [Fact]
    public void A_held_press_repeats_ever_faster_and_ends_when_released_over_the_button()
    {
        screen.MoveTo(Centre);
        screen.Press(Centre);
        Assert.Equal(["start True"], events);

        // 0.5 s, then 0.25 s, 0.2 s, 0.175 s: at 25 frames a second, counting the press's own frame as the first step.
        Assert.Equal([12, 18, 23, 28], RepeatFrames(28));

        screen.Release();
        Assert.Equal("end True", events[^1]);
    }

    [Fact]
    public void Moving_off_pauses_the_repeats_and_releasing_outside_ends_the_press_as_not_counting()
    {
        screen.MoveTo(Centre);
        screen.Press(Centre);
        screen.MoveTo(Outside);
        // These 30 frames last 1.2 s, well past the 0.5 s at which a repeat would come over the
        // button.
        test.Frames(30);
        Assert.Equal(["start True"], events);

        screen.MoveTo(Centre);
        // With the frame of the return move this makes 13 steps or 0.52 s, enough for the first
        // wait even if it starts afresh.
        test.Frames(12);
        Assert.Contains("repeat True", events);

        screen.MoveTo(Outside);
        screen.Release();
        Assert.Equal("end False", events[^1]);
    }

    /// <summary>
    /// Events are still raised but carry False. Twelve frames after the press reach the first
    /// repeat and stop short of the second.
    /// </summary>
    [Fact]
    public void A_press_on_a_non_interactable_button_starts_and_repeats_as_invalid()
    {
        button.Interactable = false;
        screen.MoveTo(Centre);
        screen.Press(Centre);
        test.Frames(12);
        screen.Release();

        Assert.Equal(["start False", "repeat False", "end False"], events);
    }

    [Fact]
    public void A_long_hitch_gives_only_one_repeat()
    {
        screen.MoveTo(Centre);
        screen.Press(Centre);
        // The cap on a frame's time is raised first, so the 3 s step arrives whole. It spans many
        // repeat intervals, yet one frame may give one repeat only.
        test.Runtime.Time.MaximumDeltaTime = 10;
        test.FrameSeconds = 3;
        test.Frame();

        Assert.Equal(["start True", "repeat True"], events);
    }

    /// <summary>A button whose state children exist before it is created, as in an authored scene.</summary>
    private (CorvantaButton Button, SceneObject[] Children) Built(Vector2 position, params string[] children)
    {
        var rect = PointerScreen.Add(screen.Root, "Built", new Vector2(100, 40), position);
        rect.SceneObject.AddComponent<Image>();
        var made = children.Select(name => PointerScreen.Add(rect, name, Vector2.One).SceneObject).ToArray();
        return (rect.SceneObject.AddComponent<CorvantaButton>(), made);
    }

    private static string Shown(SceneObject[] children) => string.Join(",", children.Where(c => c.ActiveSelf).Select(c => c.Name));

    [Fact]
    public void Children_named_by_state_show_normal_pressed_and_disabled()
    {
        // Placed at 300 with a width of 100, this button starts at 250 and does not overlap the
        // constructor's button, which ends at 100.
        var (built, children) = Built(new Vector2(300, 0), "Look_on", "Look_off", "Look_down");
        var point = screen.At(new Vector2(300, 0));
        test.Frame();
        Assert.Equal("Look_on", Shown(children));

        screen.MoveTo(point);
        screen.Press(point);
        Assert.Equal("Look_down", Shown(children));

        screen.Release();
        Assert.Equal("Look_on", Shown(children));

        // No frame follows, so setting Interactable must switch the children by itself.
        built.Interactable = false;
        Assert.Equal("Look_off", Shown(children));
    }

    [Fact]
    public void A_button_without_down_children_keeps_its_look_while_pressed()
    {
        var (_, children) = Built(new Vector2(300, 0), "Look_on", "Look_off");
        var point = screen.At(new Vector2(300, 0));
        screen.MoveTo(point);
        screen.Press(point);

        Assert.Equal("Look_on", Shown(children));
    }
}
