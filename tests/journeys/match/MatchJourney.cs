using Slingfowl.Journeys.Soak;
using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Match;

/// <summary>From the main menu, a whole match against the computer in the real window, thrown with real mouse drags, with pictures of each phase.</summary>
public sealed class MatchJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Fact]
    public void A_player_throws_three_times_and_the_end_screen_shows_the_result()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        var data = System.IO.Path.Combine(folder.Path, "data");
        var probe = System.IO.Path.Combine(folder.Path, "way-on.txt");
        using var game = new GameProcess(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_PROBE"] = probe,
        }, "--data-dir", data, "--size", "1280x720");
        Assert.True(Polling.Eventually(() => Opened(display, game), 60), "the window opened\n" + game.Output);

        // The main menu: "Play the computer" is its coral button.
        Assert.True(Polling.Eventually(() => Shows(display, "menu", picture => IsColour(picture.Average(540, 450, 200, 20), coral: true)), 60),
            "the main menu shows\n" + game.Output);
        display.Click(640, 458);

        // The intro: both names face off in their side's colours.
        Assert.True(Polling.Eventually(() => Shows(display, "intro", picture => IsColour(picture.Average(200, 300, 140, 80), coral: true)
            && IsColour(picture.Average(940, 300, 140, 80), coral: false)), 40), "the intro shows both names\n" + game.Output);

        // The intro leaves by itself; then the player's projectile comes to the band.
        Assert.True(Polling.Eventually(() => Shows(display, "after-intro", picture => !IsColour(picture.Average(200, 300, 140, 80), coral: true)), 30),
            "the intro leaves by itself\n" + game.Output);
        // The first turn: once the projectile waits in the band, a dark pill low in the middle says how to throw, over
        // the pale rooftop of the aiming view.
        Assert.True(Polling.Eventually(() => Shows(display, "your-turn", picture => picture.Average(460, 634, 360, 5).R < 0.55f
            && picture.Average(460, 612, 360, 5).R > 0.75f), 30),
            "the aiming hint shows on the first turn\n" + game.Output);
        var throws = 0;
        Picture? end = null;
        while (end is null)
        {
            // Each turn of the player's is a live touch plate, which the game's probe reports; the turns are three.
            Assert.True(throws < 3, "the match ends after the player's third throw\n" + game.Output);
            Assert.True(Polling.Eventually(() => PlateLive(probe), 30), $"the player's turn {throws + 1} takes a pull\n" + game.Output);

            // Pull down from the middle and let go, as a player does, until the game has taken a pull as the throw: once
            // it has read the release, the plate is no longer live. A pull that misses the projectile does nothing.
            var taken = false;
            for (var attempt = 0; attempt < 3 && !taken; attempt++)
            {
                // Held still at both ends, so that even a slow frame sees the band caught where the pull starts and ends.
                display.Run("xdotool", "mousemove", "--sync", "640", "330", "mousedown", "1", "sleep", VirtualDisplay.ClickHold);
                foreach (var y in new[] { 380, 440, 500, 560, 600, 630 })
                    display.Run("xdotool", "mousemove", "--sync", (640 + throws % 3 * 20).ToString(), y.ToString(), "sleep", "0.05");
                if (throws == 0)
                    Capture(display, "aiming");
                display.Run("xdotool", "sleep", VirtualDisplay.ClickHold, "mouseup", "1");
                WayOnReport.AwaitFrames(probe);
                taken = !PlateLive(probe);
            }
            Assert.True(taken, $"pull {throws + 1} throws the projectile\n" + game.Output);
            throws++;

            // The other side's turn follows, then the player's next one or the end screen.
            var cards = Cards(Capture(display, "thrown"));
            var answered = false;
            Assert.True(Polling.Eventually(() =>
            {
                if (PlateLive(probe))
                    return true;
                var picture = Capture(display, "latest");
                // The first throw's answer, the player's score rising or the other side's turn, is kept to look at.
                if (throws == 1 && !answered && !Cards(picture).AsSpan().SequenceEqual(cards))
                {
                    answered = true;
                    Capture(display, "impact");
                }
                if (IsEndScreen(picture))
                    end = picture;
                return end is not null;
            }, 120), $"after throw {throws} the player's turn comes back or the match ends\n" + game.Output);
        }
        Assert.Equal(3, throws);

        // The result is stored as the end screen shows it; the picture is kept once the card has come to rest.
        var preferences = System.IO.Path.Combine(data, "preferences.json");
        Assert.True(Polling.Eventually(() => System.IO.File.Exists(preferences) && System.IO.File.ReadAllText(preferences).Contains("\"GamesComplete\":{\"int\":1}",
            StringComparison.Ordinal), 30), "the finished match is counted in the preferences\n" + game.Output);
        byte[]? card = null;
        Assert.True(Polling.Eventually(() =>
        {
            var now = Capture(display, "end-screen").Region(400, 150, 480, 420);
            var still = card is not null && now.AsSpan().SequenceEqual(card);
            card = now;
            return still;
        }, 60), "the end screen comes to rest\n" + game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    /// <summary>In a phone's shape: pressed on the ball and dragged to the full pull, the ball is drawn under the pointer, above the roof.</summary>
    [Fact]
    public void In_a_tall_window_the_ball_pulled_all_the_way_is_drawn_under_the_pointer()
    {
        using var display = new VirtualDisplay(540, 960);
        using var data = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        using var game = new GameProcess(new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", data.Path, "--size", "540x960");
        Assert.True(Polling.Eventually(() => Opened(display, game), 60), "the window opened\n" + game.Output);
        Assert.True(Polling.Eventually(() => Shows(display, "tall-menu", picture => IsColour(picture.Average(170, 555, 200, 14), coral: true)), 60),
            "the main menu shows\n" + game.Output);
        display.Click(270, 562);
        // The first turn: the hint's dark pill low in the window, over the pale rooftop of the aiming view.
        Assert.True(Polling.Eventually(() => Shows(display, "tall-your-turn", picture => picture.Average(40, 912, 26, 6).R < 0.55f
            && picture.Average(40, 870, 26, 6).R > 0.75f), 60),
            "the aiming hint shows on the first turn\n" + game.Output);

        // The ball waits in the band three tenths of the way up; the full pull is reached at 15% of the height.
        display.Run("xdotool", "mousemove", "--sync", "270", "672", "mousedown", "1", "sleep", VirtualDisplay.ClickHold);
        for (var y = 682; y <= 816; y += 10)
            display.Run("xdotool", "mousemove", "--sync", "270", y.ToString(System.Globalization.CultureInfo.InvariantCulture), "sleep", "0.05");
        // Held there until the window shows the ball under the pointer.
        var ball = default(Color);
        Assert.True(Polling.Eventually(() => IsColour(ball = Capture(display, "tall-full-pull").Average(262, 800, 16, 16), coral: true), 20),
            $"the pulled ball shows under the pointer, not {ball}\n" + game.Output);
        display.Run("xdotool", "mouseup", "1");
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    /// <summary>The player's score on the top left card, and the other side's score and throws on the top right one.</summary>
    private static byte[] Cards(Picture picture) => [.. picture.Region(60, 62, 230, 46), .. picture.Region(990, 62, 230, 72)];

    private static bool PlateLive(string probe) => WayOnReport.Read(probe) is { Plate: true };

    private static Picture Capture(VirtualDisplay display, string name) =>
        display.Capture(System.IO.Path.Combine(Pictures, $"match-{name}.png"));

    private static bool Shows(VirtualDisplay display, string name, Func<Picture, bool> test) => test(Capture(display, name));

    /// <summary>The end screen dims the world and puts a cream card in the middle.</summary>
    private static bool IsEndScreen(Picture picture)
    {
        var card = picture.Average(560, 330, 160, 40);
        return card.R > 0.9f && card.G > 0.9f && card.B > 0.8f && picture.Average(0, 330, 60, 60).R < 0.6f;
    }

    private static bool IsColour(Color c, bool coral) => coral ? c.R > c.G + 0.3f : c.G > c.R + 0.3f;

    private static bool Opened(VirtualDisplay display, GameProcess game)
    {
        if (game.WaitForExit(TimeSpan.Zero) is { } code)
            throw new InvalidOperationException($"The game ended with {code} before its window opened:\n{game.Output}");
        try
        {
            return display.Run("xdotool", "search", "--name", "Slingfowl").Length > 0;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
