using System.Diagnostics;
using Raylib_cs;
using Slingfowl.Desktop;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// A real window under a virtual X display, driven by real pointer and key events sent through the display server,
/// with the interface drawn by the desktop's interface pass.
/// </summary>
internal sealed partial class JourneyWindow : IDisposable
{
    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private readonly Process? xvfb;
    private readonly UiRenderPass pass = new();

    public JourneyWindow(int width, int height, string contentFolder)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            var display = $":{new Random().Next(200, 900)}";
            xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1920x1080x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            Environment.SetEnvironmentVariable("DISPLAY", display);
            // The window library reads the process's native environment, which the managed one does not change.
            _ = SetEnv("DISPLAY", display, 1);
            System.Threading.Thread.Sleep(600);
        }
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

    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(0, 0);
    }

    /// <summary>Sends events through the display server, as a person's mouse and keyboard would.</summary>
    public static void Xdo(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        using var process = Process.Start(info)!;
        process.WaitForExit(5000);
    }

    /// <summary>Moves the pointer to a point of the window given from its bottom left, as the engine counts.</summary>
    public void PointAt(Vector2 point)
    {
        var position = Raylib.GetWindowPosition();
        var x = (int)(position.X + point.X);
        var y = (int)(position.Y + Raylib.GetScreenHeight() - point.Y);
        Xdo("mousemove", x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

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
        if (xvfb is not null)
        {
            xvfb.Kill();
            xvfb.Dispose();
            Environment.SetEnvironmentVariable("DISPLAY", null);
        }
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
