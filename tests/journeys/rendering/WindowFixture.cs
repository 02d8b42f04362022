/*
 * Opens a game window on a private virtual display and lets tests run runtimes that draw into it.
 * The fixture owns display and window; a world only borrows the renderer and does not dispose it.
 * Each world replaces the static log handler with its own recorder and later restores the one it
 * found, so overlapping worlds must be disposed in reverse order. Disposal is also a check: it
 * throws if the recorder holds problems.
 */
using Slingfowl.Desktop;
using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Rendering;

/// <summary>
/// One real window in this process, on a virtual screen of its own, for the renderer's tests; each test makes its own
/// runtime with a hand-turned clock.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly GameWindow window;

    public WindowFixture()
    {
        // Comes first because its name must be in DISPLAY before the window opens.
        display = new VirtualDisplay();
        // The window library reads the process's own environment, which .NET's copy does not reach.
        if (setenv("DISPLAY", display.Name, 1) != 0 || unsetenv("WAYLAND_DISPLAY") != 0)
            throw new InvalidOperationException("Could not point the window library at the virtual screen.");
        window = new GameWindow(new DesktopOptions { Width = 640, Height = 360 });
        // Content is taken from beside the game's assembly, not from the tests' own output folder.
        var content = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(GameProcess.GameAssembly())!, "content");
        if (!window.Open(content))
            throw new InvalidOperationException("The window did not open.");
    }

    public DesktopRenderer Renderer => window.Renderer!;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int unsetenv(string name);

    public TestWorld NewWorld() => new(Renderer);

    public void Dispose()
    {
        // The window goes before the display it is shown on.
        window.Dispose();
        display.Dispose();
    }
}

/// <summary>A runtime that draws into the fixture's window, one frame per call.</summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the handler before it
    /// is replaced.
    /// </summary>
    private readonly ILogHandler previous = Log.Handler;
    private readonly string data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-tests", Guid.NewGuid().ToString("N"));

    public TestWorld(DesktopRenderer renderer)
    {
        Log.Handler = LogRecord;
        System.IO.Directory.CreateDirectory(data);
        Runtime = new Runtime(new HostServices
        {
            Clock = Clock,
            Screen = GameWindow.CreateScreen(),
            Renderer = renderer,
            DataFolder = data,
            ContentFolder = AppContext.BaseDirectory,
        });
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; } = new();

    public RecordingLogHandler LogRecord { get; } = new();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Time moves only here, before the frame that sees it: Frames(60) advances the clock
            // by about one second.
            Clock.Advance(1.0 / 60);
            Runtime.RunFrame();
        }
    }

    public void Dispose()
    {
        // Disposed while the recorder is still installed, so errors logged during teardown also
        // count.
        Runtime.Dispose();
        Log.Handler = previous;
        try
        {
            System.IO.Directory.Delete(data, true);
        }
        catch (System.IO.IOException)
        {
        }
        var problems = LogRecord.Problems.ToList();
        if (problems.Count > 0)
            throw new InvalidOperationException("Errors were logged:\n" + string.Join("\n", problems));
    }
}
