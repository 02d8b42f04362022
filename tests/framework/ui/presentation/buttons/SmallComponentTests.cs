/*
 * Checks two small components: AntiButton, which reports clicks landing outside itself and its
 * children, and GameObjectDisabler, which keeps an object inactive while any handle from Disable
 * is still held.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Buttons;

public sealed class SmallComponentTests : IDisposable
{
    private readonly TestRuntime test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void An_anti_button_reports_presses_and_releases_outside_itself_and_its_children_only()
    {
        var screen = new PointerScreen(test);
        var area = screen.Add<AntiButton>("Area", new Vector2(200, 200));
        screen.Add<Image>("Child", new Vector2(50, 50), parent: area.Transform);
        var events = new List<string>();
        area.onPressedDown += () => events.Add("down");
        area.onPressedUp += () => events.Add("up");
        test.Frame();

        // Both points lie over the child, which reaches 25 units from the centre, so a hit on a
        // child counts as inside. The later click at 400 is beyond the area's own reach of 100.
        screen.Click(screen.At(new Vector2(0, 0)));
        screen.Click(screen.At(new Vector2(20, 20)));
        Assert.Empty(events);

        screen.Click(screen.At(new Vector2(400, 0)));
        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void A_disabler_keeps_its_object_inactive_until_the_last_handle_goes_and_refuses_a_second_release()
    {
        var target = new SceneObject("Target");
        var disabler = target.AddComponent<GameObjectDisabler>();

        var first = disabler.Disable();
        var second = disabler.Disable();
        Assert.False(target.ActiveSelf);

        first.Dispose();
        Assert.False(target.ActiveSelf);
        Assert.True(disabler.Disabled);
        // Releasing the same handle again throws instead of giving up the hold of the second
        // handle, so the object must still be inactive afterwards.
        var error = Assert.Throws<InvalidOperationException>(first.Dispose);
        Assert.Equal("Handle disposed twice", error.Message);
        Assert.False(target.ActiveSelf);

        second.Dispose();
        Assert.True(target.ActiveSelf);
        Assert.False(disabler.Disabled);
    }
}
