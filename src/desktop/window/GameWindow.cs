using System.Runtime.InteropServices;
using System.Threading;
using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>
/// The game's window and main loop. Minimising pauses the game; losing focus does not. Closing the window, SIGINT and
/// SIGTERM ask the runtime to quit, so the quit hooks run and preferences are saved before the process ends.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly DesktopOptions options;
    private int quitSignalled;
    private bool open;

    public GameWindow(DesktopOptions options) => this.options = options;

    /// <summary>Seconds from the call to <see cref="Open"/> until the window could be drawn into.</summary>
    public double OpenSeconds { get; private set; }

    public DesktopRenderer? Renderer { get; private set; }

    /// <summary>The line that names the picture F12 saved.</summary>
    public CaptureNotice Notice { get; } = new();

    /// <summary>Opens the window and loads the renderer; false, with the reason on the error stream, if it cannot.</summary>
    public bool Open(string contentFolder)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | (options.Multisampling ? ConfigFlags.Msaa4xHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Slingfowl");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Slingfowl could not open a window: the graphics driver refused (OpenGL 3.3 is needed).");
            return false;
        }
        open = true;
        Raylib.SetWindowMinSize(320, 240);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Renderer = new DesktopRenderer(contentFolder);
        if (!Renderer.Load())
        {
            Console.Error.WriteLine("Slingfowl could not prepare its shaders; see the log above.");
            return false;
        }
        Renderer.AfterWorld.Add(Notice);
        OpenSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        return true;
    }

    public static IInputSource CreateInput() => new WindowInput();

    public static IScreen CreateScreen() => new WindowScreen();

    /// <summary>Runs frames until the runtime has quit; <paramref name="frameLimit"/> caps their number.</summary>
    public void Run(Runtime runtime, int targetFps = 60, long frameLimit = long.MaxValue)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        var pacer = new FramePacer(targetFps, System.Diagnostics.Stopwatch.GetTimestamp());
        long frames = 0;
        while (!runtime.HasQuit)
        {
            if (Raylib.WindowShouldClose() || Volatile.Read(ref quitSignalled) != 0 || frames >= frameLimit)
                runtime.Quit();
            var minimised = Raylib.IsWindowMinimized();
            runtime.SetPaused(minimised);
            if (minimised && !runtime.IsQuitRequested)
            {
                // A minimised game is paused: no frames run, and the window is only asked whether it came back.
                Raylib.PollInputEvents();
                Thread.Sleep(50);
                continue;
            }
            runtime.RunFrame();
            if (Input.GetKeyDown(Key.F12))
                CaptureToDataFolder(runtime);
            frames++;
            pacer.Wait();
        }
    }

    private void CaptureToDataFolder(Runtime runtime)
    {
        var name = $"slingfowl-{DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture)}.png";
        var request = ScreenCapture.CaptureToFile(System.IO.Path.Combine(runtime.Host.DataFolder, "captures", name));
        request.WhenDone(() =>
        {
            if (!request.Succeeded)
                return;
            Log.Info($"Saved a picture of the window to {request.Path}.");
            Notice.Show(System.IO.Path.Combine("captures", name));
        });
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Volatile.Write(ref quitSignalled, 1);
    }

    public void Dispose()
    {
        Renderer?.Dispose();
        Renderer = null;
        if (open)
            Raylib.CloseWindow();
        open = false;
    }
}
