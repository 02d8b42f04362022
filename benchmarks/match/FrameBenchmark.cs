using System.Diagnostics;
using Slingfowl.Desktop;
using Slingfowl.Scenes;

namespace Slingfowl.Benchmarks;

/// <summary>
/// The game's mean frame while a tower collapses in the real window at 1280x720, over a bare loop in the same window
/// that steps the solver and draws as many instanced bricks straight through the graphics library, with one shadow
/// map and the same edge smoothing. Both run in one process, one after the other. Without a display it starts a
/// virtual one. <c>--game-only</c> measures the game's side alone; <c>--capture FILE</c> saves a picture of its first
/// measured frame.
/// </summary>
internal sealed class FrameBenchmark : Benchmark
{
    private const int Warm = 30;
    private const int Measured = 240;

    public override string Name => "frame";

    public override string Description => "the game's mean frame in a collapse over a bare loop of as many instanced bricks";

    public override double? Run(string[] arguments)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            // The window library reads the display from the process's own environment, so the run moves to a child.
            using var display = VirtualScreen.Start();
            var child = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
            foreach (var argument in Environment.GetCommandLineArgs().Skip(Environment.ProcessPath!.EndsWith("dotnet") ? 0 : 1))
                child.ArgumentList.Add(argument);
            child.Environment["DISPLAY"] = display.Name;
            using var run = Process.Start(child)!;
            run.WaitForExit();
            return null;
        }
        var content = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        using var window = new GameWindow(new DesktopOptions { Width = 1280, Height = 720 });
        if (!window.Open(content))
            return null;
        var data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-frame-" + Environment.ProcessId);
        System.IO.Directory.CreateDirectory(data);

        var capture = arguments.SkipWhile(argument => argument != "--capture").Skip(1).FirstOrDefault();
        var (game, pieces) = Game(window, content, data, capture);
        if (arguments.Contains("--game-only"))
        {
            // For profiling the game's side alone: no figure, since there is nothing to hold it against.
            Console.WriteLine($"game: {game.Milliseconds:0.00} ms a frame, processor {game.Processor:0.00} ms, while {pieces} pieces collapse"
                + (LoadAverage() is { } alone ? $"; load average {alone}" : ""));
            return null;
        }
        var bare = BareBrickLoop.Measure(pieces, Warm, Measured);
        Console.WriteLine($"game: {game.Milliseconds:0.00} ms a frame while {pieces} pieces collapse; bare loop of {pieces} bricks: {bare.Milliseconds:0.00} ms");
        // The software rasteriser draws on every core, so a busy machine stretches the two loops unevenly; the processor
        // time they took, summed over all threads, is steadier.
        Console.WriteLine($"processor time a frame, all threads: game {game.Processor:0.00} ms, bare loop {bare.Processor:0.00} ms"
            + (LoadAverage() is { } load ? $"; load average {load}" : ""));
        return game.Milliseconds / bare.Milliseconds;
    }

    private static Runtime Runtime(GameWindow window, string content, string data) => new(new HostServices
    {
        Clock = new SystemClock(),
        Input = GameWindow.CreateInput(),
        Screen = GameWindow.CreateScreen(),
        Renderer = window.Renderer,
        DataFolder = data,
        ContentFolder = content,
    });

    private static string? LoadAverage() =>
        System.IO.File.Exists("/proc/loadavg") ? string.Join(' ', System.IO.File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : null;

    private static (FrameCost Cost, int Pieces) Game(GameWindow window, string content, string data, string? capture)
    {
        using var runtime = Runtime(window, content, data);
        GameScenes.Register();
        SceneLoader.Load(Slingfowl.Scenes.Arena.OfficeArena.SceneName);
        for (var i = 0; i < 5; i++)
            runtime.RunFrame();
        var match = FendrakeGameManager.Instance!;
        var right = match.rightBuilding!;
        // Skip the intro: show the impact view of the right tower and bring the tower down with a blast at its foot.
        SceneObject.Find("Intro view")?.SetActive(false);
        for (var i = 0; i < 150; i++)
            runtime.RunFrame();
        ((ThirdPersonSlingshot)match.player1Slingshot!).enermyCam!.SetActive(true);
        right.GetComponent<RigedbodyTrigger>()!.Wake();
        Blast.Push(right.Transform.Position + new Vector3(0, 1.5f, 0), 5, 4, 1);
        var pieces = match.rigidbodys.Count;
        return (Measure(runtime, capture), pieces);
    }

    private static FrameCost Measure(Runtime runtime, string? capture)
    {
        for (var i = 0; i < Warm; i++)
            runtime.RunFrame();
        var drawn = (DesktopRenderer)runtime.Host.Renderer!;
        Console.WriteLine($"the game draws {drawn.LastDrawnRenderers} renderers in {drawn.LastDrawCalls} calls, {drawn.LastIndices / 3} triangles; "
            + $"its shadow map {drawn.LastShadowCasters} casters, {drawn.LastShadowIndices / 3} triangles");
        if (capture is not null)
            ScreenCapture.CaptureToFile(capture);
        return FrameCost.Of(Measured, runtime.RunFrame);
    }

    /// <summary>A virtual X display for a machine without one, stopped with the benchmark.</summary>
    private sealed class VirtualScreen : IDisposable
    {
        private readonly Process server;

        private VirtualScreen(Process server, string name)
        {
            this.server = server;
            Name = name;
        }

        public string Name { get; }

        public static VirtualScreen Start()
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(argument);
            var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            var line = server.StandardOutput.ReadLine();
            return new VirtualScreen(server, ":" + line);
        }

        public void Dispose()
        {
            server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}
