using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Online;

/// <summary>
/// One player's game window on a shared virtual display: placed where it does not cover the other, and driven with the
/// pointer and keyboard after taking the focus, as a window without a window manager needs.
/// </summary>
internal sealed class PlayerWindow(VirtualDisplay display, GameProcess game, string window, int left, string name, string pictures, string probe)
{
    public const int Width = 900;
    public const int Height = 540;

    public GameProcess Game { get; } = game;

    public string Name { get; } = name;

    /// <summary>The file in which the game reports what its screen offers, a few times a second.</summary>
    public string Probe { get; } = probe;

    /// <summary>Whether it is this player's turn, with the touch plate taking a pull.</summary>
    public bool PlateLive => Soak.WayOnReport.Read(Probe) is { Plate: true };

    /// <summary>
    /// Opens the game under <paramref name="name"/>'s data folder and waits for its window, which it moves to
    /// <paramref name="left"/>. It plays through the room server on <paramref name="port"/>, or, with
    /// <paramref name="builtIn"/>, serves that port itself or joins the game that does, as with no network option.
    /// </summary>
    public static PlayerWindow Open(VirtualDisplay display, string name, string dataFolder, int port, int left, string pictures, bool builtIn = false)
    {
        var before = Windows(display);
        var portText = port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] network = builtIn ? ["--port", portText] : ["--server", $"127.0.0.1:{portText}"];
        var probe = System.IO.Path.Combine(dataFolder, "way-on.txt");
        var game = new GameProcess(new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["SLINGFOWL_PROBE"] = probe },
            ["--data-dir", dataFolder, "--size", $"{Width}x{Height}", .. network]);
        string? window = null;
        var opened = Polling.Eventually(() =>
        {
            if (game.WaitForExit(TimeSpan.Zero) is { } code)
                throw new GameEndedException($"{name}'s game ended with {code} before its window opened:\n{game.Output}");
            window = Windows(display).Except(before).FirstOrDefault();
            return window is not null;
        }, 60);
        if (!opened || window is null)
            throw new TimeoutException($"{name}'s window did not open:\n{game.Output}");
        // The window has its name before the game has finished opening it, which then centres it on the screen: moved
        // too early, it springs back over the other player's window and takes its clicks. So it is moved once it has
        // drawn, and again until it stays put.
        var placed = Polling.Eventually(() =>
        {
            if (game.WaitForExit(TimeSpan.Zero) is { } code)
                throw new GameEndedException($"{name}'s game ended with {code} before its window was placed:\n{game.Output}");
            if (!HasDrawn(display, window, pictures, name))
                return false;
            if (Position(display, window) == (left, 0))
                return true;
            display.Run("xdotool", "windowmove", window, left.ToString(System.Globalization.CultureInfo.InvariantCulture), "0");
            return false;
        }, 60);
        if (!placed)
            throw new TimeoutException($"{name}'s window could not be placed at {left},0:\n{game.Output}");
        return new PlayerWindow(display, game, window, left, name, pictures, probe);
    }

    /// <summary>Whether the window shows a drawn frame rather than the black of a window nothing has drawn into yet.</summary>
    private static bool HasDrawn(VirtualDisplay display, string window, string pictures, string name)
    {
        var png = System.IO.Path.Combine(pictures, $"online-opening-{name}.png");
        display.Run("import", "-window", window, png);
        var ppm = System.IO.Path.ChangeExtension(png, ".ppm");
        display.Run("convert", png, ppm);
        var picture = Picture.ReadPpm(ppm);
        return picture.CountDark(0, 0, picture.Width, picture.Height, 0.05f) < picture.Width * picture.Height / 2;
    }

    private static (int X, int Y) Position(VirtualDisplay display, string window)
    {
        var values = display.Run("xdotool", "getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return (int.Parse(values["X"], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(values["Y"], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static string[] Windows(VirtualDisplay display)
    {
        try
        {
            return display.Run("xdotool", "search", "--name", "Slingfowl").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (InvalidOperationException)
        {
            return [];
        }
    }

    /// <summary>A click at a point of this window, pressed long enough for a frame to see it down.</summary>
    public void Click(int x, int y)
    {
        Focus();
        display.Run("xdotool", "mousemove", "--sync", Screen(x, left), Screen(y, 0), "sleep", "0.2", "mousedown", "1", "sleep", VirtualDisplay.ClickHold, "mouseup", "1");
    }

    /// <summary>Presses and lets go of a key, as xdotool names it.</summary>
    public void Key(string key)
    {
        Focus();
        display.Run("xdotool", "key", "--delay", "120", key);
    }

    /// <summary>Holds a key down for a few frames, so that even a slow frame sees it, then lets go.</summary>
    public void Hold(string key)
    {
        Focus();
        display.Run("xdotool", "keydown", key, "sleep", "0.3", "keyup", key);
    }

    public void Type(string text)
    {
        Focus();
        display.Run("xdotool", "type", "--delay", "60", text);
    }

    /// <summary>Pulls the band straight down from the middle of the window and lets go, as a player aims a long throw.</summary>
    public void Throw()
    {
        Focus();
        var x = Screen(Width / 2, left);
        // Held still at both ends, so that even a slow frame sees the band caught where the pull starts and ends.
        display.Run("xdotool", "mousemove", "--sync", x, "230", "mousedown", "1", "sleep", VirtualDisplay.ClickHold);
        foreach (var y in new[] { 270, 320, 370, 420, 450, 470 })
            display.Run("xdotool", "mousemove", "--sync", x, y.ToString(System.Globalization.CultureInfo.InvariantCulture), "sleep", "0.05");
        display.Run("xdotool", "sleep", VirtualDisplay.ClickHold, "mouseup", "1");
    }

    /// <summary>
    /// On this player's turn, pulls as <see cref="Throw"/> does until the game takes a pull as a throw: once it has read
    /// the release, the plate is no longer live. A pull that misses the projectile, or ends too near the band, does
    /// nothing, as for a player.
    /// </summary>
    public bool ThrowUntilTaken()
    {
        if (!Polling.Eventually(() => PlateLive, 60))
            return false;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Throw();
            AwaitFrames();
            if (!PlateLive)
                return true;
        }
        return false;
    }

    /// <summary>A picture of this window alone, kept under the stage's name to look at afterwards.</summary>
    public Picture Capture(string stage)
    {
        var png = System.IO.Path.Combine(pictures, $"online-{stage}-{Name}.png");
        display.Run("import", "-window", window, png);
        var ppm = System.IO.Path.ChangeExtension(png, ".ppm");
        display.Run("convert", png, ppm);
        return Picture.ReadPpm(ppm);
    }

    /// <summary>Waits until this window's picture passes <paramref name="test"/>; false when it never does.</summary>
    public bool Shows(string stage, Func<Picture, bool> test, double seconds) => Polling.Eventually(() =>
    {
        if (Game.WaitForExit(TimeSpan.Zero) is { } code)
            throw new GameEndedException($"{Name}'s game ended with {code}:\n{Game.Output}");
        return test(Capture(stage));
    }, seconds);

    /// <summary>
    /// The frame after which this window's probe and picture show what the game made of the input sent so far; see
    /// <see cref="Soak.WayOnReport.FrameAfterNow"/>.
    /// </summary>
    public long FrameAfterNow() => Soak.WayOnReport.FrameAfterNow(Probe);

    /// <summary>Returns once the game has run frames begun after this call, and so has read the input sent before it.</summary>
    public void AwaitFrames() => Soak.WayOnReport.AwaitFrames(Probe);

    /// <summary>
    /// The button whose words hold <paramref name="words"/>, once two reports of different frames agree on where it is:
    /// on a card that has come to rest. Null when none does within <paramref name="seconds"/>.
    /// </summary>
    public (int X, int Y, string Name)? SettledButton(string words, double seconds)
    {
        Soak.WayOnReport? previous = null;
        (int X, int Y, string Name)? found = null;
        return Polling.Eventually(() =>
        {
            if (Soak.WayOnReport.Read(Probe) is not { } report || report.Frame == previous?.Frame)
                return false;
            var before = previous?.Button(words);
            previous = report;
            found = report.Button(words);
            return found is not null && before is not null && (found.Value.X, found.Value.Y) == (before.Value.X, before.Value.Y);
        }, seconds) ? found : null;
    }

    /// <summary>Whether a report of the probe written after <paramref name="frame"/> passes <paramref name="test"/> within <paramref name="seconds"/>.</summary>
    public bool Reports(long frame, Func<Soak.WayOnReport, bool> test, double seconds) => Soak.WayOnReport.After(Probe, frame, test, seconds);

    /// <summary>Gives the window the keyboard, and returns once the display server says it has it.</summary>
    private void Focus() => display.Run("xdotool", "windowfocus", "--sync", window);

    private static string Screen(int value, int offset) => (value + offset).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
