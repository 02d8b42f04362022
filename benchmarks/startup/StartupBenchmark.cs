namespace Slingfowl.Benchmarks;

/// <summary>
/// Launch to a usable main menu, one whose "Play the computer" button takes a click, over launch to the first frame of a
/// bare window (the same program with nothing loaded). Both are the build that play.sh starts, on a fresh data folder,
/// watched from outside through the X server; the figure is the ratio of the medians of three launches each. It also
/// times three starts through play.sh itself on the unchanged tree, whose check that nothing needs building is all
/// that may stand between a player and the menu.
/// </summary>
internal sealed class StartupBenchmark : Benchmark
{
    private const int Launches = 3;

    public override string Name => "startup";

    public override string Description => "launch to a usable main menu over launch to a bare window's first frame";

    public override double? Run(string[] arguments)
    {
        using var display = BenchDisplay.Open();
        using var screen = new XScreen(display.Name);
        var bare = new List<double>();
        var menu = new List<double>();
        var played = new List<double>();
        for (var i = 0; i < Launches; i++)
        {
            using (var game = new LaunchedGame(display, new Dictionary<string, string> { ["SLINGFOWL_BARE"] = "1" }))
            {
                var window = game.WaitForWindow(screen);
                var opened = game.Clock.Elapsed.TotalSeconds;
                var first = FirstFrame(screen, game, window);
                bare.Add(first);
                Console.WriteLine($"bare window {i + 1}: mapped at {opened:0.000} s, first frame at {first:0.000} s");
            }
            menu.Add(UsableMenu(display, screen, $"game {i + 1}", throughPlayScript: false));
            played.Add(UsableMenu(display, screen, $"play.sh {i + 1}", throughPlayScript: true));
        }
        var bareMedian = Median(bare);
        var menuMedian = Median(menu);
        var playedMedian = Median(played);
        Console.WriteLine($"median: bare window's first frame {bareMedian:0.000} s, usable main menu {menuMedian:0.000} s, "
            + $"through play.sh {playedMedian:0.000} s");
        Console.WriteLine($"play.sh on an unchanged tree: the menu is usable {playedMedian - menuMedian:0.000} s after the game started alone");
        return menuMedian / bareMedian;
    }

    /// <summary>Seconds from launch until the main menu took its first click, which this also prints.</summary>
    private static double UsableMenu(BenchDisplay display, XScreen screen, string label, bool throughPlayScript)
    {
        using var game = new LaunchedGame(display, new Dictionary<string, string>(), throughPlayScript: throughPlayScript);
        var window = game.WaitForWindow(screen);
        var first = FirstFrame(screen, game, window);
        var usable = MainMenu.PressPlay(display, screen, game, window)
            ?? throw new InvalidOperationException("The main menu never took a click.\n" + game.Output);
        Console.WriteLine($"{label}: first frame at {first:0.000} s, menu shown at {usable.Shown.TotalSeconds:0.000} s, "
            + $"took click {usable.Clicks}, pressed at {usable.Taken.TotalSeconds:0.000} s");
        return usable.Taken.TotalSeconds;
    }

    /// <summary>Seconds from launch until the window's centre shows anything but the empty screen's black.</summary>
    private static double FirstFrame(XScreen screen, LaunchedGame game, ulong window)
    {
        var origin = screen.Origin(window);
        while (game.Clock.Elapsed.TotalSeconds < 60 && !game.HasExited)
        {
            if (screen.Pixel(origin.X + 640, origin.Y + 360) != (0, 0, 0))
                return game.Clock.Elapsed.TotalSeconds;
            System.Threading.Thread.Sleep(1);
        }
        throw new InvalidOperationException("The window never drew a frame.\n" + game.Output);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
