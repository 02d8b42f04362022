/*
 * Checks how mouse input on a 1280 by 720 test screen becomes pointer callbacks on scene objects,
 * and which graphic a hit test returns. A test builds its objects through UiScreen, runs a frame
 * so that they are laid out, then moves, presses or releases the mouse, with a frame after each
 * step. Results are read from a Recorder's call list, from a button's click count, or from
 * EventSystem.Current.RaycastAt. Points are pixels from the bottom left, so an object added
 * without a position is centred on (640, 360).
 */
namespace Slingfowl.Engine.Tests.Ui;

public sealed class PointerEventTests
{
    /// <summary>
    /// Appends one line per callback, in the order of arrival, so a test can compare whole
    /// sequences as well as look for single calls. The lines carry the object's name, which tells
    /// recorders apart; drag lines add the pointer's X and scroll lines add the wheel's Y.
    /// </summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Calls { get; } = [];
        public void OnPointerEnter(PointerEventData data) => Calls.Add($"enter {Name}");
        public void OnPointerExit(PointerEventData data) => Calls.Add($"exit {Name}");
        public void OnPointerDown(PointerEventData data) => Calls.Add($"down {Name}");
        public void OnPointerUp(PointerEventData data) => Calls.Add($"up {Name}");
        public void OnPointerClick(PointerEventData data) => Calls.Add($"click {Name}");
        public void OnBeginDrag(PointerEventData data) => Calls.Add($"begin {Name}");
        public void OnDrag(PointerEventData data) => Calls.Add($"drag {Name} {data.Position.X}");
        public void OnEndDrag(PointerEventData data) => Calls.Add($"end {Name}");
        public void OnScroll(PointerEventData data) => Calls.Add($"scroll {Name} {data.ScrollDelta.Y}");
    }

    [Fact]
    public void A_click_on_a_button_calls_its_listeners_once()
    {
        using var ui = new UiScreen();
        // Anchored at the centre, the image spans 540 to 740 across and 320 to 400 up, so (640,
        // 360) hits it and (10, 10) does not.
        var image = ui.Add<Image>("button", new Vector2(200, 80), new Vector2(0, 0));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Test.Frame();

        ui.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);

        // The counter staying at 1 shows two things: a click elsewhere is not passed to the
        // button, and the first click is not reported again by later frames.
        ui.Click(new Vector2(10, 10));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_still_takes_the_press_but_does_not_click()
    {
        using var ui = new UiScreen();
        var image = ui.Add<Image>("button", new Vector2(200, 80));
        var button = image.SceneObject.AddComponent<Button>();
        var recorder = image.SceneObject.AddComponent<Recorder>();
        // The root is the button's parent, so a press that was passed on up the hierarchy would
        // show up in this recorder.
        var behind = ui.Root.SceneObject.AddComponent<Recorder>();
        button.Interactable = false;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Test.Frame();

        ui.Click(new Vector2(640, 360));

        Assert.Equal(0, clicks);
        // The recorder shares the object with the disabled button and still gets both down and
        // click. Disabling therefore silences the button's own OnClick, not the delivery of events
        // to its object.
        Assert.Contains("down button", recorder.Calls);
        Assert.Contains("click button", recorder.Calls);
        Assert.DoesNotContain(behind.Calls, c => c.StartsWith("down", StringComparison.Ordinal));
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
    }

    [Fact]
    public void Enter_and_exit_reach_the_ancestors_up_to_the_one_both_share()
    {
        using var ui = new UiScreen();
        var panel = ui.Add<Image>("panel", new Vector2(400, 400));
        // Left spans 490 to 590 and right 690 to 790, both inside the panel's 440 to 840. The
        // moves below go to the middle of left, to the middle of right, and then outside the
        // panel.
        var left = ui.Add<Image>("left", new Vector2(100, 100), new Vector2(-100, 0), panel.Transform);
        var right = ui.Add<Image>("right", new Vector2(100, 100), new Vector2(100, 0), panel.Transform);
        var record = new List<string>();
        foreach (var graphic in new Graphic[] { panel, left, right })
            graphic.SceneObject.AddComponent<Recorder>();
        ui.Test.Frame();

        ui.MoveTo(new Vector2(540, 360));
        ui.MoveTo(new Vector2(740, 360));
        ui.MoveTo(new Vector2(0, 0));

        // Going from left to right leaves one child for another under the same panel. The panel is
        // the ancestor both share, so it hears one enter at the start and one exit at the end,
        // with nothing in between.
        var panelCalls = panel.GetComponent<Recorder>()!.Calls;
        Assert.Equal(["enter panel", "exit panel"], panelCalls);
        Assert.Equal(["enter left", "exit left"], left.GetComponent<Recorder>()!.Calls);
        Assert.Equal(["enter right", "exit right"], right.GetComponent<Recorder>()!.Calls);
    }

    [Fact]
    public void A_drag_past_the_threshold_begins_moves_and_ends_without_a_click()
    {
        using var ui = new UiScreen();
        var area = ui.Add<Image>("area", new Vector2(400, 400));
        var recorder = area.SceneObject.AddComponent<Recorder>();
        ui.Test.Frame();

        ui.Press(new Vector2(640, 360));
        // Five pixels from the press is still within the threshold and gives no call. The next
        // move, 20 pixels from the press, yields both the begin and the first drag in the same
        // frame, which is why the expected list starts its drags at 660.
        ui.MoveTo(new Vector2(645, 360));
        ui.MoveTo(new Vector2(660, 360));
        ui.MoveTo(new Vector2(700, 360));
        ui.Release();

        // Enter calls are left out because the press also brings the pointer onto the area for the
        // first time. The order that remains matters: up comes before end, and a press that became
        // a drag yields no click.
        var calls = recorder.Calls.Where(c => !c.StartsWith("enter", StringComparison.Ordinal)).ToList();
        Assert.Equal(["down area", "begin area", "drag area 660", "drag area 700", "up area", "end area"], calls);
    }

    [Fact]
    public void The_wheel_scrolls_the_first_handler_up_the_hierarchy_and_the_topmost_graphic_takes_the_pointer()
    {
        using var ui = new UiScreen();
        var back = ui.Add<Image>("back", new Vector2(400, 400));
        var front = ui.Add<Image>("front", new Vector2(400, 400));
        // The label has no scroll handler of its own and is a child of front, so the wheel event
        // has to climb one level to be heard.
        var label = ui.Add<Image>("label", new Vector2(50, 50), null, front.Transform);
        var backRecorder = back.SceneObject.AddComponent<Recorder>();
        var frontRecorder = front.SceneObject.AddComponent<Recorder>();
        ui.Test.Frame();

        // The wheel is set before the move because the frame run inside MoveTo is the one that
        // delivers it.
        ui.Test.Input.Scroll = new Vector2(0, 2);
        ui.MoveTo(new Vector2(640, 360));

        Assert.Contains("scroll front 2", frontRecorder.Calls);
        // Back lies under the same point but is a sibling added before front, so it is covered. It
        // gets no scroll and no enter either, hence an empty list.
        Assert.Empty(backRecorder.Calls);
        Assert.Equal(label.SceneObject, EventSystem.Current.RaycastAt(new Vector2(640, 360)).SceneObject);
    }

    [Fact]
    public void A_canvas_group_that_lets_the_pointer_through_and_a_disabled_raycaster_hit_nothing()
    {
        using var ui = new UiScreen();
        var front = ui.Add<Image>("front", new Vector2(400, 400));
        ui.Test.Frame();
        // Proves that the point hits front to begin with, so the misses below come from the
        // changes made and not from a wrong position.
        Assert.Equal(front.SceneObject, EventSystem.Current.RaycastAt(new Vector2(640, 360)).SceneObject);

        var group = front.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ui.Test.Frame();
        Assert.False(EventSystem.Current.RaycastAt(new Vector2(640, 360)).IsValid);

        // Blocking is switched on again before the raycaster is disabled, so the second miss can
        // have just one cause.
        group.BlocksRaycasts = true;
        ui.Raycaster.Enabled = false;
        ui.Test.Frame();
        Assert.False(EventSystem.Current.RaycastAt(new Vector2(640, 360)).IsValid);
        Assert.DoesNotContain(ui.Raycaster, EventSystem.Current.Raycasters);
    }

    [Fact]
    public void A_world_canvas_is_hit_along_the_camera_ray()
    {
        using var ui = new UiScreen();
        var eye = new SceneObject("eye") { Tag = "MainCamera" };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 0, -10);
        // The sign is 200 by 100 units at a scale of 0.01, which makes it 2 by 1 in the world. It
        // sits at the origin, 10 units in front of the camera.
        var rect = new RectTransform();
        var sign = new SceneObject("sign", rect);
        sign.AddComponent<Canvas>().RenderMode = CanvasRenderMode.World;
        sign.AddComponent<CanvasRaycaster>();
        rect.SizeDelta = new Vector2(200, 100);
        rect.LocalScale = new Vector3(0.01f);
        var face = ui.Add<Image>("face", new Vector2(200, 100), parent: rect);
        // Stretches the face over the whole sign, so that a hit on the sign's surface is a hit on
        // the face.
        face.RectTransform.Fill();
        ui.Test.Frame();

        var hit = EventSystem.Current.RaycastAt(new Vector2(640, 360));
        Assert.Equal(face.SceneObject, hit.SceneObject);
        // The eye is 10 units from the sign; the range accepts a distance up to half a unit
        // shorter, and a hair longer for rounding.
        Assert.InRange(hit.Distance, 9.5f, 10.01f);
        // This point is 560 pixels right of the screen's middle, where the ray passes beside the
        // sign's half width of 1 unit. The overlay canvas of the UiScreen holds no graphic here,
        // so it cannot take the hit instead.
        Assert.False(EventSystem.Current.RaycastAt(new Vector2(1200, 360)).IsValid);
    }

    [Fact]
    public void Losing_focus_while_pressed_sends_the_release()
    {
        using var ui = new UiScreen();
        var area = ui.Add<Image>("area", new Vector2(400, 400));
        var recorder = area.SceneObject.AddComponent<Recorder>();
        ui.Test.Frame();
        ui.Press(new Vector2(640, 360));

        // The mouse button stays held in the test input, so the up call can come from the loss of
        // focus alone. It must not count as a click, although the pointer is still over the area.
        ui.Test.Screen.IsFocused = false;
        ui.Test.Frame();

        Assert.Contains("up area", recorder.Calls);
        Assert.DoesNotContain("click area", recorder.Calls);
    }

    [Fact]
    public void A_canvas_of_higher_order_takes_the_pointer_and_groups_fade_what_is_drawn()
    {
        using var ui = new UiScreen();
        var back = ui.Add<Image>("back", new Vector2(400, 400));
        var rect = new RectTransform();
        var over = new SceneObject("over", rect);
        // This second canvas is separate from the UiScreen's own, and its order of 5 places it
        // above. Both have a graphic at (640, 360), so the order decides the hit.
        over.AddComponent<Canvas>().SortingOrder = 5;
        over.AddComponent<CanvasRaycaster>();
        var front = ui.Add<Image>("front", new Vector2(100, 100), parent: rect);
        var group = over.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        ui.Test.Frame();

        Assert.Equal(front.SceneObject, EventSystem.Current.RaycastAt(new Vector2(640, 360)).SceneObject);
        var lists = UiSystem.Current.DrawLists;
        // The draw lists follow the same order from back to front: the UiScreen's canvas first,
        // the raised one second. The second list holds front alone, with the group's alpha of 0.5
        // in its tint.
        Assert.Equal(ui.Canvas, lists[0].Canvas);
        Assert.Equal(0.5f, lists[1].Items.Single().Tint.A);

        // The button's own Interactable is left untouched, so the false below is taken from the
        // group on its parent.
        group.Interactable = false;
        var button = front.SceneObject.AddComponent<Button>();
        Assert.False(button.IsInteractable());
    }
}
