/*
 * Drives button populators through a simulated pointer: a press that starts a clip, drags that
 * reach a draggable node, and clicks outside an area that reach an anti-button node. The
 * constructor builds the pointer screen on the fixture's runtime, and the tests press, move and
 * release on it. Widgets are assembled on an inactive object, bound to a node that the fixture
 * then initialises, and activated last, with two frames run before the pointer is used.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Model.Input;
using Corvanta.Tests.Ui.Presentation.Buttons;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Input;

public sealed class DragAndAnimationTests : IDisposable
{
    private readonly InputNodeFixture fixture = new();
    private readonly PointerScreen screen;

    public DragAndAnimationTests() => screen = new PointerScreen(fixture.Test.Test);

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The object stays inactive while its components are added, so the populator already holds its
    /// node and button when it first becomes active.
    /// </summary>
    private T Bind<T>(UiDataStorageNodeButton node) where T : UiButtonPopulator, new()
    {
        var rect = PointerScreen.Add(screen.Root, "Button", new Vector2(200, 80));
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        var populator = rect.SceneObject.AddComponent<T>();
        populator.Register(node);
        populator.SetButtonComponent(button);
        fixture.Initialise(node);
        rect.SceneObject.SetActive(true);
        fixture.Test.Frames(2);
        return populator;
    }

    [Fact]
    public void A_press_down_plays_the_click_animation_loaded_once_by_name()
    {
        // Counts runs of the registered factory; the final check of 1 covers binding and pressing
        // together.
        var loads = 0;
        ContentRegistry.Register("Animation/animation_button_lightclick", () =>
        {
            loads++;
            // The curve takes scale.x from 1 to 0.5 over half a second, so an X below 1 a few
            // frames after the press shows the clip is really applied.
            return new AnimationClip("animation_button_lightclick").SetCurve("", "scale.x", AnimationCurve.Linear(0, 1, 0.5f, 0.5f));
        });
        var node = Graph.Node<UiDataStorageNodeButton>("bounce");
        node.animation.Value = UiDataStorageNodeButton.Animation.LightClick;
        var populator = Bind<UiButtonPopulator>(node);
        var player = populator.SceneObject.GetComponent<ClipPlayer>();
        Assert.NotNull(player);
        Assert.False(player.IsPlaying);

        var centre = screen.At(Vector2.Zero);
        screen.MoveTo(centre);
        screen.Press(centre);
        fixture.Test.Frames(5);

        Assert.True(player.IsPlayingClip("animation_button_lightclick"));
        Assert.True(populator.Transform.LocalScale.X < 1);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Drags_reach_a_draggable_button_once_a_frame_with_the_latest_event()
    {
        var node = Graph.Node<UiDataStorageNodeDraggableButton>("knob");
        var drags = new List<Vector2>();
        node.dragAction += data => drags.Add(data.Position);
        Bind<UiButtonDraggablePopulator>(node);
        var centre = screen.At(Vector2.Zero);

        screen.MoveTo(centre);
        screen.Press(centre);
        // Both moves must be logged in order, while the press and the release add no entry.
        screen.MoveTo(centre + new Vector2(30, 0));
        screen.MoveTo(centre + new Vector2(60, 0));
        screen.Release();

        Assert.Equal([centre + new Vector2(30, 0), centre + new Vector2(60, 0)], drags);
    }

    [Fact]
    public void An_anti_button_populator_passes_presses_outside_its_area_to_the_node()
    {
        var node = Graph.Node<UiDataStorageNodeAntiButton>("outside");
        var events = new List<string>();
        node.pressedDownAction += () => events.Add("down");
        node.pressedUpAction += () => events.Add("up");
        var area = screen.Add<AntiButton>("Area", new Vector2(200, 200));
        area.SceneObject.SetActive(false);
        var populator = area.SceneObject.AddComponent<AntiPopulator>();
        populator.Bind(node, area);
        fixture.Initialise(node);
        area.SceneObject.SetActive(true);
        fixture.Test.Frames(2);

        // The first click lands inside the 200 x 200 area and must log nothing; the second, 400 to
        // the side and beyond its half-width of 100, gives "down" and then "up".
        screen.Click(screen.At(Vector2.Zero));
        screen.Click(screen.At(new Vector2(400, 0)));

        Assert.Equal(["down", "up"], events);
    }

    /// <summary>
    /// Deriving from the populator lets the test set its node and area fields directly.
    /// </summary>
    private sealed class AntiPopulator : UiAntiButtonPopulator
    {
        public void Bind(UiDataStorageNodeAntiButton node, AntiButton area) => (antiButtonData, antiButton) = (node, area);
    }
}
