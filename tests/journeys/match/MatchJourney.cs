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
        using var data = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        using var game = new GameProcess(new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", data.Path, "--size", "1280x720");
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
        var start = DateTime.UtcNow;
        var drags = 0;
        Picture? end = null;
        while (DateTime.UtcNow - start < TimeSpan.FromSeconds(240))
        {
            // Pull down from the middle and let go, as a player does; while the other side plays nothing answers it.
            // Held still at both ends, so that even a slow frame sees the band caught where the pull starts and ends.
            display.Run("xdotool", "mousemove", "--sync", "640", "330", "mousedown", "1", "sleep", VirtualDisplay.ClickHold);
            foreach (var y in new[] { 380, 440, 500, 560, 600, 630 })
                display.Run("xdotool", "mousemove", "--sync", (640 + drags % 3 * 20).ToString(), y.ToString(), "sleep", "0.05");
            if (drags == 0)
                Capture(display, "aiming");
            display.Run("xdotool", "sleep", VirtualDisplay.ClickHold, "mouseup", "1");
            if (drags == 0)
            {
                System.Threading.Thread.Sleep(1600);
                Capture(display, "impact");
            }
            drags++;
            System.Threading.Thread.Sleep(2500);
            var picture = Capture(display, "latest");
            if (IsEndScreen(picture))
            {
                end = picture;
                break;
            }
        }
        Assert.True(end is not null, "the match ends with the end screen\n" + game.Output);
        System.Threading.Thread.Sleep(6000);
        Capture(display, "end-screen");

        var preferences = System.IO.File.ReadAllText(System.IO.Path.Combine(data.Path, "preferences.json"));
        Assert.Contains("\"GamesComplete\"", preferences);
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
        display.Run("xdotool", "sleep", "0.5");
        var pulled = Capture(display, "tall-full-pull");
        display.Run("xdotool", "mouseup", "1");

        var ball = pulled.Average(262, 800, 16, 16);
        Assert.True(IsColour(ball, coral: true), $"the pulled ball shows under the pointer, not {ball}\n" + game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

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
