/*
 * Opens a match at three window sizes, forces a finished score, shows the end card and measures
 * the winner's heading as it was laid out. The ink of each line comes from the text generator's
 * glyphs, is carried into the window by the heading's transform and is compared with the centre of
 * the card's face.
 */
using Game;

namespace Slingfowl.Scenes.Tests;

/// <summary>The end card's heading as laid out in the window: the winner's name and "Won!" each centred on the card.</summary>
public sealed class EndCardHeadingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Each_line_of_the_winner_heading_is_centred_on_the_end_card(int width, int height)
    {
        using var test = new TestRuntime();
        (test.Screen.Width, test.Screen.Height) = (width, height);
        MatchDriver.Open();
        test.Frames(3);
        var ui = FendrakeGameManager.Instance!.gameUiManager!;
        ui.player1Name!.Text = "Tester";
        // Set directly, so no throw is needed: 900 against 100 makes the first player the winner,
        // whose name the heading must carry.
        ui.player1ScoreTarget = 900;
        ui.player2ScoreTarget = 100;
        ui.ShowEndScreen();
        test.Frames(3);

        var heading = ui.winText!;
        Assert.Equal("Tester\n Won!", heading.Text);
        var card = ((RectTransform)heading.Transform.Parent!.Find("Face")!).WorldRect;
        heading.Rebuild();
        var generator = heading.Generator;
        Assert.Equal(2, generator.Lines.Count);
        for (var l = 0; l < generator.Lines.Count; l++)
        {
            // Only visible glyphs count, as the second line starts with a space that would shift
            // its measured left edge.
            var ink = generator.Glyphs.Where(glyph => glyph.Line == l && glyph.IsVisible).ToList();
            var left = heading.Transform.TransformPoint(new Vector3(ink[0].Pen.X, 0, 0)).X;
            var right = heading.Transform.TransformPoint(new Vector3(ink[^1].Pen.X + ink[^1].Advance, 0, 0)).X;
            var off = (left + right) / 2 - card.Center.X;
            Assert.True(Math.Abs(off) < 1, $"line {l} of the heading is {off:0.0} px off the card's centre in a {width}x{height} window");
        }
    }
}
