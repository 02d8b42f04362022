/*
 * Sends simulated mouse, touch and back-key input to a bound button and checks which events the
 * node raises, and in what order. The constructor puts the button on a PointerScreen, binds it to
 * the node, and has the node's actions append words to the list in the shared fixture. Input then
 * passes through the screen, the button and the populator to the node, and each test compares the
 * words collected. The list keeps growing during a test, so a test with several parts either
 * clears it or expects the full sequence so far.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Model.Input;
using Corvanta.Tests.Ui.Presentation.Buttons;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Input;

public sealed class ButtonPopulatorTests : IDisposable
{
    private readonly InputNodeFixture fixture = new();
    private readonly PointerScreen screen;
    private readonly UiDataStorageNodeButton node = Graph.Node<UiDataStorageNodeButton>("play");
    private readonly UiButtonPopulator populator;
    private readonly Button button;

    public ButtonPopulatorTests()
    {
        // Frame time decides the hold tests: at 0.05 seconds, ten frames last 0.5 seconds and
        // exceed the hold time of 0.3 that they set.
        fixture.Test.Test.FrameSeconds = 0.05;
        screen = new PointerScreen(fixture.Test.Test);
        var rect = PointerScreen.Add(screen.Root, "Play", new Vector2(200, 80));
        // The object stays inactive until the node, the button component and the handlers are in
        // place, so that the populator starts fully bound. It is activated at the end and given
        // two frames before any input arrives.
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<Image>();
        button = rect.SceneObject.AddComponent<Button>();
        populator = rect.SceneObject.AddComponent<UiButtonPopulator>();
        populator.Register(node);
        populator.SetButtonComponent(button);
        node.pressedSound = UiSoundManager.ButtonSound.None;
        node.pressedDownAction += () => Events.Add("down");
        node.pressedUpAction += () => Events.Add("up");
        node.heldAction += () => Events.Add("held");
        // A press from the back key carries no event data, so the recorded word tells it apart
        // from a pointer press.
        node.pressedActionWithData += data => Events.Add(data is null ? "pressed by key" : "pressed");
        fixture.Initialise(node);
        rect.SceneObject.SetActive(true);
        fixture.Test.Frames(2);
    }

    public void Dispose() => fixture.Dispose();

    private List<string> Events => fixture.Events;

    private Vector2 Centre => screen.At(Vector2.Zero);

    [Fact]
    public void A_real_click_travels_from_the_event_system_through_the_populator_to_the_node_s_handlers()
    {
        var seen = new List<PointerEventData?>();
        // A second handler keeps the event data itself, which the word list does not hold. The
        // mouse press is expected to carry pointer id -1.
        node.pressedActionWithData += seen.Add;
        screen.MoveTo(Centre);

        screen.Press(Centre);
        Assert.Equal(["down"], Events);
        screen.Release();

        Assert.Equal(["down", "up", "pressed"], Events);
        Assert.NotNull(seen.Single());
        Assert.Equal(-1, seen[0]!.PointerId);
    }

    /// <summary>
    /// A completed hold uses up the press, so the release gives "up" but no "pressed". The second,
    /// short press is a full one, which shows that the hold leaves nothing behind.
    /// </summary>
    [Fact]
    public void A_press_held_for_the_hold_time_is_held_once_and_its_click_is_not_a_press()
    {
        node.holdDuration.Value = 0.3f;
        screen.MoveTo(Centre);

        screen.Press(Centre);
        fixture.Test.Test.Frames(10);
        screen.Release();
        Assert.Equal(["down", "held", "up"], Events);

        Events.Clear();
        screen.Press(Centre);
        screen.Release();
        Assert.Equal(["down", "up", "pressed"], Events);
    }

    /// <summary>
    /// The hold duration is left unassigned. Forty frames are two seconds, far longer than the hold
    /// in the other tests, and the release still counts as a press.
    /// </summary>
    [Fact]
    public void Without_a_hold_time_nothing_is_ever_held()
    {
        screen.MoveTo(Centre);
        screen.Press(Centre);
        fixture.Test.Test.Frames(40);
        screen.Release();

        Assert.Equal(["down", "up", "pressed"], Events);
    }

    /// <summary>
    /// The "down" is cleared before disabling, so anything in the list afterwards was replayed. The
    /// ten frames after enabling exceed the hold time, so a timer that had survived would show up
    /// as "held".
    /// </summary>
    [Fact]
    public void A_disabled_populator_drops_its_queue_and_its_hold_timing_so_enabling_replays_nothing()
    {
        node.holdDuration.Value = 0.3f;
        screen.MoveTo(Centre);
        screen.Press(Centre);
        Events.Clear();

        populator.Enabled = false;
        fixture.Test.Test.Frames(10);
        populator.Enabled = true;
        fixture.Test.Test.Frames(10);

        Assert.Empty(Events);
    }

    [Fact]
    public void A_handler_that_disables_and_enables_the_button_or_throws_does_not_replay_the_queue()
    {
        // The handler below throws on purpose, so errors are expected in this test.
        fixture.Test.ExpectErrors = true;
        node.pressedAction += () =>
        {
            populator.Enabled = false;
            populator.Enabled = true;
            throw new InvalidOperationException("handler failed");
        };
        screen.MoveTo(Centre);
        screen.Click(Centre);
        fixture.Test.Frames(3);

        Assert.Equal(["down", "up"], Events);
        // One message means that the failing handler ran once and was not replayed. "Collection
        // was modified" is what .NET reports when a list changes while it is being enumerated,
        // which a queue cleared by disabling in mid-run could cause.
        Assert.Single(fixture.Test.Messages, message => message.Contains("handler failed"));
        Assert.DoesNotContain(fixture.Test.Messages, message => message.Contains("Collection was modified"));
    }

    /// <summary>
    /// The pointer stays down throughout. After two frames of not being interactable, ten more
    /// exceed the hold time, yet no "held" follows, because the timing does not resume.
    /// </summary>
    [Fact]
    public void A_spell_of_not_being_interactable_ends_the_hold_timing_of_a_press()
    {
        node.holdDuration.Value = 0.3f;
        screen.MoveTo(Centre);
        screen.Press(Centre);
        node.pressEnabled.Value = false;
        fixture.Test.Frames(2);
        node.pressEnabled.Value = true;
        fixture.Test.Frames(10);

        Assert.Equal(["down"], Events);
    }

    [Fact]
    public void A_button_that_is_not_interactable_hands_the_node_nothing()
    {
        node.pressEnabled.Value = false;
        fixture.Test.Frame();
        Assert.False(button.Interactable);
        screen.MoveTo(Centre);
        screen.Click(Centre);
        Assert.Empty(Events);

        node.pressEnabled.Value = true;
        fixture.Test.Frame();
        screen.Click(Centre);
        Assert.Equal(["down", "up", "pressed"], Events);
    }

    /// <summary>
    /// The group sits on the screen's root, above the button, so the block must be inherited from a
    /// parent.
    /// </summary>
    [Fact]
    public void A_canvas_group_that_forbids_interaction_silences_the_button()
    {
        var group = screen.Root.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        screen.MoveTo(Centre);
        screen.Click(Centre);

        Assert.Empty(Events);
    }

    /// <summary>
    /// A press is dropped when it is both short and far. Moving 15 pixels is too far with frames of
    /// 0.2 seconds but allowed with frames of 0.3, and 5 pixels passes even in the short case.
    /// </summary>
    [Theory]
    [InlineData(0.2, 15, false)]
    [InlineData(0.3, 15, true)]
    [InlineData(0.2, 5, true)]
    public void The_swipe_guard_drops_a_short_press_that_moved_too_far(double seconds, float pixels, bool pressed)
    {
        populator.SetPressOptions(preventSwipes: true);
        fixture.Test.Test.FrameSeconds = seconds;
        screen.MoveTo(Centre);
        screen.Press(Centre);
        screen.Release(Centre + new Vector2(pixels, 0));

        Assert.Equal(pressed, Events.Contains("pressed"));
    }

    /// <summary>
    /// The key going down gives "down", and its release gives "up" and the press. The click
    /// afterwards shows that this mode still accepts pointers, unlike BackOnly.
    /// </summary>
    [Fact]
    public void The_back_key_presses_a_back_button_without_event_data_and_ends_the_frame_s_pointer_handling()
    {
        node.backButtonMode = UiDataStorageNodeButton.BackButtonMode.Back;
        var input = fixture.Test.Test.Input;
        input.Hold(Key.Escape);
        fixture.Test.Frame();
        Assert.Equal(["down"], Events);

        input.Release(Key.Escape);
        fixture.Test.Frame();
        Assert.Equal(["down", "up", "pressed by key"], Events);

        Events.Clear();
        screen.MoveTo(Centre);
        screen.Click(Centre);
        Assert.Equal(["down", "up", "pressed"], Events);
    }

    [Fact]
    public void A_back_only_button_ignores_pointers()
    {
        node.backButtonMode = UiDataStorageNodeButton.BackButtonMode.BackOnly;
        screen.MoveTo(Centre);
        screen.Click(Centre);
        Assert.Empty(Events);

        fixture.Test.Test.Input.Hold(Key.Escape);
        fixture.Test.Frame();
        fixture.Test.Test.Input.Release(Key.Escape);
        fixture.Test.Frame();
        Assert.Equal(["down", "up", "pressed by key"], Events);
    }

    /// <summary>
    /// The cover is added after the button and is larger, 400 by 400 against 200 by 80. Neither the
    /// key's press nor its release reaches the node, and the cover counts two pointer downs over
    /// these frames.
    /// </summary>
    [Fact]
    public void The_back_key_does_not_press_a_covered_button_and_the_cover_takes_the_pointer_down()
    {
        node.backButtonMode = UiDataStorageNodeButton.BackButtonMode.Back;
        var cover = screen.Add<DownRecorder>("Cover", new Vector2(400, 400));
        fixture.Test.Frame();

        fixture.Test.Test.Input.Hold(Key.Escape);
        fixture.Test.Frame();
        fixture.Test.Test.Input.Release(Key.Escape);
        fixture.Test.Frame();

        Assert.Empty(Events);
        Assert.Equal(2, cover.Downs);
    }

    /// <summary>
    /// The first finger's press ends without "up" or "pressed" once a second finger lands. When all
    /// fingers have gone, the third touch begins a new press that runs to its end.
    /// </summary>
    [Fact]
    public void A_second_finger_cancels_the_press_until_the_next_touch_down()
    {
        populator.SetPressOptions(multiTouchCancels: true);
        var touches = fixture.Test.Test.Input.Touches;
        fixture.Test.Frame();
        touches.Add(new TouchPoint(1, Centre, TouchPhase.Began));
        fixture.Test.Frame();
        touches[0] = touches[0] with { Phase = TouchPhase.Stationary };
        // The second finger is 300 pixels from the centre, beyond the button's half width of 100,
        // so it cancels the press without touching the button.
        touches.Add(new TouchPoint(2, Centre + new Vector2(300, 0), TouchPhase.Began));
        fixture.Test.Frame();
        touches[1] = touches[1] with { Phase = TouchPhase.Ended };
        touches[0] = touches[0] with { Phase = TouchPhase.Ended };
        fixture.Test.Frame();
        touches.Clear();
        fixture.Test.Frame();
        Assert.Equal(["down"], Events);

        touches.Add(new TouchPoint(3, Centre, TouchPhase.Began));
        fixture.Test.Frame();
        touches[0] = touches[0] with { Phase = TouchPhase.Ended };
        fixture.Test.Frame();
        touches.Clear();
        fixture.Test.Frame();
        Assert.Equal(["down", "down", "up", "pressed"], Events);
    }

    /// <summary>
    /// The click and the 200 frames come first so that one-time allocations are over before
    /// measuring. The limit of 1024 bytes over 100 frames allows about 10 bytes a frame, less than
    /// the 24 bytes of the smallest object on 64-bit .NET, so a single object per frame would fail.
    /// </summary>
    [Fact]
    public void A_bound_button_at_rest_under_the_pointer_allocates_nothing_a_frame()
    {
        screen.MoveTo(Centre);
        screen.Click(Centre);
        fixture.Test.Frames(200);
        var allocated = Allocated(100);

        Assert.True(allocated < 1024, $"100 frames allocated {allocated} bytes.");
    }

    /// <summary>
    /// The counter is a running total for the current thread that does not drop after a collection,
    /// so the difference covers everything this thread allocated during the frames, but no work on
    /// other threads.
    /// </summary>
    private long Allocated(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Test.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Stands in the pointer's way and counts the pointer downs that the event system hands it.
    /// </summary>
    private sealed class DownRecorder : Component, IPointerDownHandler
    {
        public int Downs;

        public void OnPointerDown(PointerEventData data) => Downs++;
    }
}
