using Corvanta;
using Corvanta.Cache;
using Corvanta.Hierarchy;
using Corvanta.Ui;
using Raylib_cs;
using Slingfowl.Desktop;
using Slingfowl.Journeys.Window;
using Color = Slingfowl.Engine.Color;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// A real window drawn by the desktop renderer (world, render textures, interface and immediate-mode GUI), with a
/// runtime on the wall clock and the framework's managers started, for journeys that look at whole screens.
/// </summary>
internal sealed partial class ShowcaseWindow : IDisposable
{
    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private readonly VirtualDisplay display;
    private readonly GameWindow window;
    private readonly ILogHandler previous = Log.Handler;
    private readonly string data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-journey-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogHandler log = new();

    public ShowcaseWindow(int width, int height)
    {
        display = new VirtualDisplay(1920, 1080);
        if (SetEnv("DISPLAY", display.Name, 1) != 0)
            throw new InvalidOperationException("Could not point the window library at the virtual screen.");
        window = new GameWindow(new DesktopOptions { Width = width, Height = height });
        var content = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        if (!window.Open(content))
            throw new InvalidOperationException("The window did not open.");
        // Loaded before any text is laid out, so that fonts made from the default one use the real typeface.
        InterfaceFonts.Load(content);
        Log.Handler = log;
        System.IO.Directory.CreateDirectory(data);
        Runtime = new Runtime(new HostServices
        {
            Clock = WindowFrames.Clock(),
            Input = GameWindow.CreateInput(),
            Screen = GameWindow.CreateScreen(),
            Renderer = window.Renderer,
            ImageDecoder = new RaylibImageDecoder(),
            DataFolder = data,
            ContentFolder = content,
        });
        Slingfowl.Scenes.InterfaceContent.Register();
    }

    public Runtime Runtime { get; }

    /// <summary>Starts a scene initialiser with the interface's managers and waits until it has finished loading.</summary>
    public ShowcaseInitialiser StartFramework()
    {
        EngineScenes.Source = new EngineSceneSource();
        EngineResources.Source = new EngineAssetSource();
        EnginePreferences.Store = new EnginePreferenceStore();
        EngineApplication.PersistentDataPath = Runtime.Host.PersistentDataFolder;
        var scene = Runtime.Scenes.Create("Showcase");
        Runtime.Scenes.SetActive(scene);
        var initialiser = new SceneObject("Initialiser").AddComponent<ShowcaseInitialiser>();
        WindowFrames.Reached(Runtime, () => initialiser.Activated && !initialiser.SceneManager.Busy);
        Assert.True(initialiser.Activated, "the framework did not start");
        return initialiser;
    }

    public void Frames(int count) => WindowFrames.Run(Runtime, count);

    /// <summary>Runs frames until <paramref name="condition"/> holds; see <see cref="WindowFrames.Until"/>.</summary>
    public void RunUntil(Func<bool> condition, Func<string>? what = null) => WindowFrames.Until(Runtime, condition, what);

    /// <summary>Writes the next frame's picture to <paramref name="path"/>.</summary>
    public void Capture(string path)
    {
        var request = ScreenCapture.CaptureToFile(path);
        RunUntil(() => request.IsDone, () => "the screenshot written");
        Assert.True(request.Succeeded, "the screenshot failed: " + request.Error);
    }

    public void AssertNoErrors() => Assert.Empty(log.Problems);

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Handler = previous;
        window.Dispose();
        display.Dispose();
        EngineApplication.ResetForTests();
        try
        {
            System.IO.Directory.Delete(data, true);
        }
        catch (System.IO.IOException)
        {
        }
    }
}

/// <summary>An initialiser with the managers an interface screen uses and no saved game.</summary>
internal sealed class ShowcaseInitialiser : SceneInitialiser
{
    public override SaveGameManager? SaveGameManager => null;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        AcquireManager<UiRenderTextureManager>();
        AcquireManager<CacheManager>();
        AcquireManager<ShowcaseUiManager>();
    }
}

internal sealed class ShowcaseUiManager : UiManager;

/// <summary>A screenshot read back, addressed as the interface addresses the window: from the bottom left.</summary>
internal sealed class Shot(DecodedImage image)
{
    public static Shot Read(string path)
    {
        Assert.True(new PngDecoder().TryDecode(System.IO.File.ReadAllBytes(path), out var image, out var error), error);
        return new Shot(image);
    }

    public Color At(Vector2 point)
    {
        var x = Math.Clamp((int)point.X, 0, image.Width - 1);
        var y = Math.Clamp(image.Height - 1 - (int)point.Y, 0, image.Height - 1);
        var i = (y * image.Width + x) * 4;
        return Color.FromBytes(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }
}
