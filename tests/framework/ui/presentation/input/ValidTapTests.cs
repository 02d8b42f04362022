/*
 * Checks which press and release pairs the input module reports as valid taps, with the mouse and
 * with several fingers. The constructor subscribes to the tap event and lays out a button with a
 * label, two plain images and one tagged as invisible. Each test then feeds presses and releases
 * through the runtime and compares the recorded names in order.
 */
using Corvanta.Tests.Ui.Model.Input;
using Corvanta.Tests.Ui.Presentation.Buttons;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Input;

public sealed class ValidTapTests : IDisposable
{
    private readonly InputNodeFixture fixture = new();
    private readonly PointerScreen screen;
    private readonly List<string> taps = [];

    public ValidTapTests()
    {
        screen = new PointerScreen(fixture.Test.Test);
        // Records the touched object, followed by the pressable one around it if there is one, as
        // in "Label in Play".
        fixture.Manager.InputModule.validTapOnUiObjectEvent += info =>
            taps.Add(info.touchedObject!.Name + (info.IsPressable ? " in " + info.relatedPressableObject!.Name : ""));
        // The button covers x from -450 to -150 and its label only -350 to -250, so a release at
        // -420 hits the button beside its label.
        var button = screen.Add<Button>("Play", new Vector2(300, 100), new Vector2(-300, 0));
        screen.Add<Image>("Label", new Vector2(100, 40), parent: button.Transform);
        screen.Add<Image>("Left", new Vector2(100, 100), new Vector2(200, 0));
        screen.Add<Image>("Right", new Vector2(100, 100), new Vector2(400, 0));
        screen.Add<Image>("Ghost", new Vector2(100, 100), new Vector2(0, 250)).SceneObject.Tag = StandaloneInputModuleExtended.InvisibleUiTag;
        fixture.Test.Frame();
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Moves the pointer to each place before pressing or releasing there, so that both events are
    /// judged at the intended spot.
    /// </summary>
    private void Tap(Vector2 down, Vector2 up)
    {
        screen.MoveTo(screen.At(down));
        screen.Press(screen.At(down));
        screen.MoveTo(screen.At(up));
        screen.Release();
    }

    [Theory]
    [InlineData(-300, 0, -300, 0, "Label in Play")]
    [InlineData(-300, 0, -420, 0, "Play in Play")]
    [InlineData(200, 0, 200, 0, "Left")]
    [InlineData(200, 0, 400, 0, "")]
    [InlineData(0, 250, 0, 250, "")]
    public void A_tap_is_valid_on_one_object_or_within_one_button_unless_released_over_invisible_ui(
        float downX, float downY, float upX, float upY, string expected)
    {
        // Sliding from the label to its button still counts and names the object under the
        // release. Sliding from Left to Right gives nothing, as the two share no button.
        Tap(new Vector2(downX, downY), new Vector2(upX, upY));

        Assert.Equal(expected, string.Join("|", taps));
    }

    [Fact]
    public void Two_fingers_are_matched_by_their_ids_and_a_release_without_a_press_is_ignored()
    {
        var touches = fixture.Test.Test.Input.Touches;
        var left = screen.At(new Vector2(200, 0));
        var right = screen.At(new Vector2(400, 0));
        touches.Add(new TouchPoint(7, left, TouchPhase.Began));
        touches.Add(new TouchPoint(8, right, TouchPhase.Began));
        fixture.Test.Frame();
        // Copying with a new phase keeps the finger's id and position, and the id is what pairs
        // this release with its press.
        touches[0] = touches[0] with { Phase = TouchPhase.Ended };
        touches[1] = touches[1] with { Phase = TouchPhase.Ended };
        // Finger 9 never began. It is lifted over Left, so accepting it would add a second "Left"
        // to the taps.
        touches.Add(new TouchPoint(9, left, TouchPhase.Ended));
        fixture.Test.Frame();
        touches.Clear();
        fixture.Test.Frame();

        Assert.Equal(["Left", "Right"], taps);
    }

    [Fact]
    public void A_new_press_of_a_finger_replaces_the_one_whose_release_was_lost()
    {
        var touches = fixture.Test.Test.Input.Touches;
        touches.Add(new TouchPoint(4, screen.At(new Vector2(200, 0)), TouchPhase.Began));
        fixture.Test.Frame();
        // Finger 4 begins again over Right without having ended over Left. If the first press were
        // kept, the release would pair Left with Right and give no tap.
        touches[0] = new TouchPoint(4, screen.At(new Vector2(400, 0)), TouchPhase.Began);
        fixture.Test.Frame();
        touches[0] = touches[0] with { Phase = TouchPhase.Ended };
        fixture.Test.Frame();
        touches.Clear();
        fixture.Test.Frame();

        Assert.Equal(["Right"], taps);
        // The finished touch must also leave the module's record, so that nothing remains to pair
        // with a later release.
        Assert.Empty(fixture.Manager.InputModule.uiInteractionTouches!);
    }
}
