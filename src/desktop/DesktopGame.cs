namespace Slingfowl.Desktop;

/// <summary>The game's executable from the command line to the last frame.</summary>
public static class DesktopGame
{
    public static int Run(string[] args)
    {
        var contentFolder = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        var read = GameCommandLine.Read(args, Console.Out, LaunchLink.Scheme(contentFolder));
        if (read.Error is not null)
        {
            Refuse($"slingfowl: {read.Error}");
            return read.ExitCode;
        }
        if (read.Options is not { } options)
            return read.ExitCode;

        var dataFolder = System.IO.Path.GetFullPath(options.DataDir ?? DataFolders.Default());
        if (DataFolders.Prepare(dataFolder) is { } unwritable)
        {
            Refuse(unwritable);
            return 1;
        }

        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Refuse(noDisplay);
            return 1;
        }

        if (InterfaceFonts.Problem(contentFolder) is { } noTypeface)
        {
            Console.Error.WriteLine(noTypeface);
            return 1;
        }

        global::Template.DeviceIdentity.LaunchLink = options.Link;
        if (Environment.GetEnvironmentVariable(BareVariable) != "1")
            StartupWarmup.Begin(contentFolder);
        using var window = new GameWindow(options);
        if (!window.Open(contentFolder))
            return 1;
        if (Environment.GetEnvironmentVariable(BareVariable) == "1")
        {
            RunBare(window, dataFolder, contentFolder);
            return 0;
        }

        using var rooms = DesktopRooms.Start(options.Rooms);
        var sound = DesktopSound.Open();
        try
        {
            RunGame(window, sound, dataFolder, contentFolder, rooms, options);
        }
        finally
        {
            DesktopSound.Close(sound);
        }
        return 0;
    }

    /// <summary>
    /// Says why the game will not start, in one line whatever the folder, option or variable it names held: a name
    /// with a new line in it can neither split the refusal nor pass for a line of its own.
    /// </summary>
    private static void Refuse(string line) => Console.Error.WriteLine(Excerpt.Line(line));

    /// <summary>Set to 1, the window opens with nothing in it: no game, rooms or sound. Start-up is measured against it.</summary>
    public const string BareVariable = "SLINGFOWL_BARE";

    private static void RunBare(GameWindow window, string dataFolder, string contentFolder)
    {
        using var runtime = new Runtime(new HostServices
        {
            Clock = new SystemClock(),
            Input = GameWindow.CreateInput(),
            Screen = GameWindow.CreateScreen(),
            Renderer = window.Renderer,
            DataFolder = dataFolder,
            ContentFolder = contentFolder,
        });
        window.Run(runtime, FrameRate());
    }

    private static void RunGame(GameWindow window, ISoundDevice sound, string dataFolder, string contentFolder, RoomHosting rooms,
        DesktopOptions options)
    {
        using var runtime = new Runtime(new HostServices
        {
            Clock = new SystemClock(),
            Input = GameWindow.CreateInput(),
            Screen = GameWindow.CreateScreen(),
            Renderer = window.Renderer,
            Sound = sound,
            Platform = new DesktopPlatform(),
            ImageDecoder = new RaylibImageDecoder(),
            DataFolder = dataFolder,
            ContentFolder = contentFolder,
        });
        DesktopRooms.Attach(rooms, runtime);
        WayOnProbe.AttachIfAsked(runtime);
        MemoryProbe.AttachIfAsked(runtime);
        LoadAftermath.Attach(runtime);
        NativeHeapTrim.Attach(runtime);
        YoungGarbageSweep.Attach(runtime);
        Slingfowl.Scenes.GameScenes.Register();
        StartScene.Begin(runtime, options.Matchmaking ? Slingfowl.Scenes.Online.MatchmakingBoot.SceneName : null);
        window.Run(runtime, FrameRate());
    }

    /// <summary>Frames a second; SLINGFOWL_FPS=0 runs unlimited, for measuring.</summary>
    private static int FrameRate() =>
        int.TryParse(Environment.GetEnvironmentVariable("SLINGFOWL_FPS"), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var fps) ? fps : 60;
}
