/*
 * Plays a shared match through the test input and watches the emoji row from both ends: whether
 * the button reports the row open, and which pictures the display event hands out. One test runs
 * four gestures through the same opening steps and compares the pictures shown. The other opens
 * the row while a throw is in the air and waits for the turn to pass. Both rely on the small
 * pointer helpers, which let frames run after each change of input.
 */
using Assets.Scripts;
using Game;
using Slingfowl.Scenes.Emoji;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The emoji row of a shared match, driven with the mouse as a player drives it: what each gesture sends, and that the
/// row never stays open over the thrower once something else was pressed or the turn passed.
/// </summary>
public sealed class EmojiRowTests
{
    public enum Gesture
    {
        ClickAFace,
        DragOntoAFace,
        PressTheButtonAgain,
        PressElsewhere,
    }

    [Theory]
    [InlineData(Gesture.ClickAFace, 2)]
    [InlineData(Gesture.DragOntoAFace, 3)]
    [InlineData(Gesture.PressTheButtonAgain, 4)]
    [InlineData(Gesture.PressElsewhere, -1)]
    public void Each_gesture_on_the_open_row_sends_its_face_or_nothing_and_closes_the_row(Gesture gesture, int sentFace)
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        rig.StartSharedMatch("emoji");
        var button = SceneObject.FindComponent<SendEmojiButton>()!;
        var faces = button.selectors;
        var shown = new List<Sprite>();
        void Show(string name, Sprite picture) => shown.Add(picture);
        // The event belongs to the type and outlives this test, so the handler is taken off again
        // in the finally block even when an assertion fails.
        EmojiController.DisplayEmoji += Show;
        try
        {
            var buttonAt = ((RectTransform)button.Transform).WorldRect.Center;
            // With -1 there is no face to index, so face 1 only supplies a position that this
            // gesture never points at.
            var faceAt = FaceAt(faces[sentFace < 0 ? 1 : sentFace]);
            Point(test, buttonAt);
            // A drag is one press: the button goes down on the emoji button, moves while held and
            // comes up over the face. The other gestures open the row with a full click first.
            if (gesture == Gesture.DragOntoAFace)
            {
                test.Input.HoldMouse(0);
                test.Frames(2);
                Assert.True(button.ShowingSelectors, "a press on the button opens the row");
                Point(test, faceAt);
                test.Input.HoldMouse(0, false);
                test.Frames(2);
            }
            else
            {
                Click(test);
                Assert.True(button.ShowingSelectors, "a press on the button opens the row");
                Assert.Empty(shown);
            }
            switch (gesture)
            {
                case Gesture.ClickAFace:
                    Point(test, faceAt);
                    Click(test);
                    break;
                case Gesture.PressTheButtonAgain:
                    // The pointer visits face 4, moves 80 above it and returns to the button, yet
                    // the second press is expected to send face 4: the last face pointed at
                    // counts, not the one under the pointer.
                    Point(test, faceAt);
                    Point(test, faceAt + new Vector2(0, 80));
                    Point(test, buttonAt);
                    Click(test);
                    break;
                case Gesture.PressElsewhere:
                    Point(test, new Vector2(Screen.Width * 0.3f, Screen.Height * 0.6f));
                    Click(test);
                    break;
            }
            test.Frames(2);

            Assert.False(button.ShowingSelectors, "the row closes");
            // Comparing whole lists also catches a face sent twice, not only a wrong one.
            Assert.Equal(sentFace < 0 ? [] : [EmojiPictures.All[sentFace]], shown);
        }
        finally
        {
            EmojiController.DisplayEmoji -= Show;
        }
    }

    [Fact]
    public void A_row_left_open_closes_when_the_turn_passes()
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        rig.StartSharedMatch("emoji turn");
        var turns = FendrakeGameManager.Instance!.turnManagerNet!;
        var slingshot = FendrakeGameManager.Instance.player1Slingshot!;
        rig.Pump(() => FendrakeGameManager.CurrentGameState == GameState.Playing && slingshot.Enabled && slingshot.slingshotState == SlingshotState.Idle);
        var button = SceneObject.FindComponent<SendEmojiButton>()!;

        MatchDriver.Drag(test, new Vector2(-60, -220));
        // The throw is counted before the turn passes, which leaves a stretch where the row can
        // still be opened in the player's own turn.
        rig.Pump(() => turns.turnsTaken == 1);
        Point(test, ((RectTransform)button.Transform).WorldRect.Center);
        Click(test);
        Assert.True(button.ShowingSelectors);
        Assert.True(turns._isPlayer1Turn, "the throw is still in the air");

        rig.Pump(() => !turns._isPlayer1Turn);
        test.Frame();
        Assert.False(button.ShowingSelectors, "the row closed with the turn");
    }

    private static Vector2 FaceAt(EmojiUiSelector face) => ((RectTransform)face.Transform).WorldRect.Center;

    private static void Point(TestRuntime test, Vector2 at)
    {
        test.Input.MousePosition = at;
        test.Frames(2);
    }

    private static void Click(TestRuntime test)
    {
        // The button stays down for two frames and up for two, so that press and release are seen
        // in separate frames.
        test.Input.HoldMouse(0);
        test.Frames(2);
        test.Input.HoldMouse(0, false);
        test.Frames(2);
    }
}
