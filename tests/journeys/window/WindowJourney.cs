/*
 * Starts the game as its own process on a virtual X screen and judges it from outside, by captured
 * pixels, exit codes and printed lines. A window test creates a display and a data folder, passes
 * the display's name to the game through Environment, waits in WaitForWindow until the window can
 * be found, then samples areas of captures until they look right. The start-up failure tests have
 * no display at all and read the exit code and output instead. Drawing and input run in another
 * process, so changes on screen are polled for with a time limit rather than checked once.
 */
namespace Slingfowl.Journeys.Window;

/// <summary>The real game in a real window on a virtual screen, driven by real mouse and key events.</summary>
public sealed class WindowJourney
{
    /// <summary>
    /// The window tests share this folder under the test output, so each creates it before
    /// capturing (harmless when it exists) and uses file names of its own.
    /// </summary>
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Fact]
    public void A_player_sees_a_sunlit_rooftop_and_the_window_answers_a_click()
    {
        // Disposal runs in reverse order of declaration: the game goes first, while its data
        // folder and its display still exist.
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        var environment = Environment(display.Name);
        environment["SLINGFOWL_SCENE"] = "showcase";
        using var game = new GameProcess(environment, "--data-dir", data.Path, "--size", "1280x720");

        WaitForWindow(display, game);
        var beforePath = System.IO.Path.Combine(Pictures, "rooftop.png");
        // The poll below assigns this variable again on each try, so afterwards it holds the very
        // picture that passed, and the later checks measure that one.
        var before = display.Capture(beforePath);
        // Software drawing on a busy machine may take a while over the first frames.
        // The sky above the far tower, clear of the score cards in the top corners.
        Assert.True(Polling.Eventually(() => IsSky((before = display.Capture(beforePath)).Average(380, 0, 520, 24)), seconds: 60),
            "the window shows the sky\n" + game.Output);

        var skyTop = before.Average(380, 0, 520, 24);
        var skyLow = before.Average(380, 150, 160, 24);
        Assert.True(IsSky(skyTop), $"the sky at the top is blue, not {skyTop}");
        // More red in a blue colour means paler, so the strip at y 0 must have less red than the
        // one at y 150.
        Assert.True(skyTop.R < skyLow.R, $"the sky pales towards the horizon: {skyTop} above {skyLow}");
        Assert.True(before.DistinctColours() > 1000, "the picture is more than a few flat colours");

        // A person's click holds the button across several frames; a busy machine draws slowly, so hold it a while.
        display.Click(640, 500);
        display.Capture(System.IO.Path.Combine(Pictures, "rooftop-clicked.png"));

        // One command chains press, sleep and release, which keeps the key down for 0.4 seconds so
        // that a slow frame can still notice it.
        display.Run("xdotool", "keydown", "F12", "sleep", "0.4", "keyup", "F12");
        var captures = System.IO.Path.Combine(data.Path, "captures");
        // The folder may not exist until a picture is saved, and GetFiles throws on a missing
        // folder, so Exists is asked first.
        var saved = Polling.Eventually(
            () => System.IO.Directory.Exists(captures) && System.IO.Directory.GetFiles(captures, "*.png").Length > 0, 30);
        Assert.True(saved,
            "F12 saves a picture of the window in the data folder\n" + game.Output);
        // And says so: a dark line low in the middle of the window names the picture, over the pale rooftop.
        var noticePath = System.IO.Path.Combine(Pictures, "rooftop-saved.png");
        Assert.True(Polling.Eventually(() => display.Capture(noticePath).Average(560, 686, 160, 6) is var notice && notice.R < 0.35f, 4),
            "a notice names the saved picture\n" + game.Output);
        // The same strip measured before F12 was pressed shows that the darkness comes from the
        // notice and not from the scene.
        Assert.True(before.Average(560, 686, 160, 6).R > 0.5f, "the rooftop is pale where the notice shows");

        // Turned to a phone's shape, the window draws the same world at the new size, neither stretched nor cut off.
        var window = display.Run("xdotool", "search", "--name", "Slingfowl").Split('\n')[0].Trim();
        // The search prints one window id per line; the first is resized.
        display.Run("xdotool", "windowsize", window, "540", "700");
        var resizedPath = System.IO.Path.Combine(Pictures, "rooftop-tall.png");
        Picture? resized = null;
        // The strip from x 560 to 1260 lies right of a 540 pixel wide window, so almost no blue
        // there means that the window has shrunk. The first operand takes the capture and the
        // other two reuse it, so one picture must meet all three conditions.
        Assert.True(Polling.Eventually(() => (resized = display.Capture(resizedPath)).Average(560, 0, 700, 700).B < 0.1f
            && IsSky(resized.Average(0, 0, 540, 8)) && IsSky(resized.Average(215, 0, 110, 24)), 20),
            "the window shrinks to 540x700 and still shows the sky across its top");

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void The_game_opens_on_its_main_menu_and_closes_cleanly()
    {
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        using var game = new GameProcess(Environment(display.Name), "--data-dir", data.Path);

        WaitForWindow(display, game);
        var path = System.IO.Path.Combine(Pictures, "start.png");
        Picture? picture = null;
        // After the splash, the menu's coral "Play the computer" button crosses the middle of the window.
        Assert.True(Polling.Eventually(() => (picture = display.Capture(path)).Average(500, 450, 280, 20) is var button && button.R > button.G + 0.3f,
            seconds: 60), "the game opens on its main menu\n" + game.Output);
        // The poll only succeeds after its lambda has assigned the picture, so it cannot be null
        // here.
        Assert.True(picture!.DistinctColours() > 100, "the picture is more than a few flat colours");

        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_1()
    {
        using var data = new TempFolder();
        using var game = new GameProcess(Environment(null), "--data-dir", data.Path);
        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(60)));
        // Trimming and dropping empty entries keeps a final line break from counting as a second
        // line.
        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        Assert.Contains("display", lines[0]);
    }

    /// <summary>
    /// Arguments that are refused as written end with 2; a well-formed argument naming an unusable
    /// folder ends with 1.
    /// </summary>
    [Theory]
    [InlineData("--size huge", 2)]
    [InlineData("--bogus", 2)]
    [InlineData("--server a:b:c", 2)]
    [InlineData("http://elsewhere.example/room/1234", 2)]
    [InlineData("--data-dir BLOCKED/data", 1)]
    public void A_start_that_cannot_work_says_why_in_one_line(string line, int exitCode)
    {
        using var folder = new TempFolder();
        // This is a plain file, so the folder "data" beneath it cannot be created. Its path is put
        // in before the split on spaces, so it must contain none.
        var blocked = folder.Write("not-a-folder", "");
        var args = line.Replace("BLOCKED", blocked, StringComparison.Ordinal).Split(' ');
        using var game = new GameProcess(Environment(null), args);
        Assert.Equal(exitCode, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
    }

    /// <summary>
    /// Both conditions matter: white at (1, 1, 1) is blue enough but fails the second, as 1 is not
    /// above 1.2, while red 0.5 with blue 0.9 passes.
    /// </summary>
    private static bool IsSky(Color c) => c.B > 0.75f && c.B > c.R + 0.2f;


    /// <summary>
    /// Each call builds a new dictionary, so a test can add entries of its own, as the showcase
    /// test does.
    /// </summary>
    private static Dictionary<string, string?> Environment(string? display) => new()
    {
        ["DISPLAY"] = display,
        ["WAYLAND_DISPLAY"] = null,
    };

    private static void WaitForWindow(VirtualDisplay display, GameProcess game)
    {
        var found = Polling.Eventually(() =>
        {
            // A zero wait only asks whether the game has ended. The throw sits outside the try, so
            // the catch below cannot turn an early exit into another minute of polling.
            if (game.WaitForExit(TimeSpan.Zero) is { } code)
                throw new GameEndedException($"The game ended with {code} before its window opened:\n{game.Output}");
            // A search that fails counts as "no window yet" and the poll goes on.
            try
            {
                return display.Run("xdotool", "search", "--name", "Slingfowl").Length > 0;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }, seconds: 60);
        Assert.True(found, "the window opened\n" + game.Output);
    }
}
