/*
 * Opens the menu and the online lobby through RoomRig at several window sizes and compares
 * rectangles before and after a letter is typed. The loading heading is checked first, then the
 * join card is opened, left to settle, focused and measured.
 */
using Slingfowl.Scenes.Lobby;
using Slingfowl.Scenes.Menu;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The front end's cards as laid out at the window sizes the game supports: headings on one line, and the lobby's join
/// card where it was while the player types a name.
/// </summary>
public sealed class FrontEndLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_join_card_stays_where_it_is_while_the_first_letter_of_a_name_is_typed_and_the_loading_heading_keeps_to_one_line(int width, int height)
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        test.Screen.Width = width;
        test.Screen.Height = height;
        rig.OpenMenu();
        var heading = SceneObject.FindComponent<Game.LoadingMenu>()!.ComponentsInChildren<TextGraphic>().Single(text => text.Text.StartsWith("Heading up", StringComparison.Ordinal));
        heading.Rebuild();
        Assert.True(heading.Generator.Lines.Count == 1, $"\"{heading.Text}\" takes {heading.Generator.Lines.Count} lines in a {width}x{height} window");

        var lobby = MainScreenControls.TemplateLobby()!;
        test.RunFor(1.5);
        rig.Press(SceneObject.FindComponent<MainScreenControls>()!.Online!);
        rig.Pump(() => lobby.JoinCard.SceneObject.ActiveInHierarchy);
        // Waits past SettleSeconds, so any shift the card makes while it settles is over before
        // the first measurement.
        test.RunFor(TopStaysWhileShown.SettleSeconds + 0.2);
        rig.Press(lobby.NameField);
        // Measured after the field is pressed, so that only the typing can account for a
        // difference.
        var before = lobby.NameField.RectTransform().WorldRect;
        var card = lobby.JoinCard.WorldRect;
        test.Input.Type("A");
        test.Frames(5);

        var after = lobby.NameField.RectTransform().WorldRect;
        // Under half a pixel counts as not moved. The card's top edge is YMax and its bottom Y, so
        // it may still grow downwards.
        Assert.True(Math.Abs(after.Y - before.Y) < 0.5f && Math.Abs(lobby.JoinCard.WorldRect.YMax - card.YMax) < 0.5f,
            $"the name field moved from {before} to {after} and the card's top from {card.YMax} to {lobby.JoinCard.WorldRect.YMax} in a {width}x{height} window");
        Assert.True(lobby.JoinCard.WorldRect.Y >= -0.5f, $"the card at {lobby.JoinCard.WorldRect} runs off the bottom of a {width}x{height} window");
    }
}

internal static class RectOf
{
    /// <summary>
    /// The cast throws for a component whose object has a plain Transform.
    /// </summary>
    public static RectTransform RectTransform(this Component component) => (RectTransform)component.Transform;
}
