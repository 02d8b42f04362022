using Slingfowl.Scenes.Arena;

namespace Slingfowl.Scenes.Tests;

public sealed class AimHintPlacementTests
{
    /// <summary>Beside the chat where the window is wide enough, so that it stays low, under the view; above it where not.</summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(940, 540, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(540, 960, false)]
    public void The_hint_makes_way_for_the_chat_and_the_emoji_button_and_stays_in_the_window(int width, int height, bool beside)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.Screen.Width = width;
        test.Screen.Height = height;
        var screen = Scenes.Ui.Screen("Match interface");
        var chat = Scenes.Ui.Place(Scenes.Ui.Node(screen, "Chat", new Vector2(360, 162)), TextAnchor.LowerLeft, new Vector2(16, 16));
        var emoji = Scenes.Ui.Place(Scenes.Ui.Node(screen, "Emoji button", new Vector2(96, 96)), TextAnchor.LowerRight, new Vector2(-24, 24));
        var hint = Scenes.Ui.Place(Scenes.Ui.Node(screen, "Aim hint", new Vector2(640, 60)), TextAnchor.LowerCenter, new Vector2(0, 28));
        // At one unit per pixel in a 1280-wide window the centred hint would span 320 to 960 and
        // the chat 16 to 376, so it must move to pass.
        hint.SceneObject.AddComponent<AimHint>().keepClearOf = [chat, emoji];
        test.Frames(3);

        var window = new Rect(0, 0, width, height);
        var place = hint.WorldRect;
        Assert.True(place.X >= 0 && place.Y >= 0 && place.XMax <= width && place.YMax <= height, $"the hint at {place} leaves {window}");
        foreach (var blocker in new[] { chat, emoji })
            Assert.False(Overlap(place, blocker.WorldRect), $"the hint at {place} covers {blocker.SceneObject.Name} at {blocker.WorldRect}");
        // Still at its placed height of 28 means it moved sideways only; otherwise it may rise,
        // but not past the middle of the window.
        if (beside)
            Assert.Equal(28, hint.AnchoredPosition.Y, 0.01f);
        else
            Assert.True(place.Y < height / 2f, $"the hint at {place} rose to the upper half of {window}");
    }

    [Fact]
    public void With_nothing_in_the_way_the_hint_sits_low_in_the_middle()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var screen = Scenes.Ui.Screen("Match interface");
        var hint = Scenes.Ui.Place(Scenes.Ui.Node(screen, "Aim hint", new Vector2(640, 60)), TextAnchor.LowerCenter, new Vector2(0, 28));
        // With keepClearOf left unset, the component must leave the placed offset alone.
        hint.SceneObject.AddComponent<AimHint>();
        test.Frames(3);
        Assert.Equal(new Vector2(0, 28), hint.AnchoredPosition);
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: one ending at 376 and another starting at 376 do
    /// not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
