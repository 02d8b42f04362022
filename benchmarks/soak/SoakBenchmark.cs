using System.Diagnostics;
using System.Globalization;
using Slingfowl.Scenes;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>
/// Fifty seeded local matches played headless in one process, on real frames at 60 a second, with the live managed
/// memory after the fifth and after the fiftieth; then the windowed game's resident memory over a minute of a match in
/// the real window. The figure is the memory after fifty matches over that after five. Arguments: a number of matches,
/// "headless" to leave out the window, and "--windowed-only" to measure only the window, with where its memory lies
/// (and no figure); "--heap" adds the managed heap's largest types to that.
/// </summary>
internal sealed class SoakBenchmark : Benchmark
{
    private const int Matches = 50;
    private const int Early = 5;

    public override string Name => "soak";

    public override string Description =>
        "live memory after 50 headless matches over that after 5; the window's resident memory (--windowed-only: that alone, and where it lies; --heap: with the heap's largest types)";

    public override double? Run(string[] arguments)
    {
        if (arguments.Contains("--windowed-only"))
        {
            var probe = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-soak-memory-" + Environment.ProcessId + ".txt");
            var environment = new Dictionary<string, string> { [Slingfowl.Desktop.MemoryProbe.Variable] = probe };
            var (alone, top, map) = Windowed(environment, heapDump: arguments.Contains("--heap"));
            Console.WriteLine($"windowed game in a match: {Megabytes(alone)} resident at the end, {Megabytes(top)} at its peak");
            Console.WriteLine("resident memory by mapping at the end:");
            foreach (var (mapping, bytes) in map.Take(14))
                Console.WriteLine($"  {Megabytes(bytes),10}  {mapping}");
            Console.WriteLine($"the whole map: {lastMap}");
            if (System.IO.File.Exists(probe))
            {
                Console.Write(System.IO.File.ReadAllText(probe));
                System.IO.File.Delete(probe);
            }
            return null;
        }
        var count = arguments.Length > 0 && int.TryParse(arguments[0], CultureInfo.InvariantCulture, out var asked) ? asked : Matches;
        var (early, late, speed) = Headless(Math.Max(count, Early));
        Console.WriteLine($"live managed memory: {Megabytes(early)} after {Early} matches, {Megabytes(late)} after {Math.Max(count, Early)}");
        Console.WriteLine($"a headless match runs at {speed:0.0} times real time");
        if (arguments.Contains("headless"))
            return (double)late / early;
        var (resident, peak, _) = Windowed(new Dictionary<string, string>(), heapDump: false);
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
    private static (long Resident, long Peak, IReadOnlyList<(string Mapping, long Bytes)> Map) Windowed(Dictionary<string, string> environment, bool heapDump)
    {
        using var display = BenchDisplay.Open();
        using var screen = new XScreen(display.Name);
        using var game = new LaunchedGame(display, environment);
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
        if (heapDump)
            DumpHeap(game.ProcessId);
        lastMap = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-soak-smaps.txt");
        game.SaveMap(lastMap);
        return (resident, peak, game.ResidentByMapping());
    }

    private static string lastMap = "";

    /// <summary>The managed heap's largest types at the end, through dotnet-gcdump (on the path or among the user's tools).</summary>
    private static void DumpHeap(int processId)
    {
        var tools = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet", "tools", "dotnet-gcdump");
        var command = System.IO.File.Exists(tools) ? tools : "dotnet-gcdump";
        var file = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-soak.gcdump");
        try
        {
            foreach (var arguments in new[] { $"collect -p {processId} -o {file}", $"report {file}" })
            {
                var start = new ProcessStartInfo(command, arguments) { RedirectStandardOutput = true, UseShellExecute = false };
                using var tool = Process.Start(start)!;
                var output = tool.StandardOutput.ReadToEnd();
                tool.WaitForExit();
                if (arguments.StartsWith("report", StringComparison.Ordinal))
                    Console.WriteLine(string.Join('\n', output.Split('\n').Take(40)));
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("dotnet-gcdump is not on the path: no heap dump.");
        }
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
