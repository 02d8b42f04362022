/*
 * Measures how long the game loop takes to draw a brick wall, in a fresh process for each scene
 * and size. Run has two roles: called plainly it finds or starts a display and launches the
 * children one after another; called with --measure it is such a child, opens the window and times
 * the frames. A child hands its result back as a frame-ms= line on standard output, which Child
 * picks out while echoing the rest. The virtual display has to outlive the children, so it is
 * disposed only after the last one.
 */
using System.Diagnostics;
using System.Globalization;
using Slingfowl.Desktop;

namespace Slingfowl.Benchmarks;

/// <summary>
/// A wall of 252 equal bricks (one instanced call) on a roof, in sunlight with shadows and 4x multisampling, drawn
/// in the real window. Without a display it starts a virtual one and measures in a second process. The figure is the
/// milliseconds a frame at 1280x720; 540x960 and the window's opening time are printed too.
/// </summary>
internal sealed class RenderBenchmark : Benchmark
{
    /// <summary>
    /// Frames run before the timing starts, so that first-use work such as JIT compilation stays
    /// out of the average.
    /// </summary>
    private const int WarmFrames = 60;
    private const int Frames = 300;

    public override string Name => "render";

    public override string Description => "ms a frame: 252 instanced bricks, sun shadows and 4x multisampling at 1280x720";

    public override double? Run(string[] arguments)
    {
        if (arguments is ["--measure", var width, var height, var scene])
        {
            // Both wall scenes build the bricks; any other name gives the empty loop. Only
            // wall-no-msaa turns multisampling off, so the bare loop is multisampled too and can
            // be set against the wall.
            Measure(int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture),
                scene is "wall" or "wall-no-msaa", scene != "wall-no-msaa");
            // The figure has already gone out on standard output for the parent to read, so there
            // is none to return here.
            return null;
        }
        Xvfb? virtualScreen = null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            virtualScreen = new Xvfb();
            display = virtualScreen.Display;
        }
        try
        {
            var bare = Child(display, 1280, 720, "bare");
            var small = Child(display, 540, 960, "wall");
            var rough = Child(display, 1280, 720, "wall-no-msaa");
            var large = Child(display, 1280, 720, "wall");
            Console.WriteLine($"bare loop at 1280x720: {bare:0.00} ms; 540x960: {small:0.00} ms; 1280x720: {large:0.00} ms a frame, "
                + $"{rough:0.00} ms without multisampling");
            return large;
        }
        finally
        {
            virtualScreen?.Dispose();
        }
    }

    /// <summary>Runs this benchmark again in a process of its own, on <paramref name="display"/>, and reads its figure.</summary>
    private double Child(string display, int width, int height, string scene)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under the dotnet host the process path names the host itself, which needs the assembly
        // as its first argument. A program with its own executable takes the arguments directly.
        if (System.IO.Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(RenderBenchmark).Assembly.Location);
        string[] arguments = [Name, "--measure", width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture), scene];
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var child = Process.Start(start)!;
        // NaN stands for no figure yet, so a child that ends without printing one is told apart
        // from any real time and raises the exception below.
        double figure = double.NaN;
        // Reads until the child closes its output, and only then waits for the exit: waiting first
        // could hang both sides if the child filled the pipe.
        for (var line = child.StandardOutput.ReadLine(); line is not null; line = child.StandardOutput.ReadLine())
        {
            if (line.StartsWith("frame-ms=", StringComparison.Ordinal))
                figure = double.Parse(line["frame-ms=".Length..], CultureInfo.InvariantCulture);
            else
                Console.WriteLine(line);
        }
        child.WaitForExit();
        if (double.IsNaN(figure))
            throw new InvalidOperationException($"The measuring process at {width}x{height} gave no figure (exit {child.ExitCode}).");
        return figure;
    }

    /// <summary>Measures frames of the wall, or of the bare loop: a window with nothing in it.</summary>
    private static void Measure(int width, int height, bool wall, bool multisampling)
    {
        var content = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        // The process id keeps the data folders of simultaneous runs apart.
        var data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-bench-" + Environment.ProcessId);
        System.IO.Directory.CreateDirectory(data);
        // Declared before the runtime, so it is disposed after it: the runtime holds this window's
        // renderer.
        using var window = new GameWindow(new DesktopOptions { Width = width, Height = height, Multisampling = multisampling });
        if (!window.Open(content))
            throw new InvalidOperationException("The window did not open.");
        using var runtime = new Runtime(new HostServices
        {
            Clock = new SystemClock(),
            Input = GameWindow.CreateInput(),
            Screen = GameWindow.CreateScreen(),
            Renderer = window.Renderer,
            DataFolder = data,
            ContentFolder = content,
        });
        if (wall)
            BuildWall(width, height);
        for (var i = 0; i < WarmFrames; i++)
            runtime.RunFrame();

        var renderer = window.Renderer!;
        // Starting values are read after the warm frames, so the differences below cover the timed
        // frames only. The byte count is for this thread alone, whereas the processor time covers
        // all threads of the process and can therefore exceed the frame time.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var drawing = 0.0;
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
        {
            runtime.RunFrame();
            // The renderer reports only its latest frame, so the times are added up frame by
            // frame.
            drawing += renderer.LastDrawMilliseconds;
        }
        var frameMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds / Frames;
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Frames;
        // Process caches what it has read; without the refresh the processor time and working set
        // could be old values.
        process.Refresh();
        var cpuMs = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / Frames;
        var memory = process.WorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"{(wall ? "wall" : "bare loop")} at {width}x{height}{(multisampling ? "" : " without multisampling")}: "
            + $"{frameMs:0.00} ms a frame "
            + $"({drawing / Frames:0.00} ms queuing the drawing, "
            + $"{cpuMs:0.0} ms of processor time on all threads), "
            + $"{renderer.LastDrawnRenderers} renderers in {renderer.LastDrawCalls} draw calls, {bytesPerFrame:0} bytes allocated a frame, "
            + $"{GC.CollectionCount(0) - collections} collections, {memory:0} MB; the window opened in {window.OpenSeconds:0.00} s");
        // The parent looks for this exact prefix and parses the rest in the invariant culture, so
        // both ends must change together. The value is left unrounded, unlike the one in the line
        // above.
        Console.WriteLine($"frame-ms={frameMs.ToString(CultureInfo.InvariantCulture)}");
        runtime.Quit();
        runtime.RunFrame();
        // The result is already printed, so a folder that cannot be deleted is left behind rather
        // than failing the run.
        try
        {
            System.IO.Directory.Delete(data, true);
        }
        catch (System.IO.IOException)
        {
        }
    }

    /// <summary>252 bricks in 6 columns, 7 courses and 6 rows deep, on a roof, with the camera of a match.</summary>
    private static void BuildWall(int width, int height)
    {
        var camera = new SceneObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        // The 1280x720 runs get 45 degrees and the upright 540x960 run gets 65.
        camera.FieldOfView = width > height ? 45 : 65;
        camera.Transform.Position = new Vector3(0, 6, -16);
        camera.Transform.LookAt(new Vector3(0, 2, 0));
        var sun = new SceneObject("Sun").AddComponent<Sun>();
        sun.Transform.EulerAngles = new Vector3(45, 40, 0);

        var roof = new SceneObject("Roof");
        roof.Transform.LocalScale = new Vector3(30, 1, 20);
        // With a height of 1 this puts the roof's top at y = 0, where the lowest course stands.
        roof.Transform.Position = new Vector3(0, -0.5f, 0);
        var roofRenderer = roof.AddComponent<MeshRenderer>();
        roofRenderer.Mesh = MeshBuilder.BevelledBox(Vector3.One, 0.05f);
        roofRenderer.Material = new Material { Color = Color.Hex("#F2D8B3") };

        // One mesh and one material are shared by all the bricks, which is what lets them be drawn
        // as instances; giving a brick its own would change what is measured.
        var brick = MeshBuilder.BevelledBox(new Vector3(1, 0.5f, 0.5f), 0.06f);
        var material = new Material { Color = Color.Hex("#E07A5F") };
        for (var i = 0; i < 252; i++)
        {
            // Column changes fastest, then course, then row, a row being 6 × 7 = 42 bricks. Brick
            // 100 gets column 4, course 2 and row 2, which puts it at (1.16, 1.29, 1.08).
            var column = i % 6;
            var course = i / 6 % 7;
            var row = i / 42;
            var piece = new SceneObject("Brick");
            // Odd courses shift by 0.5, half a brick, so the joints are staggered. The spacing
            // exceeds the brick's size by 0.04 along x and z and 0.02 in height, which leaves thin
            // gaps.
            piece.Transform.Position = new Vector3(-3 + column * 1.04f + (course % 2) * 0.5f, 0.25f + course * 0.52f, row * 0.54f);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = brick;
            renderer.Material = material;
        }
    }

    /// <summary>A virtual screen for the measuring processes.</summary>
    private sealed class Xvfb : IDisposable
    {
        private readonly Process server;

        public Xvfb()
        {
            var start = new ProcessStartInfo("Xvfb")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // With -displayfd 1 the server chooses a free display number and writes it to its
            // standard output, so no number has to be fixed here. The screen is larger than each
            // window measured.
            foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(argument);
            server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            // Standard error is redirected, so it has to be drained, or a full pipe could block
            // the server; the lines themselves are dropped.
            server.BeginErrorReadLine();
            // Blocks until the server reports its number, which it does once it accepts
            // connections, so children can be started right after construction. An answer of 99
            // becomes :99.
            Display = ":" + server.StandardOutput.ReadLine();
        }

        public string Display { get; }

        public void Dispose()
        {
            // The server runs until it is told to stop, so it is killed, then given up to 5
            // seconds to go before the handle is released.
            server.Kill();
            server.WaitForExit(5000);
            server.Dispose();
        }
    }
}
