using System.Diagnostics;
using System.Globalization;
using Slingfowl.Scenes;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>
/// Fifty seeded local matches played headless in one process, on real frames at 60 a second, with the live managed
/// memory after the fifth and after the fiftieth; then the windowed game's resident memory over a minute of a match in
/// the real window. The figure is the memory after fifty matches over that after five. Arguments: a number of matches,
/// and "headless" to leave out the window.
/// </summary>
internal sealed class SoakBenchmark : Benchmark
{
    private const int Matches = 50;
    private const int Early = 5;

    public override string Name => "soak";

    public override string Description => "live memory after 50 headless matches over that after 5; the window's resident memory";

    public override double? Run(string[] arguments)
    {
        var count = arguments.Length > 0 && int.TryParse(arguments[0], CultureInfo.InvariantCulture, out var asked) ? asked : Matches;
        var (early, late, speed) = Headless(Math.Max(count, Early));
        Console.WriteLine($"live managed memory: {Megabytes(early)} after {Early} matches, {Megabytes(late)} after {Math.Max(count, Early)}");
        Console.WriteLine($"a headless match runs at {speed:0.0} times real time");
        if (arguments.Contains("headless"))
            return (double)late / early;
        var (resident, peak) = Windowed();
        Console.WriteLine($"windowed game in a match: {Megabytes(resident)} resident at the end, {Megabytes(peak)} at its peak");
        return (double)late / early;
    }

    private const string Rest = "Soak rest";

    private static (long Early, long Late, double Speed) Headless(int count)
    {
        GameScenes.Register();
        SceneRegistry.Register(Rest, _ => { });
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.ExpectErrors = false;
        var player = new MatchPlayer(test);
        long early = 0, late = 0;
        var played = TimeSpan.Zero;
        double gameSeconds = 0;
        for (var i = 0; i < count; i++)
        {
            var frames = Time.FrameCount;
            var watch = Stopwatch.StartNew();
            var result = player.Play(map: i % 5, seed: 2000 + i, goodAim: i % 2 == 0);
            played += watch.Elapsed;
            gameSeconds += (Time.FrameCount - frames) * test.FrameSeconds;
            var problems = test.LogRecord.Problems.ToList();
            test.LogRecord.Clear();
            if (problems.Count > 0)
                Console.WriteLine($"match {i + 1}: {problems.Count} errors logged, the first: {problems[0]}");
            if ((i + 1) % Early != 0)
                continue;
            // Between matches nothing is loaded, so what stays is what the matches left behind, not how much of the
            // last one's towers still stands.
            SceneLoader.Load(Rest);
            test.Frames(2);
            var live = LiveBytes();
            if (i + 1 == Early)
                early = live;
            late = live;
            Console.WriteLine($"after match {i + 1,2}: {Megabytes(live)} live (last: ${result.Player1} against ${result.Player2}, "
                + $"{result.Turns.Count} turns)");
        }
        return (early, late, gameSeconds / played.TotalSeconds);
    }

    /// <summary>
    /// The game from launch into a local match, with a throw pulled every few seconds so that towers fall, and its
    /// resident memory read twice a second.
    /// </summary>
    private static (long Resident, long Peak) Windowed()
    {
        using var display = BenchDisplay.Open();
        using var screen = new XScreen(display.Name);
        using var game = new LaunchedGame(display, new Dictionary<string, string>());
        var window = game.WaitForWindow(screen);
        if (MainMenu.PressPlay(display, screen, game, window) is null)
            throw new InvalidOperationException("The main menu never took a click.\n" + game.Output);
        var origin = screen.Origin(window);
        var id = window.ToString(CultureInfo.InvariantCulture);
        long resident = 0, peak = 0;
        var watch = Stopwatch.StartNew();
        var nextThrow = 8.0;
        while (watch.Elapsed.TotalSeconds < 60 && !game.HasExited)
        {
            if (watch.Elapsed.TotalSeconds >= nextThrow)
            {
                // A pull down and back from the middle of the screen, as the match's hint asks.
                display.Run("xdotool", "windowfocus", id, "mousemove", Text(origin.X + 640), Text(origin.Y + 400), "mousedown", "1",
                    "sleep", "0.1", "mousemove", Text(origin.X + 560), Text(origin.Y + 520), "sleep", "0.1",
                    "mousemove", Text(origin.X + 480), Text(origin.Y + 600), "sleep", "0.2", "mouseup", "1");
                nextThrow += 4;
            }
            var memory = game.Memory();
            resident = memory.Resident;
            peak = Math.Max(peak, memory.Peak);
            System.Threading.Thread.Sleep(500);
        }
        if (game.HasExited)
            throw new InvalidOperationException("The game ended during the match.\n" + game.Output);
        return (resident, peak);
    }

    private static long LiveBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static string Megabytes(long bytes) => $"{bytes / (1024.0 * 1024):0.0} MB";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
