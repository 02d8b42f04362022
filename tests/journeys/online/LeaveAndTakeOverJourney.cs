using Slingfowl.Journeys.Window;
using static Slingfowl.Journeys.Online.TwoPlayerJourney;

namespace Slingfowl.Journeys.Online;

/// <summary>
/// Two windows on one machine with no network option, as a stranger starts them: the first serves the room server and
/// the second joins it. Both find a match; on each one's first turn a click on the emoji button and on the chat field
/// starts no pull, and a real pull does; one leaves with the back key and the other gets the early end card, with no
/// progress counted on either; then the serving window closes and the one left serves the port itself and plays online
/// again. Pictures of both windows are kept at every stage.
/// </summary>
public sealed class LeaveAndTakeOverJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Fact]
    public void A_player_leaves_by_the_back_key_the_other_gets_the_end_card_and_takes_over_the_server_when_the_first_window_closes()
    {
        System.IO.Directory.CreateDirectory(Pictures);
        using var display = new VirtualDisplay(1920, 1080);
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        var port = FreePort();
        var ann = PlayerWindow.Open(display, "Ann", annData.Path, port, left: 0, Pictures, builtIn: true);
        using var annGame = ann.Game;
        var bob = PlayerWindow.Open(display, "Bob", bobData.Path, port, left: 960, Pictures, builtIn: true);
        using var bobGame = bob.Game;
        string Outputs() => $"Ann:\n{ann.Game.Output}\nBob:\n{bob.Game.Output}";
        void Expect(bool condition, string what) => Assert.True(condition, what + "\n" + Outputs());

        // Both name themselves in the lobby and look for a match, Ann first: they meet in her room.
        foreach (var player in new[] { ann, bob })
        {
            Expect(player.Shows("menu", picture => IsCoral(picture.Average(350, 335, 200, 10)), 60), $"{player.Name}'s menu shows");
            player.Click(449, 408);
            Expect(player.Shows("lobby", picture => IsTeal(picture.Average(50, 32, 60, 10)), 30), $"{player.Name}'s lobby shows");
            TypeInto(player, 449, 272, player.Name, picture => IsTeal(picture.Average(350, 393, 200, 10)));
        }
        // The join card keeps its top as the name brings the friend button, so "Find a match" stays where it was.
        ann.Click(449, 331);
        Expect(ann.Reports(ann.FrameAfterNow(), report => report.Button("Leave") is not null && report.Button("Find a match") is null, 30),
            "Ann waits in her room");
        bob.Click(449, 331);
        foreach (var player in new[] { ann, bob })
            Expect(player.Shows("match", picture => IsCoral(picture.Average(40, 45, 150, 20)) && IsTeal(picture.Average(680, 45, 150, 20)), 60),
                $"{player.Name}'s match shows both players");

        // On each one's first turn the hint shows until a pull: the emoji button and the chat field take their presses,
        // and only the real pull after them takes the hint away.
        foreach (var player in new[] { ann, bob })
        {
            Expect(player.Shows("own-turn", HintShows, 60), $"{player.Name}'s first turn shows how to throw");
            player.Click(847, 487);
            player.Click(847, 487);
            player.Click(110, 502);
            // Frames begun after the last press have read all three: a pull started by any of them would show by now.
            player.AwaitFrames();
            Expect(HintShows(player.Capture("after-interface")), $"a press on {player.Name}'s emoji button or chat starts no pull");
            Expect(player.ThrowUntilTaken(), $"{player.Name}'s real pull throws");
            Expect(player.Shows("pulled", picture => !HintShows(picture), 10), $"{player.Name}'s real pull is one");
        }

        // Bob leaves with the back key, his throw under way; Ann's match ends at once with the card, and neither has any
        // progress counted.
        bob.Key("Escape");
        Expect(bob.Shows("leave-card", picture => IsCard(picture.Average(270, 150, 10, 10)), 10), "Bob is asked whether to leave");
        bob.Click(449, 345);
        Expect(bob.Shows("bob-left", picture => IsTeal(picture.Average(50, 32, 60, 10)), 30), "Bob is back in the lobby");
        Expect(ann.Shows("early-end", picture => IsCard(picture.Average(258, 150, 8, 150)) && picture.Average(880, 200, 15, 40).R < 0.5f, 15),
            "Ann's match ends with the card that says the opponent left");
        ann.Click(449, 381);
        Expect(ann.Shows("ann-back", picture => IsTeal(picture.Average(50, 32, 60, 10)), 30), "Ann is back in the lobby");
        foreach (var data in new[] { annData, bobData })
        {
            var preferences = System.IO.Path.Combine(data.Path, "preferences.json");
            // The name is written out as the player goes online, and a first run counts no games; a counted match would.
            Assert.DoesNotMatch("\"GamesComplete\":\\{\"int\":[1-9]", System.IO.File.Exists(preferences) ? System.IO.File.ReadAllText(preferences) : "");
        }

        // Ann's window, which serves the rooms, closes: Bob's game serves the port itself and plays online again.
        ann.Game.Terminate();
        Assert.Equal(0, ann.Game.WaitForExit(TimeSpan.FromSeconds(60)));
        Expect(bob.Game.WaitForOutput(output => output.Contains("this game runs it now", StringComparison.Ordinal), 30),
            "Bob's game takes the room server over");
        // "Find a match" takes presses only while the game is connected: once it does again, Bob's own server has him.
        Expect(bob.Reports(bob.FrameAfterNow(), report => report.Button("Find a match") is not null, 30), "Bob's lobby reaches his own server");
        bob.Click(449, 300);
        Expect(bob.Shows("alone-again", picture => IsCoral(picture.Average(40, 45, 150, 20)) && IsTeal(picture.Average(680, 45, 150, 20)), 60),
            "Bob finds a match through his own server");
        Assert.DoesNotMatch(LoggedError(), bob.Game.Output);
        bob.Game.Terminate();
        Assert.Equal(0, bob.Game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    /// <summary>The aiming hint's dark pill, low in the middle, shows while no pull has been made this match.</summary>
    private static bool HintShows(Picture picture) => picture.Average(292, 490, 8, 14).R < 0.45f;
}
