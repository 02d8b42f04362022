using Game;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The words of the match's small cards stay on them at every window size: the turn banner with a long name on two
/// lines, clear of its subtitle, and the score cards with long names.
/// </summary>
public sealed class CardTextFitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 640)]
    [InlineData(1920, 1080)]
    public void A_long_turn_banner_and_long_names_stay_inside_their_cards(int width, int height)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.Screen.Width = width;
        test.Screen.Height = height;
        MatchDriver.Open();
        test.Frames(3);
        var match = FendrakeGameManager.Instance!;
        var turns = match.turnManager!;
        var ui = match.gameUiManager!;
        var banner = (RectTransform)turns.turnTextParent!.Transform;
        ui.player1Name!.Text = "Maximiliana Oakenshield";
        ui.player2Name!.Text = "Bartholomew Quackenbush";
        // Held at its full size, as it shows for a moment at each change of turns.
        var title = turns.turnText!;
        title.Text = "Maximiliana's \n TURN";
        banner.SceneObject.GetComponent<TurnBanner>()!.Play();
        test.RunFor(0.6);
        Assert.Equal(1, banner.LocalScale.X, 3);

        foreach (var text in new TextGraphic[] { title, ui.player1Name, ui.player2Name })
        {
            var card = Face(text);
            var bounds = TextBounds(text);
            Assert.True(Inside(bounds, card), $"\"{text.Text}\" at {bounds} spills out of its card at {card} in a {width}x{height} window");
        }
        var subtitle = banner.ComponentsInChildren<TextGraphic>().Single(text => text.Text == "turn");
        var over = TextBounds(title);
        var under = TextBounds(subtitle);
        Assert.True(over.Y >= under.YMax - 1, $"the banner's text at {over} runs over its subtitle at {under} in a {width}x{height} window");
    }

    /// <summary>The face of the card a text sits on.</summary>
    private static Rect Face(TextGraphic text)
    {
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.Name == "Card" && t.Find("Face") is RectTransform face)
                return face.WorldRect;
        throw new InvalidOperationException($"\"{text.Text}\" is on no card");
    }

    /// <summary>The drawn glyphs' extent, lines top to bottom, in window pixels.</summary>
    private static Rect TextBounds(TextGraphic text)
    {
        text.Rebuild();
        var generator = text.Generator;
        float left = float.MaxValue, right = float.MinValue, top = float.MinValue, bottom = float.MaxValue;
        foreach (var glyph in generator.Glyphs)
        {
            if (!glyph.IsVisible)
                continue;
            var line = generator.Lines[glyph.Line];
            left = MathF.Min(left, glyph.Pen.X);
            right = MathF.Max(right, glyph.Pen.X + glyph.Advance);
            top = MathF.Max(top, line.Top);
            bottom = MathF.Min(bottom, line.Top - line.Height);
        }
        var a = text.Transform.TransformPoint(new Vector3(left, bottom, 0));
        var b = text.Transform.TransformPoint(new Vector3(right, top, 0));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;
}
