using Slingfowl.Journeys.Window;
using static Slingfowl.Journeys.Online.TwoPlayerJourney;

namespace Slingfowl.Journeys.Online;

/// <summary>
/// Two windows on one machine with no network option: the first serves the room server, the second joins it, and the
/// first closes while both are in one room, at each stage a room goes through. The one left gets the early end card with
/// the lost connection as its reason; its button leads to the lobby, still set up, with the name kept and F10 still
/// opening the debug menu; the game serves the port itself, and a third window that joins it meets this one there.
/// Pictures of the windows are kept at every stage.
/// </summary>
public sealed class ServingWindowClosesJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    public enum Moment
    {
        /// <summary>Both in a friend's room, which starts only when its maker says so.</summary>
        Lobby,

        /// <summary>Both in a room found by "Find a match", its countdown running.</summary>
        Countdown,

        /// <summary>The serving window has its match scene: the other is loading its own or has only just loaded it.</summary>
        Loading,

        /// <summary>The match runs, and it is the serving window's turn.</summary>
        Turn,

        /// <summary>The six throws are over and both show the end card.</summary>
        EndCard,
    }

    public static TheoryData<Moment> Moments => new(Enum.GetValues<Moment>());

    [Theory]
    [Trait("Speed", "Slow")]
    [MemberData(nameof(Moments))]
    public void The_window_left_when_the_serving_one_closes_says_the_connection_was_lost_and_plays_on_through_its_own_server(Moment moment)
    {
        System.IO.Directory.CreateDirectory(Pictures);
        using var display = new VirtualDisplay(1920, 1080);
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        using var cyData = new TempFolder();
        var port = FreePort();
        var stage = moment.ToString().ToLowerInvariant();
        var ann = PlayerWindow.Open(display, "Ann", annData.Path, port, left: 0, Pictures, builtIn: true);
        using var annGame = ann.Game;
        var bob = PlayerWindow.Open(display, "Bob", bobData.Path, port, left: 960, Pictures, builtIn: true);
        using var bobGame = bob.Game;
        PlayerWindow? cy = null;
        string Outputs() => $"Ann:\n{ann.Game.Output}\nBob:\n{bob.Game.Output}" + (cy is null ? "" : $"\nCy:\n{cy.Game.Output}");
        void Expect(bool condition, string what) => Assert.True(condition, $"{moment}: {what}\n{Outputs()}");

        foreach (var player in new[] { ann, bob })
            Expect(OpenLobbyNamed(player), $"{player.Name} names themselves in the lobby");
        switch (moment)
        {
            case Moment.Lobby:
                // A friend's room: a code both type, so that the one who joins knows it.
                const string code = "4821";
                foreach (var player in new[] { ann, bob })
                {
                    Expect(Press(player, "Play with a friend"), $"{player.Name} opens the friend screen");
                    Expect(TypeIntoField(player, "", code), $"{player.Name} types the code");
                }
                Expect(Press(ann, "New room"), "Ann makes the room");
                Expect(InRoom(ann), "Ann waits in her room");
                Expect(Press(bob, "Join room"), "Bob joins it by its code");
                Expect(InRoom(bob), "Bob is in Ann's room");
                break;
            default:
                Expect(Press(ann, "Find a match"), "Ann looks for a match");
                Expect(InRoom(ann), "Ann waits in her room");
                Expect(Press(bob, "Find a match"), "Bob looks for a match");
                Expect(InRoom(bob), "Bob is in Ann's room, its countdown running");
                break;
        }
        switch (moment)
        {
            case Moment.Loading:
                Expect(ann.Reports(ann.FrameAfterNow(), report => report.Scene == "Game", 60), "Ann's match scene comes in");
                break;
            case Moment.Turn:
                Expect(Polling.Eventually(() => ann.PlateLive, 90), "Ann's first turn comes");
                break;
            case Moment.EndCard:
                PlayToTheEnd(ann, bob, Expect);
                break;
        }
        ann.Capture($"closing-{stage}");
        bob.Capture($"closing-{stage}");

        // Ann's window closes, as its close button closes it: the game quits as on SIGTERM.
        ann.Game.Terminate();
        Assert.Equal(0, ann.Game.WaitForExit(TimeSpan.FromSeconds(60)));
        Expect(bob.Game.WaitForOutput(output => output.Contains("Ended early: ", StringComparison.Ordinal), 30), "Bob's game says why it ended");
        Expect(bob.Game.Output.Contains("Ended early: The connection was lost.", StringComparison.Ordinal)
            && !bob.Game.Output.Contains("Ended early: Your opponent left", StringComparison.Ordinal), "the reason is the lost connection");
        var back = bob.SettledButton("Back to the lobby", 30);
        Expect(back is not null, "Bob's card offers the way back");
        // The card, cream over the dimmed screen, just above its button, whatever lines it holds.
        Expect(bob.Shows($"card-{stage}", picture => picture.Count(back!.Value.X - 200, back.Value.Y - 60, 400, 20, IsCard) > 4000, 10),
            "Bob sees the card");
        Expect(bob.Game.WaitForOutput(output => output.Contains("this game runs it now", StringComparison.Ordinal), 30),
            "Bob's game takes the room server over");
        bob.Click(back!.Value.X, back.Value.Y);

        // The lobby the button leads to is the one the game set up: connected to Bob's own server, the name kept, F10 at hand.
        Expect(bob.Reports(bob.FrameAfterNow(), report => report.Button("Find a match") is not null && report.Fields.Any(field => field.Text == "Bob"), 30),
            "Bob is back in the lobby, connected, under his name");
        bob.Capture($"lobby-after-{stage}");
        PressF10(bob);
        Expect(bob.Reports(bob.FrameAfterNow(), report => report.Button("Debug Menu") is not null, 20), "F10 opens the debug menu");
        PressF10(bob);
        Expect(bob.Reports(bob.FrameAfterNow(), report => report.Button("Find a match") is not null, 20), "F10 closes it again");

        // A third window on the same port joins the server Bob's game runs now, and the two meet in one match: Bob, who
        // made the room, throws first, while Cy waits.
        cy = PlayerWindow.Open(display, "Cy", cyData.Path, port, left: 0, Pictures, builtIn: true);
        using var cyGame = cy.Game;
        Expect(OpenLobbyNamed(cy), "Cy names themselves in the lobby");
        Expect(Press(bob, "Find a match"), "Bob looks for a match again");
        Expect(InRoom(bob), "Bob waits in his room");
        Expect(Press(cy, "Find a match"), "Cy looks for a match");
        Expect(Polling.Eventually(() => bob.PlateLive, 90), "Bob's first turn comes");
        cy.AwaitFrames();
        Expect(!cy.PlateLive, "Cy waits for Bob's throw: they share one match");
        Expect(bob.ThrowUntilTaken(), "Bob's pull throws");
        Expect(Polling.Eventually(() => cy.PlateLive, 90), "the turn passes to Cy");
        bob.Capture($"third-{stage}");
        foreach (var player in new[] { bob, cy })
        {
            Assert.DoesNotMatch(LoggedError(), player.Game.Output);
            player.Game.Terminate();
            Assert.Equal(0, player.Game.WaitForExit(TimeSpan.FromSeconds(60)));
        }
    }

    /// <summary>
    /// From the main menu to the lobby's first card, with the player's name typed into it. A press before the lobby has
    /// been set up is answered with a notice to try again in a moment, as a player would.
    /// </summary>
    private static bool OpenLobbyNamed(PlayerWindow player)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            if (!Press(player, "Play online"))
                return false;
            // The lobby's "Menu" leads back; its join buttons take presses once a name is typed and it is connected.
            if (player.Reports(player.FrameAfterNow(), report => report.Button("Menu") is not null, 5))
                return TypeIntoField(player, "", player.Name)
                    && player.Reports(player.FrameAfterNow(), report => report.Button("Find a match") is not null, 30);
        }
        return false;
    }

    /// <summary>Presses the button whose words hold <paramref name="words"/> once it has come to rest where it takes presses.</summary>
    private static bool Press(PlayerWindow player, string words)
    {
        if (player.SettledButton(words, 60) is not { } button)
            return false;
        player.Click(button.X, button.Y);
        return true;
    }

    /// <summary>In a room: the lobby offers to leave it.</summary>
    private static bool InRoom(PlayerWindow player) =>
        player.Reports(player.FrameAfterNow(), report => report.Button("Leave") is not null && report.Button("Find a match") is null, 30);

    /// <summary>
    /// Types <paramref name="text"/> into the field that holds <paramref name="before"/>. Typing lands only once the field
    /// has the focus, so it is tried again until the field holds the text.
    /// </summary>
    private static bool TypeIntoField(PlayerWindow player, string before, string text)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var report = Soak.WayOnReport.Read(player.Probe);
            if (report?.Fields.Any(field => field.Text == text) == true)
                return true;
            if (report?.Fields.FirstOrDefault(field => field.Text == before) is not { Text: not null } field)
            {
                player.AwaitFrames();
                continue;
            }
            player.Click(field.X, field.Y);
            player.AwaitFrames();
            player.Type(text);
            if (player.Reports(player.FrameAfterNow(), report => report.Fields.Any(field => field.Text == text), 15))
                return true;
        }
        return false;
    }

    /// <summary>Six throws, whoever's plate is live pulling, until both windows show the end card.</summary>
    private static void PlayToTheEnd(PlayerWindow ann, PlayerWindow bob, Action<bool, string> expect)
    {
        var pulls = 0;
        while (true)
        {
            PlayerWindow? turn = null;
            var ended = false;
            expect(Polling.Eventually(() => (turn = ann.PlateLive ? ann : bob.PlateLive ? bob : null) is not null
                || (ended = new[] { ann, bob }.All(player => Soak.WayOnReport.Read(player.Probe)?.Button("lobby") is not null)), 120),
                $"after {pulls} throws a player's turn comes or both matches end");
            if (ended)
                break;
            expect(pulls < 6, "both matches end after six throws");
            expect(turn!.ThrowUntilTaken(), $"{turn.Name}'s pull throws");
            pulls++;
        }
        expect(pulls == 6, $"both end cards come after six throws, not {pulls}");
    }

    private static void PressF10(PlayerWindow player)
    {
        player.Hold("F10");
        player.AwaitFrames();
    }
}
