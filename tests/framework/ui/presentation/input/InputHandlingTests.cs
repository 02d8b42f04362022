/*
 * Checks when the interface claims a pointer and how an application can filter raycast results. A
 * 200 x 200 panel stands at the centre of the screen, and the tests move the pointer on or off it
 * or raycast against a second canvas of their own.
 */
using Corvanta.Tests.Ui.Model.Input;
using Corvanta.Tests.Ui.Presentation.Buttons;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Input;

public sealed class InputHandlingTests : IDisposable
{
    private readonly InputNodeFixture fixture = new();
    private readonly PointerScreen screen;

    public InputHandlingTests()
    {
        screen = new PointerScreen(fixture.Test.Test);
        screen.Add<Image>("Panel", new Vector2(200, 200));
        fixture.Test.Frame();
    }

    public void Dispose()
    {
        // The filter is static and would go on removing hits in later tests if it were left set.
        GraphicRaycaster.filterRaycastArrayDelegate = null;
        fixture.Dispose();
    }

    [Fact]
    public void The_interface_handles_a_pointer_while_input_is_blocked_or_while_the_pointer_is_over_it()
    {
        // The panel reaches only 100 from the centre, so 500 to the side is clear of it.
        screen.MoveTo(screen.At(new Vector2(500, 0)));
        Assert.False(fixture.Manager.IsHandlingInput());

        // The block lasts as long as the returned object; disposing it at the end of the statement
        // lifts it.
        using (fixture.Manager.BlockInput())
            Assert.True(fixture.Manager.IsHandlingInput(-1));
        Assert.False(fixture.Manager.IsHandlingInput());

        screen.MoveTo(screen.At(Vector2.Zero));
        Assert.True(fixture.Manager.IsHandlingInput());
    }

    [Fact]
    public void An_application_s_filter_can_remove_what_a_framework_raycaster_hits()
    {
        var root = new SceneObject("Own canvas", new RectTransform());
        root.AddComponent<Canvas>();
        var raycaster = root.AddComponent<GraphicRaycaster>();
        // Centred at height 250 and 200 tall, it begins at 150, above the panel's top edge at 100,
        // so the panel cannot be hit at this point.
        PointerScreen.Add(root.Transform, "Own", new Vector2(200, 200), new Vector2(0, 250)).SceneObject.AddComponent<Image>();
        fixture.Test.Frame();
        var hits = new List<RaycastResult>();

        raycaster.Raycast(screen.At(new Vector2(0, 250)), EventSystem.Current, hits);
        Assert.Single(hits);

        // The filter edits the list it is given in place, so clearing that list removes every hit.
        GraphicRaycaster.filterRaycastArrayDelegate = results => results.Clear();
        hits.Clear();
        raycaster.Raycast(screen.At(new Vector2(0, 250)), EventSystem.Current, hits);
        Assert.Empty(hits);
    }
}
