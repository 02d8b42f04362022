/*
 * Checks the lobby's room card by writing the data nodes and reading the texts and button states
 * that follow from them. Each test starts from the same room, with one of two players present,
 * changes some nodes and runs a frame or two before it reads, since the bindings need a frame to
 * carry a value to the screen.
 */
using Slingfowl.Scenes.Lobby;
using Template;
using static Template.TemplateGameManager;

namespace Slingfowl.Scenes.Tests.Lobby;

/// <summary>The lobby's screen as the game builds it, its nodes written as the lobby panel writes them.</summary>
public sealed class LobbyScreenBindingTests
{
    /// <summary>
    /// Opens the lobby in its room state and hands the runtime back still running. The caller owns
    /// it and must dispose of it, which both tests do with a using block.
    /// </summary>
    private static (TestRuntime Test, LobbyScreen Screen) Room()
    {
        var test = new TestRuntime();
        var screen = LobbyScene.Build();
        screen.Opened = true;
        var data = screen.Data;
        data.mode.CurrentState = OnlineMode.Lobby;
        data.maximumPlayerCountText.number = 2;
        data.currentPlayerCountText.number = 1;
        test.Frames(3);
        return (test, screen);
    }

    /// <summary>
    /// Finds a text by the kind of line its binding shows, not by its place in the card. Single
    /// makes a missing or doubled binding throw.
    /// </summary>
    private static string Line(LobbyScreen screen, LobbyLinePopulator.Line line) =>
        screen.RoomCard.SceneObject.ComponentsInChildren<LobbyLinePopulator>().Single(binding => binding.line == line).text!.Text;

    /// <summary>
    /// The two timer rows differ only in the running countdown, which decides between "starts by
    /// itself" and "Waiting for players". The last two rows differ only in whether the button can
    /// be pressed: once it can, the line is empty.
    /// </summary>
    [Theory]
    [InlineData(true, StartMode.Button, false, true, "The match is about to begin")]
    [InlineData(false, StartMode.None, true, false, "The host starts the match")]
    [InlineData(false, StartMode.Timer, true, false, "The match starts by itself")]
    [InlineData(false, StartMode.Timer, false, false, "Waiting for players")]
    [InlineData(false, StartMode.Button, false, false, "Waiting for players")]
    [InlineData(false, StartMode.Button, false, true, "")]
    public void The_room_says_what_the_players_wait_for(bool locked, StartMode start, bool counting, bool startable, string expected)
    {
        var (test, screen) = Room();
        using (test)
        {
            var data = screen.Data;
            data.lockedEnable.enabledSelf.Value = locked;
            data.startSelector.CurrentState = start;
            data.countdownEnable.enabledSelf.Value = counting;
            data.startButton.pressEnabled.Value = startable;
            test.Frames(2);
            Assert.Equal(expected, Line(screen, LobbyLinePopulator.Line.Waiting));
            // The start button shows in button mode alone, so whether it can be pressed is checked
            // only there.
            Assert.Equal(start == StartMode.Button, screen.StartButton.SceneObject.ActiveSelf);
            if (start == StartMode.Button)
                Assert.Equal(startable, screen.StartButton.Interactable);
        }
    }

    [Fact]
    public void The_room_counts_its_players_down_to_go_and_names_a_friend_s_room_by_its_code()
    {
        var (test, screen) = Room();
        using (test)
        {
            var data = screen.Data;
            Assert.Equal("1 of 2 players", Line(screen, LobbyLinePopulator.Line.PlayerCount));
            Assert.Equal("Match room", Line(screen, LobbyLinePopulator.Line.RoomTitle));
            Assert.Equal("", Line(screen, LobbyLinePopulator.Line.Countdown));

            data.countdownEnable.enabledSelf.Value = true;
            // A remaining time of 2.2 reads as 3, so part of a second counts as a whole one, and
            // "Go!" is left for zero.
            data.countdownText.number = 2.2;
            data.customRoomSelector.CurrentBooleanState = true;
            // The code is text, not a number, so its leading zero stays in the title.
            data.codeInput.stringValue.Value = "0427";
            test.Frame();
            Assert.Equal("Starting in 3", Line(screen, LobbyLinePopulator.Line.Countdown));
            Assert.Equal("Room 0427", Line(screen, LobbyLinePopulator.Line.RoomTitle));

            data.countdownText.number = 0;
            test.Frame();
            Assert.Equal("Go!", Line(screen, LobbyLinePopulator.Line.Countdown));

            // With no online mode the whole screen must hide, not just the room card.
            data.mode.CurrentState = OnlineMode.None;
            test.Frames(2);
            Assert.False(screen.Root.ActiveSelf);
        }
    }
}
