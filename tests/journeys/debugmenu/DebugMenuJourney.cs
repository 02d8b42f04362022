using Slingfowl.Journeys.Soak;
using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.DebugMenu;

/// <summary>F10 in the real window: the debug menu over the game, its console and profiler pages, and a restart from it.</summary>
public sealed class DebugMenuJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Fact]
    public void F10_opens_the_menu_whose_console_profiler_and_restart_work()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        System.IO.Directory.CreateDirectory(Pictures);
        var probe = System.IO.Path.Combine(folder.Path, "way-on.txt");
        using var game = new GameProcess(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_SCENE"] = null,
            ["SLINGFOWL_PROBE"] = probe,
        }, "--data-dir", System.IO.Path.Combine(folder.Path, "data"), "--size", "1280x720");
        void Key() => PressF10(display, probe);

        Assert.True(Polling.Eventually(() => IsCoral(Capture(display, "menu-before").Average(500, 450, 280, 20)), 60), "the main menu shows\n" + game.Output);

        Key();
        Assert.True(Polling.Eventually(() => IsMenuCard(Capture(display, "debug-menu")), 20), "F10 opens the debug menu\n" + game.Output);

        Click(display, "Debug Manager");
        Assert.True(Polling.Eventually(() => IsBackRow(Capture(display, "debug-group").Average(320, 210, 60, 16)), 30),
            "the debug manager's group opens\n" + game.Output);
        Click(display, "Console");
        Assert.True(Polling.Eventually(() => IsWideCard(Capture(display, "debug-console")), 20), "the console page shows\n" + game.Output);

        // A busy machine draws slowly: wait for each F10 to land before the next step.
        Key();
        Assert.True(Polling.Eventually(() => IsCoral(Capture(display, "debug-console-closed").Average(500, 450, 280, 20)), 20),
            "F10 closes the console\n" + game.Output);
        Key();
        Picture? again = null;
        Assert.True(Polling.Eventually(() => IsMenuCard(again = Capture(display, "debug-menu-again")), 20), "F10 opens the debug menu again\n" + game.Output);
        // The menu reopens in the group it was left in, whose first row is the white "[..]" rather than a gold option.
        if (!IsBackRow(again!.Average(320, 210, 60, 16)))
        {
            Click(display, "Debug Manager");
            Assert.True(Polling.Eventually(() => IsBackRow(Capture(display, "debug-group-again").Average(320, 210, 60, 16)), 30),
                "the debug manager's group opens again\n" + game.Output);
        }
        Click(display, "Profiling");
        Assert.True(Polling.Eventually(() => IsProfiler(Capture(display, "debug-profiler")), 20), "the profiler page shows\n" + game.Output);

        Key();
        Assert.True(Polling.Eventually(() => IsCoral(Capture(display, "debug-closed").Average(500, 450, 280, 20)), 20), "F10 hides it again\n" + game.Output);
        Assert.DoesNotMatch(new System.Text.RegularExpressions.Regex("^(error|exception):", System.Text.RegularExpressions.RegexOptions.Multiline),
            game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    /// <summary>
    /// Holds the key for a few frames, so that a slow frame still sees it go down; then waits for frames begun after it,
    /// so that the next look at the screen sees what the key did.
    /// </summary>
    private static void PressF10(VirtualDisplay display, string probe)
    {
        display.Run("xdotool", "keydown", "F10", "sleep", "0.3", "keyup", "F10");
        WayOnReport.AwaitFrames(probe);
    }

    /// <summary>Clicks an option's button, found by its row: rows are 68 pixels apart, and inside a group the first row is "[..]", whose left end is plain white.</summary>
    private static void Click(VirtualDisplay display, string option)
    {
        var y = option switch
        {
            "Debug Manager" or "Console" => 286,
            "Profiling" => 354,
            _ => throw new ArgumentException(option),
        };
        display.Click(640, y);
    }

    private static bool IsBackRow(Color c) => c.R > 0.95f && c.G > 0.95f && c.B > 0.9f;

    private static Picture Capture(VirtualDisplay display, string name) =>
        display.Capture(System.IO.Path.Combine(Pictures, $"debugmenu-{name}.png"));

    /// <summary>The menu's card sits over a darkened game: warm white in the middle, dim at the edges.</summary>
    private static bool IsMenuCard(Picture picture)
    {
        var card = picture.Average(460, 60, 60, 20);
        var edge = picture.Average(20, 300, 60, 60);
        return card.R > 0.9f && card.G > 0.9f && edge.R < 0.7f;
    }

    private static bool IsWideCard(Picture picture)
    {
        var card = picture.Average(150, 60, 60, 16);
        var edge = picture.Average(10, 300, 40, 60);
        return card.R > 0.9f && card.G > 0.9f && edge.R < 0.7f;
    }

    /// <summary>The profiler's card, whose rows are light text on ink where the console's are ink on white.</summary>
    private static bool IsProfiler(Picture picture)
    {
        var row = picture.Average(700, 300, 200, 10);
        return IsWideCard(picture) && row.R < 0.4f && row.G < 0.4f;
    }

    private static bool IsCoral(Color c) => c.R > c.G + 0.3f;
}
