/*
 * Loads the matchmaking front end with a stored name and inspects what is laid out. The first test
 * sets the window size before any scene loads, creates a game, and compares the extent of each
 * visible text with its card and each line of the head count with its badge. The second walks back
 * from the room card and checks that the same front end stays in charge.
 */
using Game;
using Slingfowl.Scenes.Online;
using Template;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The matchmaking front end as a player finds it: the name the online lobby stored, a room card whose seats say whose
/// they are and which is free, and every word inside its card, at the window sizes the game supports.
/// </summary>
public sealed class MatchmakingLookTests
{
    /// <summary>
    /// The flag picks where the name is stored, so both places are covered across the three window
    /// sizes.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, true)]
    public void The_join_card_starts_with_the_stored_name_and_the_room_card_labels_each_seat_inside_the_card(int width, int height, bool inDocument)
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        (test.Screen.Width, test.Screen.Height) = (width, height);
        // The online lobby keeps the name in the template's save document, or beside it where there was none.
        if (inDocument)
            Preferences.SetString(TemplateSaveGameManager.ContentsKey,
                new TemplateSaveGameManager.Game(new Dictionary<string, object?> { ["TemplateGameManager_Online_PlayerName"] = "Ann" }, "saved").Contents());
        else
            Preferences.SetString("TemplateGameManager_Online_PlayerName", "Ann");

        SceneLoader.Load(MatchmakingBoot.SceneName);
        rig.Pump(() => SceneLoader.ActiveScene.Name == MatchmakingBoot.LobbySceneName && Network.Client.IsConnectedAndReady);
        test.RunFor(1);
        // The field is found by its placeholder, and Single makes the test fail if there is none
        // or more than one.
        var name = SceneObject.FindComponents<InputField>().Single(field => field.Placeholder is TextGraphic { Text: "Type a name to play" });
        Assert.Equal("Ann", name.Text);
        var create = SceneObject.FindComponents<ThemedButton>().Single(button => button.Label.Text == "Create a game");
        rig.Press(create);
        rig.Pump(() => Network.Client.InRoom);
        test.RunFor(1);
        Assert.Equal("Ann", Network.Client.NickName);

        var lobby = LobbyMenu.Instance!;
        // The card is three levels above the head count text; a change to that nesting breaks the
        // lookup.
        var card = lobby.infoText!.Transform.Parent!.Parent!.Parent!;
        // Hidden and empty texts are left out, as they draw nothing that could leave the card.
        var shown = card.ComponentsInChildren<TextGraphic>().Where(text => text.SceneObject.ActiveInHierarchy && text.Text.Length > 0).ToList();
        var words = shown.Select(text => text.Text).ToList();
        Assert.Contains("Player 1", words);
        Assert.Contains("Player 2", words);
        Assert.Contains("Ann", words);
        Assert.Contains("Waiting for a player…", words);
        var face = ((RectTransform)card.Find("Face")!).WorldRect;
        foreach (var text in shown)
        {
            var inside = Ink(text);
            // Each edge may overshoot by one pixel, which absorbs rounding in the layout.
            Assert.True(inside.X >= face.X - 1 && inside.XMax <= face.XMax + 1 && inside.Y >= face.Y - 1 && inside.YMax <= face.YMax + 1,
                $"\"{text.Text}\" at {inside} leaves its card at {face} in a {width}x{height} window");
        }
        // The head count is a badge: each of its lines inside the badge and centred on it.
        var badge = ((RectTransform)lobby.infoText.Transform.Parent!).WorldRect;
        // Rebuilt so that the generator's lines and glyphs match the current text and size before
        // they are measured.
        lobby.infoText.Rebuild();
        var generator = lobby.infoText.Generator;
        for (var l = 0; l < generator.Lines.Count; l++)
        {
            // Each line needs at least one visible glyph, because the first and last are taken by
            // index below.
            var ink = generator.Glyphs.Where(glyph => glyph.Line == l && glyph.IsVisible).ToList();
            var left = lobby.infoText.Transform.TransformPoint(new Vector3(ink[0].Pen.X, 0, 0)).X;
            // The pen marks where a glyph starts, so the line's right end is the last pen position
            // plus that glyph's advance.
            var right = lobby.infoText.Transform.TransformPoint(new Vector3(ink[^1].Pen.X + ink[^1].Advance, 0, 0)).X;
            // On a badge from 100 to 200, a line from 120 to 181 has its middle at 150.5 and
            // passes; one from 120 to 184 has it at 152 and fails.
            Assert.True(left >= badge.X && right <= badge.XMax && Math.Abs((left + right) / 2 - badge.Center.X) < 1,
                $"line {l} of the head count runs from {left} to {right} on a badge from {badge.X} to {badge.XMax}");
        }
    }

    [Fact]
    public void Back_from_the_room_card_leaves_the_room_for_the_join_card_of_the_same_front_end()
    {
        using var rig = new RoomRig();
        Preferences.SetString(MatchmakingScreens.StoredNameKey, "Ann");
        SceneLoader.Load(MatchmakingBoot.SceneName);
        rig.Pump(() => SceneLoader.ActiveScene.Name == MatchmakingBoot.LobbySceneName && Network.Client.IsConnectedAndReady);
        rig.Test.RunFor(1);
        rig.Press(SceneObject.FindComponents<ThemedButton>().Single(button => button.Label.Text == "Create a game"));
        rig.Pump(() => Network.Client.InRoom);
        rig.Test.RunFor(1);

        rig.Press(SceneObject.FindComponents<ThemedButton>().Single(button => button.Label.Text == "Back"));
        // Leaving the room and opening the join card are separate steps, so both are waited for.
        rig.Pump(() => !Network.Client.InRoom && MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"));
        rig.Test.RunFor(1);
        Assert.Equal(MatchmakingBoot.LobbySceneName, SceneLoader.ActiveScene.Name);
        Assert.NotNull(NetworkManager.Instance);
    }

    /// <summary>The drawn glyphs' extent, in window pixels.</summary>
    private static Rect Ink(TextGraphic text)
    {
        // The glyph data is only current after a rebuild.
        text.Rebuild();
        var generator = text.Generator;
        // Starts inverted so that the first visible glyph replaces all four values. The text must
        // have one, or the result means nothing.
        float left = float.MaxValue, right = float.MinValue, top = float.MinValue, bottom = float.MaxValue;
        foreach (var glyph in generator.Glyphs)
        {
            if (!glyph.IsVisible)
                continue;
            var line = generator.Lines[glyph.Line];
            left = MathF.Min(left, glyph.Pen.X);
            right = MathF.Max(right, glyph.Pen.X + glyph.Advance);
            top = MathF.Max(top, line.Top);
            // Y grows upwards: a line with top 10 and height 12 reaches down to -2. Height comes
            // from the line, not from the glyph's own shape.
            bottom = MathF.Min(bottom, line.Top - line.Height);
        }
        // Two opposite corners are enough to carry the box from the text's own space into the
        // window as long as the text is not rotated.
        var a = text.Transform.TransformPoint(new Vector3(left, bottom, 0));
        var b = text.Transform.TransformPoint(new Vector3(right, top, 0));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
