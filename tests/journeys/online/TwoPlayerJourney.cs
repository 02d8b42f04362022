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
            TypeInto(player, 449, 272, player.Name, picture => IsTeal(picture.Average(350, 362, 200, 10)));
            Expect(player.Shows("lobby-named", picture => IsTeal(picture.Average(350, 362, 200, 10)), 30),
                $"{player.Name}'s lobby offers a friend's room once named");
            player.Click(449, 367);
            Expect(player.Shows("friend", picture => IsTeal(picture.Average(490, 314, 110, 8)), 30), $"{player.Name} sees the friend screen");
        }

        // Ann makes a room; the code she reads out is the number in the room's name, which the server reports as it makes it.
        ann.Click(547, 318);
        string? code = null;
        Expect(Polling.Eventually(() => (code = CreatedRoom(server.Output)) is not null, 30), "the server makes Ann's room");
        Expect(ann.Shows("room", picture => IsCoral(picture.Average(490, 384, 110, 8)), 30), "Ann's room offers to start the match");
        TypeInto(bob, 449, 256, string.Concat(code!.Where(char.IsAsciiDigit)), picture => IsCoral(picture.Average(290, 314, 110, 8)));
        bob.Click(352, 318);
        Expect(Polling.Eventually(() => server.Output.Contains($" in {code} as actor 2", StringComparison.Ordinal), 30), "Bob joins Ann's room by its code");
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
        Expect(Polling.Eventually(() => ChatLine().Matches(server.Output).Count >= 2, 30), "both join the chat");
        System.Threading.Thread.Sleep(1500);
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

        // An emoji each way: picked from the row, sent with the round button, shown to the other with the sender's card.
        foreach (var (sender, receiver) in new[] { (ann, bob), (bob, ann) })
        {
            sender.Click(847, 487);
            sender.Click(628, 411);
            sender.Click(847, 487);
            Expect(receiver.Shows("emoji", picture => IsCard(picture.Average(470, 112, 80, 8)), 30), $"{receiver.Name} sees {sender.Name}'s emoji");
            System.Threading.Thread.Sleep(3000);
        }

        // Six throws, taking turns: each pulls when the turn is theirs; a pull out of turn does nothing.
        var deadline = DateTime.UtcNow.AddSeconds(300);
        var pulls = 0;
        var ended = false;
        while (DateTime.UtcNow < deadline && !ended)
        {
            foreach (var player in new[] { ann, bob })
            {
                player.Throw();
                System.Threading.Thread.Sleep(2500);
                if (++pulls <= 2)
                    player.Capture($"throw-{pulls}");
            }
            ended = IsEndScreen(ann.Capture("latest")) && IsEndScreen(bob.Capture("latest"));
        }
        Expect(ended, "both matches end with the end screen");

        // The same totals on both screens: the two plates are drawn alike pixel for pixel once their numbers stop.
        System.Threading.Thread.Sleep(3000);
        var annEnd = ann.Capture("end-screen");
        var bobEnd = bob.Capture("end-screen");
        foreach (var plate in new[] { (X: 35, Y: 25, W: 180, H: 55), (X: 685, Y: 25, W: 180, H: 55) })
            Assert.Equal(annEnd.Region(plate.X, plate.Y, plate.W, plate.H), bobEnd.Region(plate.X, plate.Y, plate.W, plate.H));
        foreach (var data in new[] { annData, bobData })
            Assert.Contains("\"GamesComplete\"", System.IO.File.ReadAllText(System.IO.Path.Combine(data.Path, "preferences.json")), StringComparison.Ordinal);

        // Both go back to the lobby, and neither has logged an error on the way.
        foreach (var player in new[] { ann, bob })
        {
            // The card's button takes clicks once it has settled in; a click before that is pressed again.
            var back = false;
            for (var attempt = 0; attempt < 4 && !back; attempt++)
            {
                player.Click(480, 370);
                back = player.Shows("back-in-lobby", picture => IsTeal(picture.Average(50, 32, 60, 10)), 8);
            }
            Expect(back, $"{player.Name} is back in the lobby");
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
            player.Type(text);
            System.Threading.Thread.Sleep(300);
        }
    }

    private static string? CreatedRoom(string serverOutput) =>
        CreatedLine().Match(serverOutput) is { Success: true } match ? match.Groups[1].Value : null;

    /// <summary>The end screen dims the match and puts a cream card in the middle.</summary>
    private static bool IsEndScreen(Picture picture) => IsCard(picture.Average(262, 285, 60, 6)) && picture.Average(880, 200, 15, 40).R < 0.5f;

    internal static bool IsCoral(Color c) => c.R > c.G + 0.25f;

    internal static bool IsTeal(Color c) => c.G > c.R + 0.2f;

    internal static bool IsCard(Color c) => c.R > 0.95f && c.G > 0.95f && c.B > 0.9f;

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
