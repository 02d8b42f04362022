using System.Text.RegularExpressions;
using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Online;

/// <summary>
/// Two people on one machine, each in their own game window, meet through the room server by a friend code and play one
/// shared match to its end with real pointer and keyboard input: names, the code, six alternating throws, chat and
/// emoji both ways, the same result on both screens, and both back in the lobby. Pictures of both windows are kept at
/// every stage.
/// </summary>
public sealed partial class TwoPlayerJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Fact]
    public void Two_players_join_by_a_friend_code_play_one_match_with_chat_and_emoji_and_return_to_the_lobby()
    {
        System.IO.Directory.CreateDirectory(Pictures);
        using var display = new VirtualDisplay(1920, 1080);
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        var port = FreePort();
        using var server = GameProcess.RoomServer("--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--log-activity");
        var ann = PlayerWindow.Open(display, "Ann", annData.Path, port, left: 0, Pictures);
        using var annGame = ann.Game;
        var bob = PlayerWindow.Open(display, "Bob", bobData.Path, port, left: 960, Pictures);
        using var bobGame = bob.Game;
        string Outputs() => $"Ann:\n{ann.Game.Output}\nBob:\n{bob.Game.Output}\nServer:\n{server.Output}";
        void Expect(bool condition, string what) => Assert.True(condition, what + "\n" + Outputs());

        // The main menu, then the lobby, where each types a name.
        foreach (var player in new[] { ann, bob })
        {
            Expect(player.Shows("menu", picture => IsCoral(picture.Average(350, 335, 200, 10)), 60), $"{player.Name}'s menu shows");
            player.Click(449, 408);
            Expect(player.Shows("lobby", picture => IsTeal(picture.Average(50, 32, 60, 10)), 30), $"{player.Name}'s lobby shows");
            TypeInto(player, 449, 272, player.Name, picture => IsTeal(picture.Average(350, 393, 200, 10)));
            Expect(player.Shows("lobby-named", picture => IsTeal(picture.Average(350, 393, 200, 10)), 30),
                $"{player.Name}'s lobby offers a friend's room once named");
            player.Click(449, 398);
            Expect(player.Shows("friend", picture => IsTeal(picture.Average(490, 314, 110, 8)), 30), $"{player.Name} sees the friend screen");
        }

        // Ann makes a room; the code she reads out is the number in the room's name, which the server reports as it makes it.
        ann.Click(547, 318);
        string? code = null;
        Expect(server.WaitForOutput(output => (code = CreatedRoom(output)) is not null, 30), "the server makes Ann's room");
        Expect(ann.Shows("room", picture => IsCoral(picture.Average(490, 384, 110, 8)), 30), "Ann's room offers to start the match");
        TypeInto(bob, 449, 256, string.Concat(code!.Where(char.IsAsciiDigit)), picture => IsCoral(picture.Average(290, 314, 110, 8)));
        bob.Click(352, 318);
        Expect(server.WaitForOutput(output => output.Contains($" in {code} as actor 2", StringComparison.Ordinal), 30), "Bob joins Ann's room by its code");
        ann.Capture("room-full");
        bob.Capture("room-full");
        ann.Click(547, 388);

        // The shared match: both plates, in their sides' colours, on both screens; then the intro leaves.
        foreach (var player in new[] { ann, bob })
        {
            Expect(player.Shows("match", picture => IsCoral(picture.Average(40, 45, 150, 20)) && IsTeal(picture.Average(680, 45, 150, 20)), 60),
                $"{player.Name}'s match shows both players");
            Expect(player.Shows("aiming", picture => !IsCoral(picture.Average(120, 240, 130, 60)), 30), $"{player.Name}'s intro leaves");
        }

        // Chat both ways, once both have joined the chat: each line appears in both windows' chat, whose conversation
        // opens above the field with the first line.
        // A chat client asks for the room's channel as soon as the server welcomes it, seconds before a line is typed here.
        Expect(server.WaitForOutput(output => ChatLine().Matches(output).Count >= 2, 30), "both join the chat");
        // Each line leads with its sender's name in blue, a colour the rooftop behind the card never shows.
        static int Said(Picture picture) => picture.Count(15, 405, 250, 75, pixel => pixel.B > 0.6f && pixel.R < 0.43f && pixel.G < 0.43f);
        foreach (var (player, line) in new[] { (ann, "nice roof"), (bob, "thanks") })
        {
            var before = Said(player.Capture("chat-before"));
            TypeInto(player, 110, 502, line, picture => picture.CountDark(25, 483, 165, 36) > 30);
            player.Click(233, 502);
            Expect(player.Shows("chat-sent", picture => Said(picture) > before + 25, 30), $"{player.Name}'s line is sent");
        }
        foreach (var player in new[] { ann, bob })
            Expect(player.Shows("chat", picture => Said(picture) > 90, 30), $"{player.Name}'s chat shows both lines");

        // An emoji each way: the round button opens the row, a click on a face sends it, and the other sees it with the
        // sender's card. The face is clicked once the row has opened: a press anywhere else closes the row unsent.
        foreach (var (sender, receiver) in new[] { (ann, bob), (bob, ann) })
        {
            // A press the row does not answer within a few seconds is pressed again, as a player would.
            var opened = false;
            for (var press = 0; press < 3 && !opened; press++)
            {
                sender.Click(847, 487);
                opened = sender.Shows("emoji-row", picture => IsFace(picture.Average(624, 407, 8, 8)), 10);
            }
            Expect(opened, $"{sender.Name}'s emoji row opens");
            sender.Click(628, 411);
            Expect(receiver.Shows("emoji", picture => IsCard(picture.Average(470, 112, 80, 8)), 30), $"{receiver.Name} sees {sender.Name}'s emoji");
            // The sender sees its own emoji too: the next one is looked for once both screens are clear of this one.
            foreach (var player in new[] { ann, bob })
                Expect(player.Shows("emoji-gone", picture => !IsCard(picture.Average(470, 112, 80, 8)), 30), $"{sender.Name}'s emoji leaves {player.Name}'s screen");
        }

        // Six throws, taking turns: whoever's probe reports a live plate pulls, and each pull is a throw that passes the turn.
        var pulls = 0;
        var ended = false;
        PlayerWindow? previous = null;
        while (!ended)
        {
            PlayerWindow? turn = null;
            Expect(Polling.Eventually(() => (turn = ann.PlateLive ? ann : bob.PlateLive ? bob : null) is not null
                || (ended = IsEndScreen(ann.Capture("latest")) && IsEndScreen(bob.Capture("latest"))), 120),
                $"after {pulls} throws a player's turn comes or both matches end");
            if (ended)
                break;
            Expect(pulls < 6, "both matches end after six throws");
            Expect(turn != previous, $"{turn!.Name} does not throw twice in a row");
            Expect(turn.ThrowUntilTaken(), $"{turn.Name}'s pull throws");
            if (++pulls <= 2)
                turn.Capture($"throw-{pulls}");
            previous = turn;
        }
        Expect(pulls == 6, $"both matches end with the end screen after six throws, not {pulls}");

        // The same totals on both screens: the two plates are drawn alike pixel for pixel once their numbers stop.
        var plates = new[] { (X: 35, Y: 25, W: 180, H: 55), (X: 685, Y: 25, W: 180, H: 55) };
        Picture? annEnd = null, bobEnd = null;
        byte[][]? shown = null;
        Expect(Polling.Eventually(() =>
        {
            annEnd = ann.Capture("end-screen");
            bobEnd = bob.Capture("end-screen");
            var now = plates.SelectMany(plate => new[] { annEnd.Region(plate.X, plate.Y, plate.W, plate.H), bobEnd.Region(plate.X, plate.Y, plate.W, plate.H) })
                .ToArray();
            var still = shown is not null && now.Zip(shown).All(pair => pair.First.AsSpan().SequenceEqual(pair.Second));
            shown = now;
            return still;
        }, 60), "the plates' numbers come to rest on both screens");
        foreach (var plate in plates)
            Assert.Equal(annEnd!.Region(plate.X, plate.Y, plate.W, plate.H), bobEnd!.Region(plate.X, plate.Y, plate.W, plate.H));
        foreach (var data in new[] { annData, bobData })
            Assert.Contains("\"GamesComplete\":{\"int\":1}", System.IO.File.ReadAllText(System.IO.Path.Combine(data.Path, "preferences.json")), StringComparison.Ordinal);

        // Both go back to the lobby, and neither has logged an error on the way.
        foreach (var player in new[] { ann, bob })
        {
            // The card's button takes clicks once it has settled in: the probe reports it where it comes to rest.
            var button = player.SettledButton("lobby", 30);
            Expect(button is not null, $"{player.Name}'s end card offers the way back");
            player.Click(button!.Value.X, button.Value.Y);
            Expect(player.Shows("back-in-lobby", picture => IsTeal(picture.Average(50, 32, 60, 10)), 30), $"{player.Name} is back in the lobby");
        }
        foreach (var player in new[] { ann, bob })
        {
            Assert.DoesNotMatch(LoggedError(), player.Game.Output);
            player.Game.Terminate();
            Assert.Equal(0, player.Game.WaitForExit(TimeSpan.FromSeconds(60)));
        }
        server.Terminate();
    }

    /// <summary>
    /// Clicks a field and types into it. Typing lands only once the field has the focus, so it is typed again until the
    /// window shows that it <paramref name="landed"/>.
    /// </summary>
    internal static void TypeInto(PlayerWindow player, int x, int y, string text, Func<Picture, bool> landed)
    {
        for (var attempt = 0; attempt < 3 && !landed(player.Capture("typing")); attempt++)
        {
            player.Click(x, y);
            // Typed only once the game has run frames after the click, which gives the field the focus.
            player.AwaitFrames();
            player.Type(text);
            if (player.Shows("typing", landed, 15))
                return;
        }
    }

    private static string? CreatedRoom(string serverOutput) =>
        CreatedLine().Match(serverOutput) is { Success: true } match ? match.Groups[1].Value : null;

    /// <summary>The end screen dims the match and puts a cream card in the middle.</summary>
    private static bool IsEndScreen(Picture picture) => IsCard(picture.Average(262, 285, 60, 6)) && picture.Average(880, 200, 15, 40).R < 0.5f;

    internal static bool IsCoral(Color c) => c.R > c.G + 0.25f;

    internal static bool IsTeal(Color c) => c.G > c.R + 0.2f;

    internal static bool IsCard(Color c) => c.R > 0.95f && c.G > 0.95f && c.B > 0.9f;

    /// <summary>The yellow of an emoji's face.</summary>
    private static bool IsFace(Color c) => c.R > 0.8f && c.G > 0.6f && c.B < 0.45f;

    internal static int FreePort()
    {
        using var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    [GeneratedRegex(@"Room created: (\S+) by")]
    private static partial Regex CreatedLine();

    [GeneratedRegex(@"^(error|exception|assert): ", RegexOptions.Multiline)]
    internal static partial Regex LoggedError();

    [GeneratedRegex(@"Connected: Chat client")]
    private static partial Regex ChatLine();
}
