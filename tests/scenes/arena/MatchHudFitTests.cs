/*
 * Opens a match in one window size, changes the size during the face-off and checks the layout
 * that results. The name cards and the turn banner must lie inside the window, and the banner must
 * stay off both score cards.
 */
using Game;

namespace Slingfowl.Scenes.Tests;

public sealed class MatchHudFitTests
{
    /// <summary>
    /// The first pair is the size at opening, the second the size switched to; 1280x720 to 540x960
    /// turns a wide window into a tall one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(900, 540, 900, 540)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(540, 960, 1920, 1080)]
    public void The_face_off_and_the_turn_banner_fit_the_window_and_clear_the_score_cards(int openWidth, int openHeight, int width, int height)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.Screen.Width = openWidth;
        test.Screen.Height = openHeight;
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var ui = driver.Match.gameUiManager!;
        test.RunUntil(() => ui.intro!.ActiveSelf, maxFrames: 60 * 10);
        test.RunFor(0.5);
        test.Screen.Width = width;
        test.Screen.Height = height;
        test.RunFor(0.5);

        var screen = new Rect(0, 0, width, height);
        foreach (var card in ui.intro!.ComponentsInChildren<RectTransform>().Where(rect => rect.SceneObject.Name == "Card"))
            Assert.True(Inside(card.WorldRect, screen), $"a name card of the face-off reaches {card.WorldRect} in {screen}");

        var banner = (RectTransform)driver.Match.turnManager!.turnTextParent!.Transform.Parent!;
        var scores = new[] { ui.player1ScoreText!, ui.player2ScoreText! }.Select(text => text.RectTransform.Parent!.Parent!).Cast<RectTransform>();
        foreach (var score in scores)
            Assert.False(Overlap(banner.WorldRect, score.WorldRect), $"the banner at {banner.WorldRect} covers a score card at {score.WorldRect}");
        Assert.True(Inside(banner.WorldRect, screen));
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Allows half a pixel for rounding: in a window 540 wide, a right edge at 540.4 passes and one
    /// at 540.6 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
