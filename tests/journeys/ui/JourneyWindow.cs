using System.Diagnostics;
using Raylib_cs;
using Slingfowl.Desktop;
using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// A real window under a virtual X display, driven by real pointer and key events sent through the display server,
/// with the interface drawn by the desktop's interface pass.
/// </summary>
internal sealed partial class JourneyWindow : IDisposable
{
    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private readonly VirtualDisplay display;
    private readonly UiRenderPass pass = new();

    public JourneyWindow(int width, int height, string contentFolder)
    {
        // A display of its own, whatever other journeys left in the environment.
        display = new VirtualDisplay(1920, 1080);
        if (SetEnv("DISPLAY", display.Name, 1) != 0)
            throw new InvalidOperationException("Could not point the window library at the virtual screen.");
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Slingfowl interface journey");
        Raylib.SetWindowPosition(0, 0);
        Raylib.SetTargetFPS(0);
        InterfaceFonts.Load(contentFolder);
        Input = new WindowPollInput();
        Screen = new WindowPollScreen();
        Renderer = new Drawer(pass);
    }

    public WindowPollInput Input { get; }

    public WindowPollScreen Screen { get; }

    public IRenderer Renderer { get; }

    /// <summary>The interface pass the window draws with, for journeys that check what it holds on the card.</summary>
    public UiRenderPass Pass => pass;

    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(0, 0);
    }

    /// <summary>Sends events through the display server, as a person's mouse and keyboard would.</summary>
    public void Xdo(params string[] arguments) => display.Run("xdotool", arguments);

    /// <summary>Moves the pointer to a point of the window given from its bottom left, as the engine counts.</summary>
    public void PointAt(Vector2 point)
    {
        var position = Raylib.GetWindowPosition();
        var x = (int)(position.X + point.X);
        var y = (int)(position.Y + Raylib.GetScreenHeight() - point.Y);
        Xdo("mousemove", x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Moves the pointer and runs frames until the window has seen it there: the display server delivers events in its
    /// own time, which on a busy machine can be many frames.
    /// </summary>
    public void PointAt(Vector2 point, Runtime runtime)
    {
        PointAt(point);
        RunUntilSeen(runtime, input => Vector2.Distance(input.MousePosition, point) < 2, $"the pointer at {point}");
    }

    /// <summary>Presses the left button and runs frames until the window has seen it down.</summary>
    public void Press(Runtime runtime)
    {
        Xdo("mousedown", "1");
        RunUntilSeen(runtime, input => (input.MouseButtons & 1) != 0, "the left button down");
    }

    /// <summary>Lets go of the left button and runs frames until the window has seen it up.</summary>
    public void Release(Runtime runtime)
    {
        Xdo("mouseup", "1");
        RunUntilSeen(runtime, input => (input.MouseButtons & 1) == 0, "the left button up");
    }

    private static void RunUntilSeen(Runtime runtime, Func<InputFrame, bool> seen, string what) =>
        WindowFrames.Until(runtime, () => seen(runtime.InputFrame), () => $"{what}; it has the pointer at {runtime.InputFrame.MousePosition}");

    public static void Capture(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        pass.Dispose();
        Raylib.CloseWindow();
        display.Dispose();
    }

    private sealed class Drawer(UiRenderPass pass) : IRenderer
    {
        public void Render(Runtime runtime)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(255, 243, 223, 255));
            pass.Draw(runtime, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            runtime.RunGui();
            Raylib.EndDrawing();
        }
    }
}
